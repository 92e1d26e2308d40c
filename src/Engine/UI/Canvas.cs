using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>
/// The root of an interface hierarchy. A screen-space canvas covers the window: its transform
/// is placed so that world space equals screen pixels (origin bottom left) and its rectangle is
/// the window divided by the scale factor (see <see cref="CanvasScaler"/>). A world-space
/// canvas is an object in the 3D world drawn through <see cref="WorldCamera"/>.
/// Canvases draw in ascending <see cref="SortingOrder"/>, after the 3D cameras.
/// </summary>
public sealed class Canvas : Component
{
    private static int _nextSerial;

    public RenderMode RenderMode { get; set; } = RenderMode.ScreenSpaceOverlay;

    /// <summary>The camera a world-space canvas is seen (and hit) through; also kept for screen-space-camera canvases.</summary>
    public ICanvasCamera? WorldCamera { get; set; }

    public float PlaneDistance { get; set; } = 100f;
    public int SortingOrder { get; set; }

    /// <summary>Canvas units to pixels (1 for world-space canvases).</summary>
    public float ScaleFactor { get; private set; } = 1f;

    internal int Serial { get; } = Interlocked.Increment(ref _nextSerial);

    public RectTransform RectTransform => GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>False for a canvas nested under another one (it is drawn as part of its parent).</summary>
    public bool IsRootCanvas => Transform.Parent?.GameObject.GetComponentInParent<Canvas>() == null;

    /// <summary>The canvas's size in canvas units (the window over the scale factor for screen space).</summary>
    public Vector2 Size => RectTransform.Rect.Size;

    protected internal override void OnEnable() => UiModule.Current?.AddCanvas(this);

    protected internal override void OnDisable() => UiModule.Current?.RemoveCanvas(this);

    /// <summary>Places a screen-space root over the window; called by the interface module each pass.</summary>
    internal void UpdateRoot(int screenWidth, int screenHeight)
    {
        var rt = RectTransform;
        if (RenderMode == RenderMode.WorldSpace)
        {
            ScaleFactor = 1f;
            return;
        }
        var scaler = GetComponent<CanvasScaler>();
        var s = scaler?.ComputeScale(screenWidth, screenHeight) ?? 1f;
        if (s <= 0f || !float.IsFinite(s)) s = 1f;
        ScaleFactor = s;
        var t = Transform;
        if (t.LocalScale != new Vector3(s, s, s)) t.LocalScale = new Vector3(s, s, s);
        if (t.Rotation != Quaternion.Identity) t.Rotation = Quaternion.Identity;
        var want = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
        if (t.Position != want) t.Position = want;
        if (rt.AnchorMin != Vector2.Zero || rt.AnchorMax != Vector2.Zero) rt.SetAnchors(Vector2.Zero, Vector2.Zero);
        if (rt.Pivot != new Vector2(0.5f, 0.5f)) rt.Pivot = new Vector2(0.5f, 0.5f);
        var size = new Vector2(screenWidth / s, screenHeight / s);
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        rt.Sync();
    }

    /// <summary>Screen point (pixels, bottom-left origin) of a world point drawn by this canvas.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        if (RenderMode == RenderMode.WorldSpace)
            return WorldCamera?.WorldToScreenPoint(world) ?? new Vector3(float.NaN, float.NaN, -1f);
        return new Vector3(world.X, world.Y, 1f);
    }

    /// <summary>A ray through a screen point into this canvas's world.</summary>
    public bool ScreenRay(Vector2 screen, out Vector3 origin, out Vector3 direction)
    {
        if (RenderMode == RenderMode.WorldSpace)
        {
            if (WorldCamera == null)
            {
                origin = direction = default;
                return false;
            }
            (origin, direction) = WorldCamera.ScreenPointToRay(screen);
            return true;
        }
        origin = new Vector3(screen, -10000f);
        direction = Vector3.UnitZ;
        return true;
    }
}
