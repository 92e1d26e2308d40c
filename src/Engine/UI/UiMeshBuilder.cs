/*
 * Converts shapes given in a graphic's local space into tinted screen triangles and appends them
 * to a draw list. UiModule calls Begin once per graphic, which stores the list, canvas, matrix,
 * alpha and clip that the later calls read; the graphic then emits quads, polygons or fans.
 * RoundedRect and ClipToRect only produce outlines, which a caller passes on to ConvexPolygon or
 * Fan. Those outlines normally live in two shared buffers, so each must be used before the next
 * one is built.
 */
using System.Numerics;

namespace Marchers.Engine.UI;

/// <summary>
/// Turns a graphic's local-space shapes into screen triangles: applies the object's matrix, the
/// canvas projection, the inherited alpha, the clip rectangle and, for shadows, an offset and
/// a colour override.
/// </summary>
public sealed class UiMeshBuilder
{
    private readonly List<Vector2> _scratch = new(128);
    private readonly List<Vector2> _scratch2 = new(128);
    private UiDrawList _list = null!;
    private Canvas _canvas = null!;
    private Matrix4x4 _matrix;

    public float Alpha { get; private set; } = 1f;
    public Rect? Clip { get; private set; }
    /// <summary>
    /// In local units and added before the matrix is applied, so a shadow's offset turns and scales
    /// with its object.
    /// </summary>
    public Vector2 Offset { get; set; }
    public Color? ColorOverride { get; set; }

    /// <summary>Pixels per local unit along x (used to choose font atlases).</summary>
    public float PixelScale { get; private set; } = 1f;

    internal void Begin(UiDrawList list, Canvas canvas, Matrix4x4 localToWorld, float alpha, Rect? clip)
    {
        _list = list;
        _canvas = canvas;
        _matrix = localToWorld;
        Alpha = alpha;
        Clip = clip;
        // Clearing both here also drops a shadow's offset and colour left behind when the previous
        // graphic threw halfway through.
        Offset = Vector2.Zero;
        ColorOverride = null;
        // The scale is the screen distance between local (0,0) and (1,0); a zero, infinite or NaN
        // result falls back to 1, so code that multiplies by it gets a usable number.
        var a = ToScreen(Vector2.Zero);
        var b = ToScreen(Vector2.UnitX);
        PixelScale = Vector2.Distance(a, b);
        if (!float.IsFinite(PixelScale) || PixelScale <= 0f) PixelScale = 1f;
    }

