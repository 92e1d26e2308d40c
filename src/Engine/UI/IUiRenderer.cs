using Marchers.Engine.Rendering;

namespace Marchers.Engine.UI;

/// <summary>A back end that draws the interface and knows its fonts' glyphs.</summary>
public interface IUiRenderer
{
    /// <summary>The glyph source for a font (the back end may load it on first use).</summary>
    UiFontFace GetFace(Font font);

    /// <summary>Draws the frame's triangles over the 3D picture.</summary>
    void Render(UiDrawList list, int screenWidth, int screenHeight);

    void Shutdown() { }
}
