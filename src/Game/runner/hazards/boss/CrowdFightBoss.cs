using System.Collections;
using System.Numerics;
using Marchers.Engine;

namespace Volkaro;

/// <summary>On the boss's crowd: at the first blow exchange, puts the fight point on the boss and draws the player crowd in front of it.</summary>
public class CrowdFightBoss : Component
{
    public Vector3 _offsetOppositeCrowd;
    public float _speedMove = 20f;

    private bool _didInit;
    private Crowd? _oppositeCrowd;

    public bool DidInit => _didInit;

    public void Init(Crowd oppositeCrowd)
    {
        if (_didInit) return;
        _didInit = true;
        _oppositeCrowd = oppositeCrowd;
        StartRoutine(ControllingPointFight());
    }

    private IEnumerator ControllingPointFight()
    {
        var boss = GetComponentInChildren<Human>();
        if (boss != null) PointFight.Ensure().Transform.Position = boss.Transform.Position;
        yield return Wait.EndOfFrame;
        StartRoutine(MoveOppositeCrowd(Transform.Position + _offsetOppositeCrowd));
    }

    private IEnumerator MoveOppositeCrowd(Vector3 target)
    {
        while (_oppositeCrowd.IsAlive() && !Approximately(_oppositeCrowd!.Transform.Position, target))
        {
            var point = PointFight.Ensure().Transform.Position;
            foreach (var h in _oppositeCrowd.Humans)
            {
                if (!h.IsAlive()) continue;
                var p = h.Transform.Position;
                if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(point.X, point.Z)) > 1e-6f)
                    h.Transform.LookAt(new Vector3(point.X, p.Y, point.Z));
            }
            var root = _oppositeCrowd.Transform;
            root.Position = MathUtil.MoveTowards(root.Position, target, _speedMove * Time.FixedDeltaTime);
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Vector equality within the engine's usual tolerance (squared distance under 1e-10).</summary>
    private static bool Approximately(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;
}
