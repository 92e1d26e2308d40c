using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

/// <summary>A trigger or sensor overlap found during a step (A has the lower instance id).</summary>
internal readonly record struct OverlapHit(Collider A, Collider B, bool IsTrigger, JVector PointA, JVector PointB, JVector Normal);

/// <summary>
/// Decides for every pair of shapes whose bounds overlap whether the library should solve it:
/// the layer matrix, ignored pairs, kinematic-static pairs. Trigger and sensor pairs are tested here
/// for overlap, recorded and never solved; a solid pair of a sphere and a box gets its contact here
/// (<see cref="SimpleContacts"/>). Runs on the library's worker threads during a step: it
/// only reads state the main thread does not change while the world steps.
/// </summary>
internal sealed class ContactFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    private readonly object _lock = new();
    private readonly List<OverlapHit> _hits = new();

    public List<OverlapHit> Hits => _hits;

    public void BeginStep() => _hits.Clear();

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape sa || proxyB is not ColliderShape sb) return false;
        var ca = sa.Owner;
        var cb = sb.Owner;
        var mode = PhysicsSettings.Contact(ca.LayerCache, cb.LayerCache);
        if (mode == LayerContact.None) return false;
        if ((ca.IgnoreCount | cb.IgnoreCount) != 0 && world.IsIgnored(ca, cb)) return false;
        var ba = ca.Body;
        var bb = cb.Body;
        if (ba == null || bb == null) return false;
        var trigger = ca.TriggerCache || cb.TriggerCache;
        if (trigger || mode == LayerContact.Sensor)
        {
            if (ba.Kind == BodyKind.Static && bb.Kind == BodyKind.Static) return false;
            ref var da = ref sa.RigidBody.Data;
            ref var db = ref sb.RigidBody.Data;
            JVector pA, pB, normal;
            var overlap = SimpleContacts.Handles(sa, sb)
                ? SimpleContacts.Collide(sa, sb, da.Position, da.Orientation, db.Position, db.Orientation, out pA, out pB, out normal, out _)
                : NarrowPhase.Collision(sa, sb, da.Orientation, db.Orientation, da.Position, db.Position, out pA, out pB, out normal, out _);
            if (!overlap) return false;
            var hit = ca.InstanceId < cb.InstanceId
                ? new OverlapHit(ca, cb, trigger, pA, pB, normal)
                : new OverlapHit(cb, ca, trigger, pB, pA, -normal);
            lock (_lock) _hits.Add(hit);
            return false;
        }
        // Solid: only pairs with a dynamic body are solved; a sphere and a box are answered here.
        if (ba.Kind != BodyKind.Dynamic && bb.Kind != BodyKind.Dynamic) return false;
        return !SimpleContacts.TryRegister(world.J, sa, sb);
    }
}
