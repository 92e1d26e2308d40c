using Marchers.Engine.Rendering;
using Marchers.Engine.Rendering.Backends;
using Marchers.Engine.Rendering.Ui;

namespace Marchers.Engine.Hosting;

/// <summary>
/// The window's last step of the render phase. The 3D cameras and the interface write down what
/// their frame's picture is made of (<see cref="FrameSignature"/>) instead of drawing it; when the
/// picture differs from the one on screen they draw it here and the window swaps it in, and when
/// nothing in it changed (a start panel, a paused game, a finished level at rest) nothing is
/// drawn and the last picture stays on screen: the frame loop still runs every frame, only the
/// rasteriser rests. The picture is drawn again at least every <see cref="RefreshFrames"/>
/// frames (a window uncovered by another gets its pixels back) and whenever a frame asks for it.
/// </summary>
internal sealed class FramePresenter : IFrameModule
{
    private readonly FrameSignature _signature = new();
    private readonly RaylibRenderModule _scene;
    private readonly RaylibUiRenderer _interface;
    private int _sinceDrawn;

    public FramePresenter(RaylibRenderModule scene, RaylibUiRenderer interfaceRenderer)
    {
        _scene = scene;
        _interface = interfaceRenderer;
        scene.Signature = _signature;
        interfaceRenderer.Signature = _signature;
    }

    /// <summary>After every other module's drawing (the interface's and the console's included).</summary>
    public int Order => ModuleOrder.Present;

    /// <summary>Frames an unchanged picture may stay on screen before it is drawn again.</summary>
    public int RefreshFrames { get; set; } = 30;

    /// <summary>Draw every frame, changed or not (set for the frame a screenshot reads back).</summary>
    public bool DrawEveryFrame { get; set; }

    /// <summary>Set for one frame: draw it whatever it holds.</summary>
    public bool ForceNext { get; set; }

    /// <summary>Runs before a new picture is drawn into the back buffer (the window swaps in the last one it left pending).</summary>
    public Action? BeforeDraw { get; set; }

    /// <summary>Whether this frame drew a new picture (the window swaps it in) or left the last one on screen.</summary>
    public bool Drawn { get; private set; }

    /// <summary>Frames drawn and frames left out since the window opened (diagnostics).</summary>
    public int DrawnFrames { get; private set; }
    public int SkippedFrames { get; private set; }

    public void OnRender(Runtime runtime)
    {
        var force = DrawEveryFrame || ForceNext || runtime.QuitRequested || ++_sinceDrawn >= RefreshFrames;
        ForceNext = false;
        if (!force && _signature.SameAsLast())
        {
            Drawn = false;
            SkippedFrames++;
            return;
        }
        BeforeDraw?.Invoke();
        _scene.Present();
        _interface.Present();
        _signature.Commit();
        _sinceDrawn = 0;
        Drawn = true;
        DrawnFrames++;
    }
}
