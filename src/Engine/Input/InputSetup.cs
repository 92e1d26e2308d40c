using System.Runtime.CompilerServices;
using Marchers.Engine.Hosting;

namespace Marchers.Engine.Input;

/// <summary>
/// Gives every host its input module: the window's mouse and keyboard, or the injected source
/// of a headless host. <see cref="UseScript"/> swaps in a playback script.
/// </summary>
public static class InputSetup
{
#pragma warning disable CA2255 // the engine wires its own modules to the hosts when it loads
    [ModuleInitializer]
    internal static void Register()
#pragma warning restore CA2255
    {
        HeadlessHost.Created += h => h.Runtime.AddModule(new InputModule(new InjectedInputSource()));
        WindowHost.Created += w => w.Runtime.AddModule(new InputModule(new RaylibInputSource()));
    }

    /// <summary>Replaces the runtime's input with the script in <paramref name="path"/> (the --input option).</summary>
    public static ScriptedInputSource UseScript(Runtime runtime, string path)
    {
        var script = ScriptedInputSource.FromFile(path);
        var module = runtime.GetModule<InputModule>();
        if (module == null) runtime.AddModule(new InputModule(script));
        else module.Source = script;
        return script;
    }

    /// <summary>The injected source of a headless host (tests press and drag through it).</summary>
    public static InjectedInputSource Input(this HeadlessHost host)
        => host.Runtime.RequireModule<InputModule>().Injected
           ?? throw new InvalidOperationException("this host's input is not the injected source");
}
