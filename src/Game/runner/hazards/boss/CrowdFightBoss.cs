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
        // The crowd is held there for the whole fight, not only brought there: the steering's forward step goes on
        // after the fight's start, and a crowd left to it would carry its humans away from the boss for good.
        while (_oppositeCrowd.IsAlive())
        {
            var point = PointFight.Ensure().Transform.Position;
            foreach (var h in _oppositeCrowd!.Humans)
            {
                if (!h.IsAlive()) continue;
                // The figure turns, not the body: writing a moving body's transform would put it back where the
                // physics last saw it, every step.
                var look = h.Renderer != null ? h.Renderer.Transform : h.Transform;
                var p = look.Position;
                if (Vector2.DistanceSquared(new Vector2(p.X, p.Z), new Vector2(point.X, point.Z)) > 1e-6f)
                    look.LookAt(new Vector3(point.X, p.Y, point.Z));
            }
            var root = _oppositeCrowd!.Transform;
            if (root.Position != target) root.Position = MathUtil.MoveTowards(root.Position, target, _speedMove * Time.FixedDeltaTime);
            yield return Wait.FixedStep;
        }
    }
}
