/*
 * Runs two endless coroutines on one anchor: one turns it by a fixed angle each frame, the other
 * slides it between the first two points. Start launches both. Without an anchor or a second point
 * the sliding routine ends at once, while the turning one idles.
 */
using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro.ShipAttack;

/// <summary>A rotating saw sliding back and forth between two points, pausing at each end.</summary>
public sealed class SawLine : Component
{
    public Transform? _anchorMove;
    public Transform[] _pointsMove = [];
    public Curve _curve = Curve.Linear((0f, 0.05f), (1f, 0.05f));
    public float _delayStart;
    public float _deltaWaite = 0.5f;
    public float _speedRowate = 8f;

    protected override void Start()
    {
        StartRoutine(Turning());
        StartRoutine(Sliding());
    }

    private IEnumerator Turning()
    {
        while (true)
        {
            if (_anchorMove != null) _anchorMove.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, _speedRowate * MathF.PI / 180f);
            yield return null;
        }
    }

    private IEnumerator Sliding()
    {
        if (_anchorMove == null || _pointsMove.Length < 2) yield break;
        yield return Wait.Seconds(_delayStart);
        _anchorMove.Position = _pointsMove[0].Position;
        while (true)
        {
            // After the snap to point 0 the first leg runs 0 to 1. On arrival at point 1 the test
            // gives start 1, so the goal becomes point 0.
            var start = _anchorMove.Position == _pointsMove[0].Position ? 0 : 1;
            var from = _pointsMove[start].Position;
            var goal = _pointsMove[1 - start].Position;
            var length = Vector3.Distance(from, goal);
            while (_anchorMove.Position != goal)
            {
                var d = Vector3.Distance(_anchorMove.Position, from);
                // The curve maps the travelled share of the leg to a distance per frame, not per
                // second.
                var step = _curve.Evaluate(length > 0f ? d / length : 1f);
                _anchorMove.Position = ManagerShipAttack.MoveTowards(_anchorMove.Position, goal, step);
                yield return null;
            }
            yield return Wait.Seconds(_deltaWaite);
        }
    }
}
