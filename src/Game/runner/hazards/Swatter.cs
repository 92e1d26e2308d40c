/*
 * Swings two anchors as mirror images by replaying one angle curve without end, one step per
 * frame, inside the StartAction routine. Fewer than two anchors or a curve of no length ends it at
 * once.
 */
using System.Collections;
using Marchers.Engine;

namespace Volkaro;

/// <summary>Two arms swinging forever in opposite directions along a curve of angles.</summary>
public class Swatter : ObstacleAction
{
    public Transform[] _anchors = Array.Empty<Transform>();
    public Curve _curveRotate = Curve.Linear((0f, 0f), (1f, 60f), (2f, 0f));

    public override IEnumerator StartAction()
    {
        var period = _curveRotate.LastTime;
        if (_anchors.Length < 2 || period <= 0f) yield break;
        var t = 0f;
        while (true)
        {
            // The remainder wraps time into the curve: with the default period of 2, t = 2.5 reads
            // it at 0.5, which gives 30 degrees.
            var a = _curveRotate.Evaluate(t % period);
            _anchors[0].Rotation = MathUtil.Euler(0f, 0f, a);
            _anchors[1].Rotation = MathUtil.Euler(0f, 0f, -a);
            yield return Wait.EndOfFrame;
            t += Time.DeltaTime;
        }
    }
}
