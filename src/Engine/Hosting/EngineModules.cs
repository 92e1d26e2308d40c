using Marchers.Engine.Audio;
using Marchers.Engine.DevConsole;
using Marchers.Engine.Entities;
using Marchers.Engine.Input;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.Rendering.Backends;
using Marchers.Engine.Rendering.Ui;
using Marchers.Engine.Tweening;
using Marchers.Engine.UI;

namespace Marchers.Engine.Hosting;

/// <summary>
/// The engine's own modules, attached to every host in this one place: real devices for a window,
/// null back ends (that still keep time and count draws) for a headless host; the developer console
/// is attached to both and opens in development builds only. Nothing attaches
/// itself on first use; each module's place in a phase is its <see cref="ModuleOrder"/>.
/// </summary>
internal static class EngineModules
{
    /// <summary>The host reset the engine's statics (rendering defaults among them) already.</summary>
    public static void AttachHeadless(Runtime runtime)
        => Attach(runtime, new InjectedInputSource(), new NullAudioBackend(), new NullRenderModule(), new NullUiRenderer());

    /// <summary>Called once the window is open: the Raylib devices need its GL context.</summary>
    public static void AttachWindow(Runtime runtime)
    {
        RenderingSetup.ResetScene();
        var scene = new RaylibRenderModule();
        var interfaceRenderer = new RaylibUiRenderer();
        Attach(runtime, new RaylibInputSource(), RaylibAudioBackend.OpenOrNull(), scene, interfaceRenderer);
        runtime.AddModule(new FramePresenter(scene, interfaceRenderer));
    }

    private static void Attach(Runtime runtime, IInputSource input, IAudioBackend audio, RenderModule renderer, IUiRenderer interfaceRenderer)
    {
        runtime.AddModule(new InputModule(input));
        runtime.AddModule(new AudioModule(audio));
        runtime.AddModule(new PhysicsWorld());
        runtime.AddModule(new TweenRunner());
        runtime.AddModule(new EntityWorldModule());
        runtime.AddModule(renderer);
        runtime.AddModule(new UiModule(interfaceRenderer));
        runtime.AddModule(new DevConsoleModule());
    }
}
