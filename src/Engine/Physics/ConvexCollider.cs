using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marchers.Engine.Physics;

/// <summary>
/// The convex hull of a set of points in object space (cylinders, cones, prisms, wedges). The
/// helpers build the common hulls; any points spanning a volume will do.
/// </summary>
public sealed class ConvexCollider : Collider
{
    private Vector3[] _points = Array.Empty<Vector3>();

    public IReadOnlyList<Vector3> Points => _points;

    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points = points.ToArray();
        ShapeChanged();
    }

    /// <summary>An upright prism (a cylinder when <paramref name="sides"/> is large) with its base centre at <paramref name="baseCenter"/>.</summary>
    public void SetPrism(int sides, float radius, float height, Vector3 baseCenter = default)
    {
        sides = Math.Max(sides, 3);
        var pts = new Vector3[sides * 2];
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var p = new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius) + baseCenter;
            pts[i] = p;
            pts[i + sides] = p + new Vector3(0f, height, 0f);
        }
        SetPoints(pts);
    }

    /// <summary>An upright pyramid (a cone when <paramref name="sides"/> is large) with its base centre at <paramref name="baseCenter"/>.</summary>
    public void SetPyramid(int sides, float radius, float height, Vector3 baseCenter = default)
    {
        sides = Math.Max(sides, 3);
        var pts = new Vector3[sides + 1];
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            pts[i] = new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius) + baseCenter;
        }
        pts[sides] = baseCenter + new Vector3(0f, height, 0f);
        SetPoints(pts);
    }

    internal override RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation)
    {
        offset = Vector3.Zero;
        rotation = Quaternion.Identity;
        if (_points.Length < 4) return null;
        var pts = new JVector[_points.Length];
        for (var i = 0; i < pts.Length; i++) pts[i] = (_points[i] * scale).ToJ();
        try
        {
            return new PointCloudShape(pts);
        }
        catch (ArgumentException ex)
        {
            Log.Warning($"convex collider on {Name}: the points span no volume ({ex.Message})");
            return null;
        }
    }
}
