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
            var mipmapped = false;
            var f = useFile ? LoadMipmapped(path!, size, codepoints, out mipmapped) : Raylib.GetFontDefault();
            if (f.Texture.Id == 0) continue;
            if (useFile)
            {
                if (!mipmapped) Raylib.GenTextureMipmaps(ref f.Texture);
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

    /// <summary>
    /// The font at one pixel size as <c>LoadFontEx</c> makes it (the same glyphs, atlas and
    /// padding), with the atlas's mipmaps made here, each level the 2 x 2 average of the one above
    /// as the driver's mipmap generation makes them, and uploaded with the atlas. On Mesa's
    /// software rasteriser the first mipmap generation on the device cost about 0.1 s of the start.
    /// <paramref name="mipmapped"/> is false when the font could not be made so (then it is
    /// <c>LoadFontEx</c>'s, for the device to make the mipmaps).
    /// </summary>
    private static unsafe RlFont LoadMipmapped(string path, int size, int[] codepoints, out bool mipmapped)
    {
        mipmapped = false;
        byte[] file;
        try { file = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return Raylib.LoadFontEx(path, size, codepoints, codepoints.Length); }
        var font = new RlFont { BaseSize = size, GlyphCount = codepoints.Length };
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            font.Glyphs = Raylib.LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (font.Glyphs == null) return Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        // As raylib's loader: the default padding, the atlas, and each glyph's picture cut from the atlas.
        font.GlyphPadding = 4;
        Raylib_cs.Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(font.Glyphs, &recs, font.GlyphCount, size, font.GlyphPadding, 0);
        font.Recs = recs;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        mipmapped = AddMipmaps(ref atlas);
        font.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return font;
    }

    /// <summary>Appends the mipmap chain down to 1 x 1 to a grey-alpha picture (see <see cref="MipChain"/>).</summary>
    private static unsafe bool AddMipmaps(ref Raylib_cs.Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha || image.Mipmaps != 1 || image.Width <= 0 || image.Height <= 0) return false;
        const int bpp = 2;
        var (levels, total) = MipChainSize(image.Width, image.Height, bpp);
        var data = (byte*)Raylib.MemAlloc((uint)total);
        if (data == null) return false;
        MipChain(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * bpp), image.Width, image.Height, bpp, new Span<byte>(data, (int)total));
        Raylib.MemFree(image.Data);
        image.Data = data;
        image.Mipmaps = levels;
        return true;
    }

    /// <summary>The number of levels down to 1 x 1 and the bytes of the whole chain.</summary>
    internal static (int Levels, long Bytes) MipChainSize(int width, int height, int bytesPerPixel)
    {
        var levels = 1 + (int)Math.Floor(Math.Log2(Math.Max(width, height)));
        long total = 0;
        for (int l = 0, w = width, h = height; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * bytesPerPixel;
        return (levels, total);
    }

    /// <summary>
    /// Writes the picture and its mipmaps, level after level, into <paramref name="chain"/>: each
    /// level half the size of the one above (at least 1), each texel the rounded average of the
    /// 2 x 2 texels above it (an edge of 1 repeats its texel), per channel.
    /// </summary>
    internal static void MipChain(ReadOnlySpan<byte> picture, int width, int height, int bytesPerPixel, Span<byte> chain)
    {
        var (levels, _) = MipChainSize(width, height, bytesPerPixel);
        picture[..(width * height * bytesPerPixel)].CopyTo(chain);
        var srcAt = 0;
        int sw = width, sh = height;
        for (var l = 1; l < levels; l++)
        {
            var dstAt = srcAt + sw * sh * bytesPerPixel;
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            var src = chain.Slice(srcAt, sw * sh * bytesPerPixel);
            var dst = chain.Slice(dstAt, dw * dh * bytesPerPixel);
            for (var y = 0; y < dh; y++)
            {
                int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
                for (var x = 0; x < dw; x++)
                {
                    int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                    for (var c = 0; c < bytesPerPixel; c++)
                    {
                        var sum = src[(y0 * sw + x0) * bytesPerPixel + c] + src[(y0 * sw + x1) * bytesPerPixel + c] + src[(y1 * sw + x0) * bytesPerPixel + c] + src[(y1 * sw + x1) * bytesPerPixel + c];
                        dst[(y * dw + x) * bytesPerPixel + c] = (byte)((sum + 2) >> 2);
                    }
                }
            }
            srcAt = dstAt;
            sw = dw;
            sh = dh;
        }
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
