namespace Marchers.Engine.UI;

/// <summary>
/// Glyph metrics and atlases of one font. Layout uses em units; the back end picks an atlas
/// for the pixel size a text is drawn at. The base class measures headless with a simple
/// proportional estimate and draws nothing.
/// </summary>
public class UiFontFace
{
    /// <summary>Distance between baselines, in em.</summary>
    public virtual float LineHeight => 1.18f;

    public virtual bool TryGetGlyph(int codepoint, out UiGlyph glyph)
    {
        if (codepoint == '\n' || codepoint == '\r')
        {
            glyph = default;
            return false;
        }
        var advance = codepoint switch
        {
            ' ' => 0.33f,
            'i' or 'l' or 'j' or '!' or '.' or ',' or '\'' or ':' or ';' or '|' => 0.34f,
            'm' or 'w' or 'M' or 'W' => 0.95f,
            >= 'A' and <= 'Z' => 0.74f,
            >= '0' and <= '9' => 0.7f,
            _ => 0.62f,
        };
        glyph = new UiGlyph(advance, 0.04f, 0.22f, advance * 0.9f, 0.76f);
        return true;
    }

    /// <summary>The texture to sample for text drawn at <paramref name="pixelSize"/>, and a glyph's texture coordinates in it (v down).</summary>
    public virtual bool TryGetAtlas(float pixelSize, int codepoint, out object? atlas, out Rect uv)
    {
        atlas = null;
        uv = default;
        return false;
    }

    public static UiFontFace Approximate { get; } = new();
}
