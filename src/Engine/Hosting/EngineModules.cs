using Marchers.Engine.Audio;
using Marchers.Engine.Input;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.Rendering.Backends;
using Marchers.Engine.Rendering.Ui;
using Marchers.Engine.UI;

namespace Marchers.Engine.Hosting;

/// <summary>
/// The engine's own modules, attached to every host in one place: real devices for a window,
/// null back ends (that still keep time and count draws) for a headless host.
/// </summary>
internal static class EngineModules
{
    public static void AttachHeadless(Runtime runtime)
    {
        RenderingSetup.ResetScene();
        runtime.AddModule(new InputModule(new InjectedInputSource()));
        runtime.AddModule(new AudioModule(new NullAudioBackend()));
        PhysicsWorld.Attach(runtime);
        runtime.AddModule(new NullRenderModule());
        runtime.AddModule(new UiModule(new NullUiRenderer()));
    }

    /// <summary>Called once the window is open: the Raylib devices need its GL context.</summary>
    public static void AttachWindow(Runtime runtime)
    {
        RenderingSetup.ResetScene();
        runtime.AddModule(new InputModule(new RaylibInputSource()));
        runtime.AddModule(new AudioModule(RaylibAudioBackend.OpenOrNull()));
        PhysicsWorld.Attach(runtime);
        runtime.AddModule(new RaylibRenderModule());
        runtime.AddModule(new UiModule(new RaylibUiRenderer()));
    }
}
