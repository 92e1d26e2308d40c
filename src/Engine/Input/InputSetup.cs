using Marchers.Engine.Hosting;

namespace Marchers.Engine.Input;

/// <summary>
/// Input helpers for hosts: <see cref="UseScript"/> swaps in a playback script, and tests reach
/// the injected source of a headless host.
/// </summary>
public static class InputSetup
{
    /// <summary>Replaces the runtime's input with the script in <paramref name="path"/> (the --input option).</summary>
    public static ScriptedInputSource UseScript(Runtime runtime, string path)
    {
        var script = ScriptedInputSource.FromFile(path);
        runtime.RequireModule<InputModule>().Source = script;
        return script;
    }

    /// <summary>The injected source of a headless host (tests press and drag through it).</summary>
    public static InjectedInputSource Input(this HeadlessHost host)
        => host.Runtime.RequireModule<InputModule>().Injected
           ?? throw new InvalidOperationException("this host's input is not the injected source");
}
