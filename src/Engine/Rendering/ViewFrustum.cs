using System.Numerics;

namespace Marchers.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume (normals point inwards) and what a bounding sphere
/// covers of the view's height, for culling and the choice of a mesh's level of detail.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;
    private readonly Vector3 _eye, _forward;
    private readonly bool _orthographic;
    private readonly float _heightScale;

    public ViewFrustum(Camera camera)
    {
        // Row vectors: clip = (p, 1) * M, so column j of M gives clip component j.
        var m = camera.ViewProjectionMatrix;
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalize(cw + cx);
        _right = Normalize(cw - cx);
        _bottom = Normalize(cw + cy);
        _top = Normalize(cw - cy);
        _near = Normalize(cw + cz);
        _far = Normalize(cw - cz);
        var t = camera.Transform;
        _eye = t.Position;
        _forward = t.Forward;
        _orthographic = camera.Orthographic;
        _heightScale = _orthographic
            ? 1f / MathF.Max(camera.OrthographicSize, 1e-5f)
            : 1f / MathF.Tan(Math.Clamp(camera.FieldOfView, 1e-3f, 179f) * MathUtil.Deg2Rad * 0.5f);
    }

    private static Vector4 Normalize(Vector4 p)
    {
        var len = new Vector3(p.X, p.Y, p.Z).Length();
        return len > 1e-12f ? p / len : p;
    }

    private static float Distance(in Vector4 p, Vector3 c) => p.X * c.X + p.Y * c.Y + p.Z * c.Z + p.W;

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Intersects(Vector3 center, float radius)
        => Distance(_left, center) >= -radius && Distance(_right, center) >= -radius
        && Distance(_bottom, center) >= -radius && Distance(_top, center) >= -radius
        && Distance(_near, center) >= -radius && Distance(_far, center) >= -radius;

    /// <summary>Distance along the view direction.</summary>
    public float Depth(Vector3 p) => Vector3.Dot(p - _eye, _forward);

    /// <summary>The sphere's diameter as a share of the view's height (1 = the whole height; large when at the eye).</summary>
    public float ScreenHeight(float radius, float depth)
    {
        if (_orthographic) return radius * _heightScale;
        return depth <= 1e-4f ? float.MaxValue : radius * _heightScale / depth;
    }

    /// <summary>A world bounding sphere of a mesh placed by a row-vector world matrix.</summary>
    public static void WorldSphere(in Matrix4x4 m, Vector3 localCenter, float localRadius, out Vector3 center, out float radius)
    {
        center = Vector3.Transform(localCenter, m);
        var sx = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var sy = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var sz = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        radius = localRadius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
    }
}
