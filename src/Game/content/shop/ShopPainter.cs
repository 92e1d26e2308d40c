using System.Numerics;
using Marchers.Engine;
using Marchers.Engine.Rendering;

namespace Marchers.Game.Content;

/// <summary>
/// Paints the shop's pictures into textures: anti-aliased circles, rounded boxes, convex polygons,
/// rings and wheel sectors, composited over what is already there. Coordinates are pixels, y down.
/// The shapes are written down and painted, in order, when the texture's pixels are first used
/// (most pictures are not shown at start, many never in a session).
/// </summary>
public sealed class ShopPainter
{
    private readonly Texture _t;
    private readonly List<(Func<Vector2, float> Sdf, Color Color, Vector4 Bounds)> _shapes = new();

    public ShopPainter(int width, int height, string name)
    {
        // A fresh texture's pixels are clear.
        _t = new Texture(width, height, name, PaintShapes);
    }

    private void PaintShapes(Texture _)
    {
        foreach (var (sdf, c, bounds) in _shapes) Composite(sdf, c, bounds);
        _shapes.Clear();
    }

    public int Width => _t.Width;
    public int Height => _t.Height;

    /// <summary>A pixel painted so far (tests).</summary>
    internal Color GetPixel(int x, int y) => _t.GetPixel(x, y);

    public Sprite ToSprite()
    {
        _t.Apply();
        return new Sprite(_t, pixelsPerUnit: 100f, name: _t.Name);
    }

    /// <summary>Composites a colour over the pixels whose signed distance (negative inside) the function gives.</summary>
    private ShopPainter Shape(Func<Vector2, float> sdf, Color c, Vector4 bounds)
    {
        if (_t.IsPainted) Composite(sdf, c, bounds);
        else _shapes.Add((sdf, c, bounds));
        return this;
    }

