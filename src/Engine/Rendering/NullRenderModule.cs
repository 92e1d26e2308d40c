namespace Marchers.Engine.Rendering;

/// <summary>The headless renderer: builds every camera's draw lists (so counts are real) and draws nothing.</summary>
public sealed class NullRenderModule : RenderModule
{
    private protected override void DrawCamera(Camera camera, FrameBuilder frame) { }
}
