/*
 * Breaks a string into lines of glyphs and inline sprites and emits a textured quad for each one
 * it can show. Layout parses the text into _items and splits them into _lines; both lists are
 * reused and describe only the latest call. The preferred sizes and Populate therefore each run
 * Layout with their own width before reading the lines. Populate then cuts the lines to the
 * height, places the block by the alignment and moves a pen x along each line. Glyph metrics are
 * fractions of the font size, so they are multiplied by FontSize.
 */
using Marchers.Engine.Rendering;

namespace Marchers.Engine.UI;

/// <summary>
/// A label drawn with a TrueType font: size in canvas units, alignment, wrapping and
/// truncation, colour or a vertical two-colour gradient (per line, top to bottom), and a small
/// markup for colours and inline sprites (see <see cref="RichText"/>).
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<TextItem> _items = new();
    /// <summary>
    /// Ranges into _items with End exclusive; Width leaves out the space a line was wrapped at.
    /// </summary>
    private readonly List<(int Start, int End, float Width)> _lines = new();
    private string _text = string.Empty;

    public string Value
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    /// <summary>The font; null uses <see cref="Rendering.Font.Default"/>.</summary>
    public Font? Font { get; set; }

    public float FontSize { get; set; } = 40f;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float LineSpacing { get; set; } = 1f;
    public bool RichText { get; set; } = true;

    /// <summary>When both are set the text blends from <see cref="GradientTop"/> to <see cref="GradientBottom"/> down each line.</summary>
    public Color? GradientTop { get; set; }
    public Color? GradientBottom { get; set; }

    /// <summary>Colours of the inline sprites: white keeps the sprite's own colours; false tints them with the text colour.</summary>
    public bool TintSprites { get; set; }

    /// <summary>Number of lines the last layout produced (after truncation).</summary>
    public int LineCount { get; private set; }

    /// <summary>
    /// Falls back to approximate metrics when there is no UI module or it has no face, so text can
    /// still be measured.
    /// </summary>
    private UiFontFace Face => UiModule.Current?.GetFace(Font ?? Rendering.Font.Default) ?? UiFontFace.Approximate;

    /// <summary>The width the text needs on one line per paragraph, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            // With no width limit only explicit line breaks split the text.
            Layout(float.PositiveInfinity);
            var w = 0f;
            foreach (var l in _lines) w = MathF.Max(w, l.Width);
            return w;
        }
    }

    /// <summary>The height the text needs at the rectangle's width.</summary>
    public float PreferredHeight
    {
        get
        {
            var width = HorizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.Width : float.PositiveInfinity;
            Layout(width);
            // Counts the lines before truncation. Empty text still counts as one line.
            return _lines.Count * Face.LineHeight * FontSize * LineSpacing;
        }
    }

    /// <summary>
    /// Width an item takes on the line. A square sprite at size 40 takes 42 plus 3.2 of padding; an
    /// unknown sprite keeps the room of a square one, and a character without a glyph takes none.
    /// The factors must match those in Populate, or sprites drift from their measured places.
    /// </summary>
    private float ItemAdvance(UiFontFace face, in TextItem it)
    {
        if (it.IsSprite)
        {
            var s = UiSprites.Find(it.SpriteName!);
            var aspect = s != null && s.Rect.Height > 0 ? s.Rect.Width / s.Rect.Height : 1f;
            return FontSize * aspect * 1.05f + FontSize * 0.08f;
        }
        return face.TryGetGlyph(it.Codepoint, out var g) ? g.Advance * FontSize : 0f;
    }

    /// <summary>
    /// Greedy wrapping that remembers the last space. With "aa bb", 10 units per character and a
    /// limit of 40, the last b would reach 50, so the line ends at the space with width 20 and the
    /// next begins with the first b.
    /// </summary>
    private void Layout(float maxWidth)
    {
        var face = Face;
        RichText_Parse();
        _lines.Clear();
        var lineStart = 0;
        var width = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.IsBreak)
            {
                _lines.Add((lineStart, i, width));
                lineStart = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            var adv = ItemAdvance(face, it);
            // The tolerance lets text fit a width equal to its own measure despite rounding. The
            // test on i gives every wrapped line at least one item, however narrow the limit, and
            // a space never causes a wrap but may hang over the edge.
            if (width + adv > maxWidth + 0.01f && i > lineStart && !(it.Codepoint == ' ' && !it.IsSprite))
            {
                // A space at the very start of the line is no use as a break, as it would leave an
                // empty line.
                if (lastSpace > lineStart)
                {
                    _lines.Add((lineStart, lastSpace, widthAtSpace));
                    lineStart = lastSpace + 1;
                    width = 0f;
                    // The items after the space move down to the new line, so their widths are
                    // added up again.
                    for (var k = lineStart; k < i; k++) width += ItemAdvance(face, _items[k]);
                }
                else
                {
                    // No usable space: the word itself is split before this item.
                    _lines.Add((lineStart, i, width));
                    lineStart = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            if (it.Codepoint == ' ' && !it.IsSprite)
            {
                lastSpace = i;
                // Taken before the space is added, so it does not shift centred or right-aligned
                // lines.
                widthAtSpace = width;
            }
            width += adv;
        }
        // Always adds the last line, even an empty one; Populate's clamp to at least one line
        // relies on the list not being empty.
        _lines.Add((lineStart, _items.Count, width));
    }

    /// <summary>
    /// In this class the plain name RichText means the property, so the parser is reached through
    /// UI.
    /// </summary>
    private void RichText_Parse() => UI.RichText.Parse(_text, RichText, _items);

    protected internal override void Populate(UiMeshBuilder b)
    {
        if (_text.Length == 0 || FontSize <= 0f) return;
        var face = Face;
        var r = RectTransform.Rect;
        // A rectangle narrower than the font size wraps as if it were that wide.
        Layout(HorizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(r.Width, FontSize) : float.PositiveInfinity);
        var lineHeight = face.LineHeight * FontSize * LineSpacing;
        var count = _lines.Count;
        // Whole lines only, with half a unit of slack and never fewer than one: height 95.6 with
        // lines of 48 gives 96.1/48, so 2 lines.
        if (VerticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0f)
            count = Math.Clamp((int)MathF.Floor((r.Height + 0.5f) / lineHeight), 1, _lines.Count);
        LineCount = count;
        var total = count * lineHeight;
        // Relies on TextAnchor listing rows of three from the top: MiddleRight is 5, giving row 1
        // and column 2.
        var v = (int)Alignment / 3;
        var h = (int)Alignment % 3;
        // Upper edge of the first line, with y up. It uses the shown lines only, so truncated text
        // is still centred or bottom-aligned as a block.
        var top = v switch { 0 => r.YMax, 1 => r.Center.Y + total * 0.5f, _ => r.YMin + total };
        // Used only to ask the atlas for a glyph of the right pixel size; placement stays in
        // canvas units.
        var pixelSize = FontSize * b.PixelScale;
        var baseColor = EffectiveColor;
        var gradient = GradientTop.HasValue && GradientBottom.HasValue;
        var gTop = (GradientTop ?? Color.White) * StateTint;
        var gBottom = (GradientBottom ?? Color.White) * StateTint;
        for (var li = 0; li < count; li++)
        {
            var (start, end, width) = _lines[li];
            var lineTop = top - li * lineHeight;
            // Leaves out LineSpacing, so wider spacing neither shifts sprites from the middle of
            // their line nor stretches the gradient.
            var glyphLineHeight = face.LineHeight * FontSize;
            var x = h switch { 0 => r.XMin, 1 => r.Center.X - width * 0.5f, _ => r.XMax - width };
            for (var i = start; i < end; i++)
            {
                var it = _items[i];
                if (it.IsSprite)
                {
                    var adv = ItemAdvance(face, it);
                    var sprite = UiSprites.Find(it.SpriteName!);
                    if (sprite != null)
                    {
                        var size = FontSize * 1.05f;
                        var aspect = sprite.Rect.Height > 0 ? sprite.Rect.Width / sprite.Rect.Height : 1f;
                        var cy = lineTop - glyphLineHeight * 0.5f;
                        var rect = new Rect(x + FontSize * 0.04f, cy - size * 0.5f, size * aspect, size);
                        var t = sprite.Texture;
                        var s = sprite.Rect;
                        // Flips the vertical axis: a sprite at Y 0, 64 high in a texture of 256,
                        // starts at v = 1 - 64/256 = 0.75.
                        var uv = new Rect(s.X / t.Width, 1f - (s.Y + s.Height) / t.Height, s.Width / t.Width, s.Height / t.Height);
                        // With TintSprites on, the sprite takes its tag's colour or else the base
                        // colour. Otherwise it is white with the text's alpha, so it fades along
                        // with the text.
                        var c = TintSprites ? (it.Color ?? baseColor) : Color.White.WithAlpha(baseColor.A);
                        b.Quad(rect, uv, c, c, t);
                    }
                    x += adv;
                    continue;
                }
                // Skips without moving x, in step with the zero width ItemAdvance gives.
                if (!face.TryGetGlyph(it.Codepoint, out var g)) continue;
                // A space, an empty glyph or one the atlas cannot supply draws nothing, but x
                // still advances below.
                if (it.Codepoint != ' ' && g.Width > 0f && face.TryGetAtlas(pixelSize, it.Codepoint, out var atlas, out var guv))
                {
                    var gx = x + g.OffsetX * FontSize;
                    var gyTop = lineTop - g.OffsetY * FontSize;
                    var gh = g.Height * FontSize;
                    var rect = new Rect(gx, gyTop - gh, g.Width * FontSize, gh);
                    Color cTop, cBottom;
                    if (it.Color is { } own)
                    {
                        // A tag's colour wins over the gradient, while its alpha is scaled by the
                        // text's so that fading still works.
                        cTop = cBottom = (own * StateTint) with { A = own.A * baseColor.A };
                    }
                    else if (gradient)
                    {
                        // Samples the gradient at the glyph's own top and bottom: one reaching
                        // from a quarter to three quarters down the line blends from 0.25 to 0.75,
                        // so neighbours of different heights match.
                        var t0 = Math.Clamp((lineTop - rect.YMax) / glyphLineHeight, 0f, 1f);
                        var t1 = Math.Clamp((lineTop - rect.YMin) / glyphLineHeight, 0f, 1f);
                        cTop = Color.Lerp(gTop, gBottom, t0);
                        cBottom = Color.Lerp(gTop, gBottom, t1);
                        cTop = cTop with { A = cTop.A * baseColor.A };
                        cBottom = cBottom with { A = cBottom.A * baseColor.A };
                    }
                    else
                    {
                        cTop = cBottom = baseColor;
                    }
                    b.Quad(rect, guv, cBottom, cTop, atlas);
                }
                x += g.Advance * FontSize;
            }
        }
    }
}