    private void Composite(Func<Vector2, float> sdf, Color c, Vector4 bounds)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(bounds.X) - 2);
        var y0 = Math.Max(0, (int)MathF.Floor(bounds.Y) - 2);
        var x1 = Math.Min(_t.Width - 1, (int)MathF.Ceiling(bounds.Z) + 2);
        var y1 = Math.Min(_t.Height - 1, (int)MathF.Ceiling(bounds.W) + 2);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var cover = Math.Clamp(0.5f - sdf(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (cover <= 0f) continue;
                var a = c.A * cover;
                var d = _t.GetPixel(x, y);
                var outA = a + d.A * (1f - a);
                if (outA <= 0f) continue;
                var r = (c.R * a + d.R * d.A * (1f - a)) / outA;
                var g = (c.G * a + d.G * d.A * (1f - a)) / outA;
                var b = (c.B * a + d.B * d.A * (1f - a)) / outA;
                _t.SetPixel(x, y, new Color(r, g, b, outA));
            }
    }

    public ShopPainter Circle(float cx, float cy, float r, Color c)
        => Shape(p => Vector2.Distance(p, new Vector2(cx, cy)) - r, c, new Vector4(cx - r, cy - r, cx + r, cy + r));

    public ShopPainter Ellipse(float cx, float cy, float rx, float ry, Color c)
        => Shape(p =>
        {
            var q = new Vector2((p.X - cx) / rx, (p.Y - cy) / ry);
            var k = q.Length();
            return (k - 1f) * MathF.Min(rx, ry);
        }, c, new Vector4(cx - rx, cy - ry, cx + rx, cy + ry));

    public ShopPainter Box(float x0, float y0, float x1, float y1, float radius, Color c)
    {
        var center = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var half = new Vector2((x1 - x0) * 0.5f, (y1 - y0) * 0.5f);
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        return Shape(p =>
        {
            var q = Vector2.Abs(p - center) - half + new Vector2(r);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        }, c, new Vector4(x0, y0, x1, y1));
    }

    /// <summary>A convex polygon (points in either winding).</summary>
    public ShopPainter Polygon(Color c, params Vector2[] pts)
    {
        var area = 0f;
        for (var i = 0; i < pts.Length; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % pts.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        var sign = area > 0 ? 1f : -1f;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in pts)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Shape(p =>
        {
            var d = float.MinValue;
            for (var i = 0; i < pts.Length; i++)
            {
                var a = pts[i];
                var b = pts[(i + 1) % pts.Length];
                var e = Vector2.Normalize(b - a);
                var n = new Vector2(e.Y, -e.X) * sign;
                d = MathF.Max(d, Vector2.Dot(p - a, n));
            }
            return d;
        }, c, new Vector4(min.X, min.Y, max.X, max.Y));
    }

    public ShopPainter Ring(float cx, float cy, float r, float width, Color c)
        => Shape(p => MathF.Abs(Vector2.Distance(p, new Vector2(cx, cy)) - r) - width * 0.5f, c, new Vector4(cx - r - width, cy - r - width, cx + r + width, cy + r + width));

    /// <summary>A thick line with round ends.</summary>
    public ShopPainter Line(Vector2 a, Vector2 b, float width, Color c)
        => Shape(p =>
        {
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-6f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - width * 0.5f;
        }, c, new Vector4(MathF.Min(a.X, b.X) - width, MathF.Min(a.Y, b.Y) - width, MathF.Max(a.X, b.X) + width, MathF.Max(a.Y, b.Y) + width));

    /// <summary>A wheel sector between two angles (degrees, counter-clockwise from +x, y up on screen).</summary>
    public ShopPainter Sector(float cx, float cy, float r, float fromDeg, float toDeg, Color c)
        => Sector(cx, cy, r, fromDeg, toDeg, c, SectorBounds(cx, cy, r, fromDeg, toDeg));

    /// <summary>A wheel sector painted over the given pixel box only.</summary>
    internal ShopPainter Sector(float cx, float cy, float r, float fromDeg, float toDeg, Color c, Vector4 bounds)
    {
        var mid = (fromDeg + toDeg) * 0.5f * MathF.PI / 180f;
        var half = MathF.Abs(toDeg - fromDeg) * 0.5f * MathF.PI / 180f;
        return Shape(p =>
        {
            var v = new Vector2(p.X - cx, cy - p.Y);
            var dist = v.Length();
            var ang = MathF.Atan2(v.Y, v.X) - mid;
            while (ang > MathF.PI) ang -= 2f * MathF.PI;
            while (ang < -MathF.PI) ang += 2f * MathF.PI;
            var outside = MathF.Abs(ang) - half;
            var edge = outside > 0f ? dist * MathF.Sin(MathF.Min(outside, MathF.PI / 2f)) : outside * dist;
            return MathF.Max(dist - r, edge);
        }, c, bounds);
    }

    /// <summary>
    /// The pixel box of a sector: its centre, the ends of its arc and the arc's extremes along the
    /// axes. The distance above stays within a pixel of the sector, and the painter pads every box by
    /// two, so no pixel the sector covers is left out; the rest of the circle's box is never visited.
    /// </summary>
    private static Vector4 SectorBounds(float cx, float cy, float r, float fromDeg, float toDeg)
    {
        var lo = MathF.Min(fromDeg, toDeg);
        var hi = MathF.Max(fromDeg, toDeg);
        if (hi - lo >= 360f) return new Vector4(cx - r, cy - r, cx + r, cy + r);
        var box = new Vector4(cx, cy, cx, cy);
        void Add(float deg)
        {
            var a = deg * MathF.PI / 180f;
            var x = cx + r * MathF.Cos(a);
            var y = cy - r * MathF.Sin(a);
            box = new Vector4(MathF.Min(box.X, x), MathF.Min(box.Y, y), MathF.Max(box.Z, x), MathF.Max(box.W, y));
        }
        Add(lo);
        Add(hi);
        for (var k = (int)MathF.Ceiling(lo / 90f); k * 90f <= hi; k++) Add(k * 90f);
        return box;
    }
}
