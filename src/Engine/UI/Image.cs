/*
 * Turns a sprite or plain colour into triangles. Populate sends a partial radial fill to Radial,
 * which builds a fan around the centre; other shapes become a rounded polygon, clipped first when
 * a linear fill is partial. DrawRect supplies the area and Uv the part of the texture to show. The
 * working lists are reused between calls, so Populate must not run twice at once on one image.
 * Hits still use the whole rectangle, not the fitted one.
 */
using System.Numerics;
using Marchers.Engine.Rendering;

namespace Marchers.Engine.UI;

/// <summary>
/// A sprite or, without one, a plain colour, optionally with rounded corners. Filled images
/// show <see cref="FillAmount"/> of themselves horizontally, vertically or as a radial wipe.
/// Rotation comes from the transform.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
    private readonly List<Vector2> _poly = new(72);
    private readonly List<Vector2> _rim = new(160);
    private readonly List<float> _angles = new(160);

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units (0 square; a large value makes a pill or a circle).</summary>
    public float CornerRadius { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        // NaN and infinities become 0, since Clamp alone would let NaN through.
        set => _fillAmount = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
    }

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        RectTransform.SizeDelta = new Vector2(Sprite.Rect.Width, Sprite.Rect.Height);
    }

    /// <summary>The rectangle drawn: the whole rect, or the sprite's aspect fitted inside it.</summary>
    public Rect DrawRect
    {
        get
        {
            var r = RectTransform.Rect;
            if (!PreserveAspect || Sprite == null || Sprite.Rect.Height <= 0 || r.Height <= 0) return r;
            // Tries full width first, then full height if that is too tall. A 200 x 100 sprite in
            // a 100 x 100 rectangle is drawn 100 x 50, centred with 25 units free above and below.
            var aspect = Sprite.Rect.Width / Sprite.Rect.Height;
            var w = r.Width;
            var h = w / aspect;
            if (h > r.Height)
            {
                h = r.Height;
                w = h * aspect;
            }
            var c = r.Center;
            return new Rect(c.X - w * 0.5f, c.Y - h * 0.5f, w, h);
        }
    }

    private Rect Uv()
    {
        if (Sprite == null) return new Rect(0, 0, 1, 1);
        var t = Sprite.Texture;
        var s = Sprite.Rect;
        // Flips y: a sprite at y 0, 32 high, in a 128-high texture starts at v = 1 - 32/128 =
        // 0.75.
        return new Rect(s.X / t.Width, 1f - (s.Y + s.Height) / t.Height, s.Width / t.Width, s.Height / t.Height);
    }

    protected internal override void Populate(UiMeshBuilder b)
    {
        var r = DrawRect;
        if (r.Width <= 0 || r.Height <= 0) return;
        object? tex = Sprite?.Texture;
        var uv = Uv();
        var color = EffectiveColor;
        var filled = Type == ImageType.Filled;
        if (filled && _fillAmount <= 0f) return;
        if (filled && FillMethod == FillMethod.Radial360 && _fillAmount < 1f)
        {
            Radial(b, r, uv, color, tex);
            return;
        }
        var poly = b.RoundedRect(r, CornerRadius, _poly);
        if (filled && _fillAmount < 1f)
        {
            var f = _fillAmount;
            // Origin 1 keeps the right or top part, other values the left or bottom. An amount of
            // 0.25 on a width of 200 keeps 50 units.
            var clip = FillMethod == FillMethod.Horizontal
                ? (FillOrigin == 1 ? new Rect(r.XMax - r.Width * f, r.Y, r.Width * f, r.Height) : new Rect(r.X, r.Y, r.Width * f, r.Height))
                : (FillOrigin == 1 ? new Rect(r.X, r.YMax - r.Height * f, r.Width, r.Height * f) : new Rect(r.X, r.Y, r.Width, r.Height * f));
            poly = b.ClipToRect(poly, clip);
        }
        // The full rectangle goes with uv, not the clipped one, so a partial fill uncovers the
        // picture instead of squeezing it.
        b.ConvexPolygon(poly, r, uv, color, tex);
    }

    private void Radial(UiMeshBuilder b, Rect r, Rect uv, Color color, object? tex)
    {
        var center = r.Center;
        var hw = r.Width * 0.5f;
        var hh = r.Height * 0.5f;
        var radius = MathF.Min(CornerRadius, MathF.Min(hw, hh));
        // Angles run counter-clockwise from the right, so the default of -90 starts at the bottom;
        // a clockwise fill therefore uses a negative direction.
        var start = FillOrigin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        var dir = FillClockwise ? -1f : 1f;
        var sweep = 360f * _fillAmount;
        _angles.Clear();
        const float step = 360f / 120f;
        // Each k is degrees travelled from the start, in steps of 3. An amount of 0.25 gives 0 to
        // 87, then the exact end at 90.
        for (var k = 0f; k < sweep; k += step) _angles.Add(k);
        _angles.Add(sweep);
        // Keep the rectangle's corners exact.
        foreach (var cx in new[] { -1f, 1f })
            foreach (var cy in new[] { -1f, 1f })
            {
                var a = MathF.Atan2(cy * hh, cx * hw) * MathUtil.Rad2Deg;
                // Converts a corner's angle to distance along the sweep: on a square, the
                // top-right corner at 45 is 45 degrees clockwise from a start at 90.
                var k = MathUtil.Repeat((a - start) * dir, 360f);
                if (k > 0f && k < sweep) _angles.Add(k);
            }
        // Corners were appended after the regular steps, so sorting is needed for the rim to run
        // in order.
        _angles.Sort();
        _rim.Clear();
        foreach (var k in _angles)
        {
            var a = (start + dir * k) * MathUtil.Deg2Rad;
            _rim.Add(center + Boundary(new Vector2(MathF.Cos(a), MathF.Sin(a)), hw, hh, radius));
        }
        b.Fan(center, _rim, r, uv, color, tex);
    }

    /// <summary>Where a ray from the centre leaves a (rounded) rectangle of half size hw x hh.</summary>
    private static Vector2 Boundary(Vector2 d, float hw, float hh, float radius)
    {
        // The nearer side is where the ray leaves. A component near zero never reaches its side,
        // so it gets a huge distance instead of a division by zero.
        var tx = MathF.Abs(d.X) > 1e-6f ? hw / MathF.Abs(d.X) : float.MaxValue;
        var ty = MathF.Abs(d.Y) > 1e-6f ? hh / MathF.Abs(d.Y) : float.MaxValue;
        var p = d * MathF.Min(tx, ty);
        // Only points inside a corner's square move onto the arc; the straight edges keep the
        // plain result.
        if (radius > 0f && MathF.Abs(p.X) > hw - radius && MathF.Abs(p.Y) > hh - radius)
        {
            var c = new Vector2(MathF.Sign(p.X) * (hw - radius), MathF.Sign(p.Y) * (hh - radius));
            // |d t - c| = radius, far root.
            var bq = -2f * Vector2.Dot(d, c);
            // The direction has unit length, so the quadratic's leading factor is 1 and is left
            // out. Clamping the discriminant stops rounding error from producing NaN.
            var cq = c.LengthSquared() - radius * radius;
            var disc = MathF.Max(bq * bq - 4f * cq, 0f);
            var t = (-bq + MathF.Sqrt(disc)) * 0.5f;
            p = d * t;
        }
        return p;
    }
}
