/*
 * Turns the single inherited anchor to a world angle read from a repeating curve, once per frame,
 * for as long as the routine runs.
 */
using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>One arm swinging forever along a curve of world z angles.</summary>
public class SwatterCorner : ObstacleAction
{
    public Curve _curveRotate = Curve.Linear((0f, 0f), (1f, 90f), (2f, 0f));

    public override IEnumerator StartAction()
    {
        var period = _curveRotate.LastTime;
        if (_anchorAction == null || period <= 0f) yield break;
        var t = 0f;
        while (true)
        {
            // Time wraps at the period: with the default curve t = 3 reads it at 1, which gives 90
            // degrees.
            _anchorAction.Rotation = MathUtil.Euler(0f, 0f, _curveRotate.Evaluate(t % period));
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime;
        }
    }
}
