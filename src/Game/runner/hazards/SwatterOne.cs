/*
 * Swings the inherited anchor about its parent's frame by replaying an angle curve each frame.
 * Local x and y are written as 0, so any tilt set on them is lost.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>One pivot swinging forever along a curve of local z angles.</summary>
public class SwatterOne : ObstacleAction
{
    public Curve _curveRotate = Curve.Linear((0f, -60f), (1f, 60f), (2f, -60f));

    public override IEnumerator StartAction()
    {
        var period = _curveRotate.LastTime;
        if (_anchorAction == null || period <= 0f) yield break;
        var t = 0f;
        while (true)
        {
            _anchorAction.LocalEulerAngles = new Vector3(0f, 0f, _curveRotate.Evaluate(t));
            yield return Wait.EndOfFrame;
            // Wrapping t itself keeps it below the period, so it can be passed to the curve
            // directly.
            t = (t + Time.DeltaTime) % period;
        }
    }
}
