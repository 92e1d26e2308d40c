using System.Numerics;

namespace Marchers.Engine.Rendering;

public enum CameraClearFlags
{
    /// <summary>Clear to the sky of <see cref="RenderSettings"/>.</summary>
    Skybox,
    SolidColor,
    /// <summary>Keep the colour, clear only the depth (overlay cameras).</summary>
    Depth,
    Nothing,
}

/// <summary>
/// Draws the layers in its culling mask from its object's pose: it looks along +z with +y up
/// (the world is left-handed, +x is on the right of the picture). Cameras draw in ascending
/// <see cref="Depth"/>. Screen points are in pixels from the bottom left of the window; a
/// screen point's z is the distance in front of the camera in world units.
/// </summary>
public sealed class Camera : Component, Marchers.Engine.UI.ICanvasCamera
{
    public const string MainCameraTag = "MainCamera";

    private float? _aspect;

    public bool Orthographic { get; set; }

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Half the vertical size of the view in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClipPlane { get; set; } = 0.3f;
    public float FarClipPlane { get; set; } = 1000f;
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Bit per layer drawn; all layers by default.</summary>
    public int CullingMask { get; set; } = Layers.AllMask;

    public float Depth { get; set; }
    public ViewportRect Rect { get; set; } = ViewportRect.Full;

    /// <summary>Width over height of the viewport unless set.</summary>
    public float Aspect
    {
        get => _aspect ?? (PixelHeight <= 0 ? 1f : PixelWidth / (float)PixelHeight);
        set => _aspect = value;
    }

    public void ResetAspect() => _aspect = null;

    public PixelRect PixelRect => new(Rect.X * Screen.Width, Rect.Y * Screen.Height, Rect.Width * Screen.Width, Rect.Height * Screen.Height);
    public int PixelWidth => (int)MathF.Round(Rect.Width * Screen.Width);
    public int PixelHeight => (int)MathF.Round(Rect.Height * Screen.Height);

    /// <summary>The enabled camera tagged "MainCamera" (else the first enabled camera), or null.</summary>
    public static Camera? Main
    {
        get
        {
            var w = RenderWorld.TryCurrent;
            if (w == null) return null;
            Camera? first = null;
            foreach (var c in w.Cameras)
            {
                if (c.CompareTag(MainCameraTag)) return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>Enabled cameras in drawing order.</summary>
    public static IReadOnlyList<Camera> AllCameras
    {
        get
        {
            var w = RenderWorld.TryCurrent;
            if (w == null) return [];
            return w.Cameras.OrderBy(c => c.Depth).ToArray();
        }
    }

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to camera space (x right, y up, z forward; scale ignored).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get
        {
            var t = Transform;
            return Matrix4x4.CreateTranslation(-t.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(t.Rotation));
        }
    }

    /// <summary>Camera space to clip space as OpenGL wants it (depth -1 at the near plane, 1 at the far plane).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float n = NearClipPlane, f = FarClipPlane, a = Aspect;
            if (Orthographic)
            {
                var s = MathF.Max(OrthographicSize, 1e-5f);
                return new Matrix4x4(
                    1f / (s * a), 0, 0, 0,
                    0, 1f / s, 0, 0,
                    0, 0, 2f / (f - n), 0,
                    0, 0, -(f + n) / (f - n), 1);
            }
            var k = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
            return new Matrix4x4(
                k / a, 0, 0, 0,
                0, k, 0, 0,
                0, 0, (f + n) / (f - n), 1,
                0, 0, -2f * f * n / (f - n), 0);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => WorldToCameraMatrix * ProjectionMatrix;

    /// <summary>Viewport point (0..1 across the camera's rect, z = distance in front).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(local, 1f), ProjectionMatrix);
        var w = MathF.Abs(clip.W) < 1e-9f ? 1e-9f : clip.W;
        return new Vector3(clip.X / w * 0.5f + 0.5f, clip.Y / w * 0.5f + 0.5f, local.Z);
    }

    /// <summary>Pixel position from the bottom left of the window; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        var r = PixelRect;
        return new Vector3(r.X + v.X * r.Width, r.Y + v.Y * r.Height, v.Z);
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = PixelRect;
        return new Vector3(r.Width <= 0 ? 0 : (screen.X - r.X) / r.Width, r.Height <= 0 ? 0 : (screen.Y - r.Y) / r.Height, screen.Z);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var r = PixelRect;
        return new Vector3(r.X + viewport.X * r.Width, r.Y + viewport.Y * r.Height, viewport.Z);
    }

    /// <summary>The world point at viewport (x, y) and distance z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var nx = viewport.X * 2f - 1f;
        var ny = viewport.Y * 2f - 1f;
        var z = viewport.Z;
        Vector3 local;
        if (Orthographic) local = new Vector3(nx * OrthographicSize * Aspect, ny * OrthographicSize, z);
        else
        {
            var t = MathF.Tan(FieldOfView * MathUtil.Deg2Rad * 0.5f);
            local = new Vector3(nx * z * t * Aspect, ny * z * t, z);
        }
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The world point at a screen pixel and distance z (screen.Z) in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    /// <summary>A ray through a viewport point, starting on the near plane.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var origin = ViewportToWorldPoint(viewport with { Z = NearClipPlane });
        var dir = Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, dir);
    }

    /// <summary>A ray through a screen pixel, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    public Ray ScreenPointToRay(Vector2 screen) => ScreenPointToRay(new Vector3(screen, 0));

    (Vector3 Origin, Vector3 Direction) Marchers.Engine.UI.ICanvasCamera.ScreenPointToRay(Vector2 screen)
    {
        var r = ScreenPointToRay(screen);
        return (r.Origin, r.Direction);
    }

    protected internal override void OnEnable() => RenderWorld.Add(RenderWorld.Current.Cameras, this);
    protected internal override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);
}
