/*
 * Moves the content by changing its anchored position and pushes it back whenever a gap would open
 * at an edge of the view. Drag events turn pixels into local units, pass them to Move and keep a
 * smoothed velocity. After release, each DoLayout decays that velocity and feeds the step to the
 * same Move. Positions are compared in the view's local space, with y up, so raising the content
 * scrolls down.
 */
using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>
/// Scrolls <see cref="Content"/> inside <see cref="Viewport"/> by dragging (vertical by default),
/// kept within its ends, with a little glide after release. Give the viewport a
/// <see cref="RectMask"/> to clip.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ILayoutController
{
    /// <summary>
    /// Local units per second, blended during a drag and spent by the glide in DoLayout.
    /// </summary>
    private Vector2 _velocity;
    private bool _dragging;

    public RectTransform? Content { get; set; }

    /// <summary>The visible area; this object's rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Vertical { get; set; } = true;
    public bool Horizontal { get; set; }
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    /// <summary>
    /// Reading this can add a RectTransform to the object when it has none.
    /// </summary>
    private RectTransform View => Viewport ?? GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    /// <summary>0 at the bottom end, 1 at the top end (1 when the content fits).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var (overflow, offset) = VerticalRange();
            // With content 300 high in a view of 100, overflow is 200; scrolled down by 50, the
            // position is 1 - 50/200 = 0.75.
            return overflow <= 0f ? 1f : 1f - Math.Clamp(offset / overflow, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            var (overflow, offset) = VerticalRange();
            if (overflow <= 0f) return;
            var want = (1f - Math.Clamp(value, 0f, 1f)) * overflow;
            // Moves by the difference from the current offset, and raises no OnValueChanged. With
            // overflow 200 and offset 50, setting 0.25 wants 150 and lifts the content by 100.
            Content.AnchoredPosition += new Vector2(0f, want - offset);
        }
    }

    /// <summary>How far the content reaches past the viewport's height, and how far it is scrolled down from the top.</summary>
    private (float Overflow, float Offset) VerticalRange()
    {
        if (Content == null) return (0f, 0f);
        var (cMin, cMax) = ContentBounds();
        var v = View.Rect;
        return (cMax.Y - cMin.Y - v.Height, cMax.Y - v.YMax);
    }

    /// <summary>
    /// Bounding box of the content in the view's local space, built from all four corners so that a
    /// rotated or scaled content is still enclosed. Content must not be null here.
    /// </summary>
    private (Vector2 Min, Vector2 Max) ContentBounds()
    {
        var corners = new Vector3[4];
        Content!.GetWorldCorners(corners);
        var inv = View.Transform.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = Vector3.Transform(c, inv);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        return (min, max);
    }

    /// <summary>
    /// Measures how many pixels one local unit spans on screen and inverts it: 2 pixels give 0.5. A
    /// view squashed to almost nothing falls back to 1 instead of dividing by zero.
    /// </summary>
    private float UnitsPerPixel()
    {
        var a = RectUtil.LocalToScreen(View, Vector2.Zero);
        var b = RectUtil.LocalToScreen(View, Vector2.UnitY);
        var d = Vector2.Distance(a, b);
        return d > 1e-5f ? 1f / d : 1f;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _dragging = true;
        // Grabbing the content stops a glide still under way.
        _velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData e)
    {
        if (Content == null) return;
        var d = e.Delta * UnitsPerPixel();
        // A locked axis is cleared before the velocity is taken, so it cannot glide either.
        if (!Horizontal) d.X = 0f;
        if (!Vertical) d.Y = 0f;
        Move(d);
        var dt = Runtime.Current.Clock.UnscaledDeltaTime;
        // Averages with the previous speed to soften jitter: from rest, 10 units in 0.02 s is 500
        // per second and stores 250.
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, d / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData e) => _dragging = false;

    private void Move(Vector2 d)
    {
        if (Content == null || d == Vector2.Zero) return;
        Content.AnchoredPosition += d;
        Clamp();
        // X is always 0; Y is the position after clamping.
        OnValueChanged.Invoke(new Vector2(0f, VerticalNormalizedPosition));
    }

    private void Clamp()
    {
        if (Content == null) return;
        var (cMin, cMax) = ContentBounds();
        var v = View.Rect;
        var fix = Vector2.Zero;
        if (Vertical)
        {
            var h = cMax.Y - cMin.Y;
            // Content that fits is pinned to the top, so this test comes before the bottom one.
            // With a view from 0 to 100 and content from 20 to 220, the gap below gives a fix of
            // -20.
            if (h <= v.Height || cMax.Y < v.YMax) fix.Y = v.YMax - cMax.Y;
            else if (cMin.Y > v.YMin) fix.Y = v.YMin - cMin.Y;
        }
        if (Horizontal)
        {
            var w = cMax.X - cMin.X;
            // Same rule sideways, with the left edge preferred.
            if (w <= v.Width || cMin.X > v.XMin) fix.X = v.XMin - cMin.X;
            else if (cMax.X < v.XMax) fix.X = v.XMax - cMax.X;
        }
        if (fix != Vector2.Zero) Content.AnchoredPosition += fix;
    }

    public void DoLayout()
    {
        if (Content == null) return;
        // Below one unit per second the glide ends and the rest is dropped. During a drag the
        // velocity is left alone for the release.
        if (!_dragging && Inertia && _velocity.LengthSquared() > 1f)
        {
            var dt = Runtime.Current.Clock.UnscaledDeltaTime;
            // The power makes the decay independent of frame rate: at 0.135, a speed of 1000 is
            // 135 after one second, however many frames that took.
            _velocity *= MathF.Pow(DecelerationRate, dt);
            Move(_velocity * dt);
        }
        else if (!_dragging) _velocity = Vector2.Zero;
        // Runs even without movement, so content or a view that changed size is brought back
        // within its ends.
        Clamp();
    }
}
