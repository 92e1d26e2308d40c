using Marchers.Engine.Rendering;

namespace Marchers.Engine.UI;

/// <summary>The headless back end: measures text approximately and draws nothing.</summary>
public sealed class NullUiRenderer : IUiRenderer
{
    public UiFontFace GetFace(Font font) => UiFontFace.Approximate;

    /// <summary>Triangles handed over by the last frame (tests may look).</summary>
    public int LastTriangleCount { get; private set; }

    public void Render(UiDrawList list, int screenWidth, int screenHeight) => LastTriangleCount = list.TriangleCount;
}
