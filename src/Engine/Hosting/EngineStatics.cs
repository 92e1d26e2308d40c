using Marchers.Engine.Entities;
using Marchers.Engine.Localization;
using Marchers.Engine.Physics;
using Marchers.Engine.Rendering;
using Marchers.Engine.UI;

namespace Marchers.Engine.Hosting;

/// <summary>
/// The engine's process-wide state, put back to a fresh start in one place. Every
/// <see cref="HeadlessHost"/> calls <see cref="Reset"/> before it attaches its modules, so nothing
/// one test set leaks into the next.
/// </summary>
public static class EngineStatics
{
    /// <summary>
    /// Resets, for a window of <paramref name="screenWidth"/> x <paramref name="screenHeight"/>:
    /// <list type="bullet">
    /// <item>Screen: size, dpi, safe area, sleep timeout;</item>
    /// <item>Application: version, product name, identifier, development build, network reachability,
    /// Android level, the URL opener, and the paused, focus and quitting listeners;</item>
    /// <item>Layers: only the built-in layers keep their names;</item>
    /// <item>Physics: gravity, queries hitting triggers, the layer matrix and substeps, the cached world;</item>
    /// <item>Rendering: ambient, fog and sky settings, shader globals, instancing on, the draw counts;</item>
    /// <item>Interface: the factory's default colours;</item>
    /// <item>Localization: terms, languages, the current language and its change listeners;</item>
    /// <item>Entities: a default entity world left over from an earlier run is disposed;</item>
    /// <item>Diagnostics: the memory source and the crash handler.</item>
    /// </list>
    /// Kept: what the caller hands the engine before it creates a host (the data folder, the
    /// key-value store behind <c>Prefs</c>, the log's file, limits and listeners, the file layer), the random generator
    /// (tests seed it), and caches that hold no state (default font, white texture, default
    /// material, primitive meshes, component type ids, the shared job scheduler, object ids).
    /// </summary>
    public static void Reset(int screenWidth, int screenHeight)
    {
        Screen.Reset(screenWidth, screenHeight);
        Application.Reset();
        Layers.Reset();
        Physics.Physics.ResetDefaults();
        PhysicsSettings.Reset();
        PhysicsWorld.ForgetCached();
        RenderingSetup.ResetScene();
        UiFactory.ResetDefaults();
        Localizer.Reset();
        EntityWorld.Default?.Dispose();
        EngineDiagnostics.Reset();
    }
}
