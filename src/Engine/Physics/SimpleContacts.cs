using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

/// <summary>
/// Contacts between a sphere and a box, worked out in closed form. A crowd is hundreds of spheres
/// on a road of boxes: the library's general convex test (an iterative search over both shapes'
/// support points, refined further for a road whose centre is far from the sphere, then extra
/// points for flat faces, which a sphere never has) was a large part of a crowd's physics step.
/// The result is the one the general test converges to: the same points, normal and depth,
/// registered the same way, through the same narrow-phase filter. Any other pair of shapes, and
/// any body that sweeps for fast motion, is left to the library. Trigger and sensor overlaps, which
/// are reported and never solved, are answered here for two spheres as well (a crowd's own trigger
/// sphere holds many of its humans, and the general test refines every one of those deep overlaps).
/// </summary>
internal static class SimpleContacts
{
    /// <summary>
    /// Handles the solid pair of a sphere and a box: registers its contact if the shapes overlap,
    /// and returns true either way; returns false for a pair the library must test itself. Safe on
    /// the library's worker threads.
    /// </summary>
    public static bool TryRegister(World world, ColliderShape a, ColliderShape b)
    {
        // A sphere against a box only: two spheres stay with the library, whose answer in a packed
        // crowd keeps its humans on the ground (worked out exactly, the odd one was squeezed up onto
        // its neighbours' heads).
        if (!Handles(a, b) || a.Simple == b.Simple) return false;
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if (bodyA.EnableCcd || bodyB.EnableCcd) return false;
        // The library orders every pair by shape id, so its contact is the same whichever side found it.
        if (b.ShapeId < a.ShapeId)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
        }
        ref var da = ref bodyA.Data;
        ref var db = ref bodyB.Data;
        if (!da.IsActive && !db.IsActive) return true;
        if (da.MotionType != MotionType.Dynamic && db.MotionType != MotionType.Dynamic) return true;
        if (!Collide(a, b, da.Position, da.Orientation, db.Position, db.Orientation, out var pA, out var pB, out var normal, out var depth))
            return true;
        var filter = world.NarrowPhaseFilter;
        if (filter != null && !filter.Filter(a, b, ref pA, ref pB, ref normal, ref depth)) return true;
        world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, pA, pB, normal);
        return true;
    }

    /// <summary>Whether <see cref="Collide"/> answers this pair: two spheres, or a sphere and a box.</summary>
    public static bool Handles(ColliderShape a, ColliderShape b) =>
        a.Simple != SimpleShape.None && b.Simple != SimpleShape.None && (a.Simple == SimpleShape.Sphere || b.Simple == SimpleShape.Sphere);

    /// <summary>
    /// Whether two spheres, or a sphere and a box, at these poses overlap; if so, the deepest point of
    /// each inside the other, the unit normal pointing from A towards B (pointA - pointB lies along it),
    /// and the depth. Solid pairs of two spheres are not answered here (see <see cref="TryRegister"/>);
    /// trigger and sensor overlaps of any such pair are.
    /// </summary>
    internal static bool Collide(ColliderShape a, ColliderShape b, in JVector posA, in JQuaternion rotA, in JVector posB, in JQuaternion rotB,
        out JVector pointA, out JVector pointB, out JVector normal, out float depth)
    {
        var centerA = Center(a, posA, rotA);
        var centerB = Center(b, posB, rotB);
        if (a.Simple == SimpleShape.Sphere && b.Simple == SimpleShape.Sphere)
            return SphereSphere(centerA, a.Radius, centerB, b.Radius, out pointA, out pointB, out normal, out depth);
        if (a.Simple == SimpleShape.Sphere)
            return SphereBox(centerA, a.Radius, centerB, BoxAxes(b, rotB), b.HalfSize, out pointA, out pointB, out normal, out depth);
        // Box against sphere: the sphere's answer seen from the other side.
        var hit = SphereBox(centerB, b.Radius, centerA, BoxAxes(a, rotA), a.HalfSize, out pointB, out pointA, out normal, out depth);
        normal = -normal;
        return hit;
    }

    private static bool SphereSphere(in JVector centerA, float radiusA, in JVector centerB, float radiusB,
        out JVector pointA, out JVector pointB, out JVector normal, out float depth)
    {
        var between = centerB - centerA;
        var d2 = between.LengthSquared();
        var reach = radiusA + radiusB;
        if (d2 >= reach * reach)
        {
            pointA = pointB = normal = default;
            depth = 0f;
            return false;
        }
        var d = MathF.Sqrt(d2);
        // Centres on one spot have no direction between them: up, as good as any.
        normal = d > 1e-6f ? between * (1f / d) : JVector.UnitY;
        pointA = centerA + normal * radiusA;
        pointB = centerB - normal * radiusB;
        depth = reach - d;
        return true;
    }

    private static JVector Center(ColliderShape s, in JVector position, in JQuaternion orientation)
    {
        var t = s.Translation;
        return position + JVector.Transform(t, orientation);
    }

    private static JMatrix BoxAxes(ColliderShape s, in JQuaternion orientation)
    {
        var body = JMatrix.CreateFromQuaternion(orientation);
        var local = s.Transformation;
        return JMatrix.Multiply(body, local);
    }

    /// <summary>A sphere (A) against a box (B): the box's centre, its axes as a rotation matrix, its half extents.</summary>
    private static bool SphereBox(in JVector sphereCenter, float radius, in JVector boxCenter, in JMatrix axes, in JVector half,
        out JVector pointA, out JVector pointB, out JVector normal, out float depth)
    {
        var local = JVector.TransposedTransform(sphereCenter - boxCenter, axes);
        var clamped = new JVector(Math.Clamp(local.X, -half.X, half.X), Math.Clamp(local.Y, -half.Y, half.Y), Math.Clamp(local.Z, -half.Z, half.Z));
        JVector localNormal;
        JVector localOnBox;
        var outside = local - clamped;
        var out2 = outside.LengthSquared();
        if (out2 > 1e-12f)
        {
            if (out2 >= radius * radius)
            {
                pointA = pointB = normal = default;
                depth = 0f;
                return false;
            }
            var dist = MathF.Sqrt(out2);
            // From the box towards the sphere; the normal runs from A (sphere) to B (box).
            localNormal = outside * (-1f / dist);
            localOnBox = clamped;
            depth = radius - dist;
        }
        else
        {
            // The centre is inside the box: out through the nearest face.
            var gx = half.X - MathF.Abs(local.X);
            var gy = half.Y - MathF.Abs(local.Y);
            var gz = half.Z - MathF.Abs(local.Z);
            localOnBox = local;
            if (gx <= gy && gx <= gz)
            {
                var s = local.X >= 0f ? 1f : -1f;
                localNormal = new JVector(-s, 0f, 0f);
                localOnBox.X = s * half.X;
                depth = radius + gx;
            }
            else if (gy <= gz)
            {
                var s = local.Y >= 0f ? 1f : -1f;
                localNormal = new JVector(0f, -s, 0f);
                localOnBox.Y = s * half.Y;
                depth = radius + gy;
            }
            else
            {
                var s = local.Z >= 0f ? 1f : -1f;
                localNormal = new JVector(0f, 0f, -s);
                localOnBox.Z = s * half.Z;
                depth = radius + gz;
            }
        }
        normal = JVector.Transform(localNormal, axes);
        pointB = boxCenter + JVector.Transform(localOnBox, axes);
        pointA = sphereCenter + normal * radius;
        return true;
    }
}
