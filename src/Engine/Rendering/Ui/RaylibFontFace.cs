using Marchers.Engine.UI;
using Raylib_cs;
using RlFont = Raylib_cs.Font;

namespace Marchers.Engine.Rendering.Ui;

/// <summary>
/// A TrueType font loaded by Raylib at a few pixel sizes, each a bilinear atlas with mipmaps,
/// so text stays crisp small and large. Metrics come from the largest size; the atlas nearest
/// above the drawn pixel size is sampled.
/// </summary>
internal sealed class RaylibFontFace : UiFontFace, IDisposable
{
    private static readonly int[] Sizes = { 32, 64, 128 };

    private readonly List<Atlas> _atlases = new();
    private readonly Dictionary<int, UiGlyph> _glyphs = new();

    internal sealed class Atlas
    {
        public RlFont Font;
        public int BaseSize;
        public readonly Dictionary<int, int> Index = new();
    }

    private RaylibFontFace() { }

    public override float LineHeight => 1.2f;

    public static UiFontFace Load(Rendering.Font font)
    {
        var codepoints = Codepoints();
        var face = new RaylibFontFace();
        var path = font.Path;
        var useFile = !string.IsNullOrEmpty(path) && File.Exists(path);
        if (!useFile) Log.Warning($"interface font {(string.IsNullOrEmpty(path) ? "(none)" : path)} not found; using the built-in font");
        foreach (var size in Sizes)
        {
            var f = useFile ? Raylib.LoadFontEx(path, size, codepoints, codepoints.Length) : Raylib.GetFontDefault();
            if (f.Texture.Id == 0) continue;
            if (useFile)
            {
                Raylib.GenTextureMipmaps(ref f.Texture);
                Raylib.SetTextureFilter(f.Texture, Raylib_cs.TextureFilter.Trilinear);
            }
            var a = new Atlas { Font = f, BaseSize = f.BaseSize > 0 ? f.BaseSize : size };
            face.Index(a);
            face._atlases.Add(a);
            if (!useFile) break;
        }
        if (face._atlases.Count == 0) return Approximate;
        face.BuildMetrics(face._atlases[^1]);
        return face;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x25B2, 0x25B6, 0x25BC, 0x25C0, 0x2605, 0x2713, 0x2715, 0x221E });
        return list.ToArray();
    }

    private unsafe void Index(Atlas a)
    {
        for (var i = 0; i < a.Font.GlyphCount; i++) a.Index[a.Font.Glyphs[i].Value] = i;
    }

    private unsafe void BuildMetrics(Atlas a)
    {
        float bs = a.BaseSize;
        float pad = a.Font.GlyphPadding;
        foreach (var (cp, i) in a.Index)
        {
            var g = a.Font.Glyphs[i];
            var r = a.Font.Recs[i];
            var adv = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
            _glyphs[cp] = new UiGlyph(adv / bs, (g.OffsetX - pad) / bs, (g.OffsetY - pad) / bs, (r.Width + 2 * pad) / bs, (r.Height + 2 * pad) / bs);
        }
    }

    public override bool TryGetGlyph(int codepoint, out UiGlyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph)) return true;
        return codepoint != '\n' && _glyphs.TryGetValue('?', out glyph);
    }

    public override unsafe bool TryGetAtlas(float pixelSize, int codepoint, out object? atlas, out Rect uv)
    {
        atlas = null;
        uv = default;
        if (_atlases.Count == 0 || !_glyphs.TryGetValue(codepoint, out var box))
        {
            if (!_glyphs.ContainsKey('?')) return false;
            codepoint = '?';
            box = _glyphs['?'];
        }
        var a = _atlases[^1];
        foreach (var c in _atlases)
        {
            if (c.BaseSize >= pixelSize * 0.9f)
            {
                a = c;
                break;
            }
        }
        if (!a.Index.TryGetValue(codepoint, out var i)) return false;
        var g = a.Font.Glyphs[i];
        var r = a.Font.Recs[i];
        float bs = a.BaseSize;
        float tw = a.Font.Texture.Width, th = a.Font.Texture.Height;
        // The glyph box in em, mapped into this atlas's pixels.
        var x0 = r.X + (box.OffsetX - g.OffsetX / bs) * bs;
        var y0 = r.Y + (box.OffsetY - g.OffsetY / bs) * bs;
        uv = new Rect(x0 / tw, y0 / th, box.Width * bs / tw, box.Height * bs / th);
        atlas = a;
        return true;
    }

    public void Dispose()
    {
        foreach (var a in _atlases)
            if (a.BaseSize > 0 && a.Font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(a.Font);
        _atlases.Clear();
    }
}