    public Vector2 ToScreen(Vector2 local)
    {
        var w = Vector3.Transform(new Vector3(local + Offset, 0f), _matrix);
        var s = _canvas.WorldToScreen(w);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// Only world-space canvases can have points behind the camera, where the projected depth is
    /// not positive. Callers test the centre of a shape, so a shape is kept or dropped whole.
    /// </summary>
    private bool Visible(Vector2 local)
    {
        if (_canvas.RenderMode != RenderMode.WorldSpace) return true;
        var w = Vector3.Transform(new Vector3(local, 0f), _matrix);
        return _canvas.WorldToScreen(w).Z > 0f;
    }

    public Color Tint(Color c)
    {
        // The override replaces the colour but keeps the shape's own transparency: override alpha
        // 0.2, shape alpha 0.5 and inherited alpha 0.5 give 0.05.
        if (ColorOverride is { } o) c = o with { A = o.A * c.A };
        return c with { A = c.A * Alpha };
    }

    /// <summary>An axis-aligned local quad with a vertical colour blend (bottom to top).</summary>
    public void Quad(Rect local, Rect uv, Color bottom, Color top, object? texture)
    {
        if (!Visible(local.Center)) return;
        var cb = Tint(bottom);
        var ct = Tint(top);
        if (cb.A <= 0f && ct.A <= 0f) return;
        // Local y runs up while v runs down, so the bottom corners take uv.YMax and the top ones
        // uv.YMin.
        var v0 = new UiVertex(ToScreen(new Vector2(local.XMin, local.YMin)), new Vector2(uv.XMin, uv.YMax), cb);
        var v1 = new UiVertex(ToScreen(new Vector2(local.XMax, local.YMin)), new Vector2(uv.XMax, uv.YMax), cb);
        var v2 = new UiVertex(ToScreen(new Vector2(local.XMax, local.YMax)), new Vector2(uv.XMax, uv.YMin), ct);
        var v3 = new UiVertex(ToScreen(new Vector2(local.XMin, local.YMax)), new Vector2(uv.XMin, uv.YMin), ct);
        _list.AddTriangle(v0, v1, v2, texture, Clip);
        _list.AddTriangle(v0, v2, v3, texture, Clip);
    }

    /// <summary>
    /// A convex polygon in local space, fanned from its first point. Texture coordinates map
    /// <paramref name="shapeRect"/> onto <paramref name="uv"/> (uv's v runs down from the top row).
    /// </summary>
    public void ConvexPolygon(IReadOnlyList<Vector2> points, Rect shapeRect, Rect uv, Color color, object? texture)
    {
        // Fanning n points from the first gives n - 2 triangles, so fewer than three draw nothing,
        // as when clipping has removed the whole shape.
        if (points.Count < 3) return;
        if (!Visible(shapeRect.Center)) return;
        var c = Tint(color);
        if (c.A <= 0f) return;
        UiVertex V(Vector2 p)
        {
            // Position as a fraction of the shape: x = 35 in a rectangle from 10, 100 wide, gives
            // 0.25. An empty side gives 0 rather than a division by zero.
            var nx = shapeRect.Width > 0 ? (p.X - shapeRect.X) / shapeRect.Width : 0f;
            var ny = shapeRect.Height > 0 ? (p.Y - shapeRect.Y) / shapeRect.Height : 0f;
            return new UiVertex(ToScreen(p), new Vector2(uv.X + uv.Width * nx, uv.YMax - uv.Height * ny), c);
        }
        var first = V(points[0]);
        var prev = V(points[1]);
        for (var i = 2; i < points.Count; i++)
        {
            var cur = V(points[i]);
            _list.AddTriangle(first, prev, cur, texture, Clip);
            prev = cur;
        }
    }

    /// <summary>A fan from a centre through an ordered run of boundary points (radial fills).</summary>
    public void Fan(Vector2 center, IReadOnlyList<Vector2> rim, Rect shapeRect, Rect uv, Color color, object? texture)
    {
        // The rim is not closed: n points give n - 1 triangles, so a full turn has to repeat its
        // first point at the end.
        if (rim.Count < 2) return;
        if (!Visible(shapeRect.Center)) return;
        var c = Tint(color);
        if (c.A <= 0f) return;
        UiVertex V(Vector2 p)
        {
            var nx = shapeRect.Width > 0 ? (p.X - shapeRect.X) / shapeRect.Width : 0f;
            var ny = shapeRect.Height > 0 ? (p.Y - shapeRect.Y) / shapeRect.Height : 0f;
            return new UiVertex(ToScreen(p), new Vector2(uv.X + uv.Width * nx, uv.YMax - uv.Height * ny), c);
        }
        var vc = V(center);
        var prev = V(rim[0]);
        for (var i = 1; i < rim.Count; i++)
        {
            var cur = V(rim[i]);
            _list.AddTriangle(vc, prev, cur, texture, Clip);
            prev = cur;
        }
    }

    /// <summary>The outline of a rectangle with rounded corners, counter-clockwise from the bottom left.</summary>
    public List<Vector2> RoundedRect(Rect r, float radius, List<Vector2>? into = null)
    {
        // Without a list of its own the caller gets _scratch, which the next RoundedRect or
        // ClipToRect may overwrite. A list passed in is cleared first.
        var pts = into ?? _scratch;
        pts.Clear();
        // Limited to half the shorter side so that opposite corners cannot overlap: 200 x 60 with
        // radius 40 uses 30.
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius <= 0.01f)
        {
            pts.Add(new Vector2(r.XMin, r.YMin));
            pts.Add(new Vector2(r.XMax, r.YMin));
            pts.Add(new Vector2(r.XMax, r.YMax));
            pts.Add(new Vector2(r.XMin, r.YMax));
            return pts;
        }
        var px = radius * PixelScale;
        // About one segment per 2.5 pixels of radius, from 3 to 16: 20 pixels give 8 segments,
        // hence 9 points a corner and 36 in all.
        var seg = Math.Clamp((int)(px / 2.5f), 3, 16);
        void Arc(Vector2 c, float a0)
        {
            for (var i = 0; i <= seg; i++)
            {
                var a = a0 + MathF.PI * 0.5f * i / seg;
                pts.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }
        // Each arc turns a quarter circle counter-clockwise from its start angle; this one runs
        // from the left edge down to the bottom edge, and the next continues from there.
        Arc(new Vector2(r.XMin + radius, r.YMin + radius), MathF.PI);
        Arc(new Vector2(r.XMax - radius, r.YMin + radius), MathF.PI * 1.5f);
        Arc(new Vector2(r.XMax - radius, r.YMax - radius), 0f);
        Arc(new Vector2(r.XMin + radius, r.YMax - radius), MathF.PI * 0.5f);
        return pts;
    }

    /// <summary>Clips a convex polygon to an axis-aligned rectangle (Sutherland-Hodgman).</summary>
    public List<Vector2> ClipToRect(List<Vector2> poly, Rect clip)
    {
        var input = poly;
        // A caller's own list is copied and stays unchanged, but an outline already in a shared
        // buffer is clipped in place of itself and its points are lost.
        if (!ReferenceEquals(poly, _scratch) && !ReferenceEquals(poly, _scratch2))
        {
            _scratch.Clear();
            _scratch.AddRange(poly);
            input = _scratch;
        }
        var output = ReferenceEquals(input, _scratch2) ? _scratch : _scratch2;
        for (var edge = 0; edge < 4; edge++)
        {
            output.Clear();
            for (var i = 0; i < input.Count; i++)
            {
                var a = input[i];
                var b = input[(i + 1) % input.Count];
                var ina = Inside(a, edge, clip);
                var inb = Inside(b, edge, clip);
                // Keeps a corner that is inside and adds the crossing wherever a side passes the
                // edge: from (0,0) to (10,0) with XMax 4 this adds (0,0) and (4,0).
                if (ina) output.Add(a);
                if (ina != inb) output.Add(Cross(a, b, edge, clip));
            }
            (input, output) = (output, input);
            if (input.Count == 0) break;
        }
        return input;
    }

    private static bool Inside(Vector2 p, int edge, Rect r) => edge switch
    {
        0 => p.X >= r.XMin,
        1 => p.X <= r.XMax,
        2 => p.Y >= r.YMin,
        _ => p.Y <= r.YMax,
    };

    /// <summary>
    /// Called only when a and b lie on different sides of the edge, so their coordinates differ
    /// along that axis and the divisor is not zero.
    /// </summary>
    private static Vector2 Cross(Vector2 a, Vector2 b, int edge, Rect r)
    {
        float t = edge switch
        {
            0 => (r.XMin - a.X) / (b.X - a.X),
            1 => (r.XMax - a.X) / (b.X - a.X),
            2 => (r.YMin - a.Y) / (b.Y - a.Y),
            _ => (r.YMax - a.Y) / (b.Y - a.Y),
        };
        return Vector2.Lerp(a, b, t);
    }
}
