using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

/// <summary>
/// Keeps contacts from pushing along a world axis that neither body can move along. A body with a
/// frozen position axis has infinite mass along it, so does a static or kinematic one along every
/// axis. When both sides of a contact are fixed along an axis, the solver can only answer the part
/// of the normal along that axis with motion along the free axes, and the needed speed grows as the
/// free part of the normal shrinks: a sphere held at its height that dips into the underside of a
/// wall (normal nearly straight down) was thrown tens of kilometres in one step. The normal is
/// projected onto the axes at least one side can move along; a normal (almost) entirely along the
/// fixed axes cannot be answered at all and the contact is dropped (a held body resting on a floor
/// is held by its lock, not by the floor).
/// </summary>
internal sealed class LockedAxisFilter : INarrowPhaseFilter
{
    /// <summary>Below this length of the answerable part of the normal (about 6 degrees off the fixed axes) the contact is dropped.</summary>
    internal const float MinFreeNormal = 0.1f;

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (shapeA is not ColliderShape sa || shapeB is not ColliderShape sb) return true;
        var ba = sa.Owner.Body;
        var bb = sb.Owner.Body;
        if (ba == null || bb == null) return true;
        var free = ba.ContactFreeAxes | bb.ContactFreeAxes;
        if (free == 0b111) return true;
        var n = new JVector((free & 1) != 0 ? normal.X : 0f, (free & 2) != 0 ? normal.Y : 0f, (free & 4) != 0 ? normal.Z : 0f);
        var len2 = n.LengthSquared();
        if (len2 < MinFreeNormal * MinFreeNormal) return false;
        var len = MathF.Sqrt(len2);
        normal = n * (1f / len);
        // The depth along the new normal: the points stay where the shapes touch.
        penetration *= len;
        return true;
    }
}
