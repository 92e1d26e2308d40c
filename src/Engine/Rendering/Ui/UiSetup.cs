using System.Runtime.CompilerServices;
using Marchers.Engine.Hosting;
using Marchers.Engine.UI;

namespace Marchers.Engine.Rendering.Ui;

/// <summary>Gives every host its interface module: drawn with Raylib in a window, measured only when headless.</summary>
public static class UiSetup
{
#pragma warning disable CA2255 // the engine wires its own modules to the hosts when it loads
    [ModuleInitializer]
    internal static void Register()
#pragma warning restore CA2255
    {
        HeadlessHost.Created += h => h.Runtime.AddModule(new UiModule(new NullUiRenderer()));
        WindowHost.Created += w => w.Runtime.AddModule(new UiModule(new RaylibUiRenderer()));
    }
}
