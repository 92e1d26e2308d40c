using System.Runtime.CompilerServices;
using Marchers.Engine.Hosting;
using Marchers.Engine.Rendering.Backends;

namespace Marchers.Engine.Rendering;

/// <summary>
/// Attaches a renderer to every host: the Raylib one to a window, the null one to a headless
/// host. Scene lighting and global shader values start from their defaults for each host.
/// </summary>
public static class RenderingSetup
{
    private static bool _installed;

#pragma warning disable CA2255 // the engine's own back ends must be attached before any host is made
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Install()
    {
        if (_installed) return;
        _installed = true;
        HeadlessHost.Created += host =>
        {
            ResetScene();
            if (host.Runtime.GetModule<RenderModule>() == null) host.Runtime.AddModule(new NullRenderModule());
        };
        WindowHost.Created += host =>
        {
            ResetScene();
            if (host.Runtime.GetModule<RenderModule>() == null) host.Runtime.AddModule(new RaylibRenderModule());
        };
    }

    private static void ResetScene()
    {
        RenderSettings.Reset();
        ShaderGlobals.Reset();
        Graphics.InstancingEnabled = true;
        Graphics.Stats = default;
    }
}
