/*
 * Forwards the game's console calls to the engine's current DevConsoleModule. Commands go through
 * Use, which logs a warning when there is no module; the property reads then give false or null,
 * and setting DefaultTab does nothing.
 */
using Marchers.Engine;
using Marchers.Engine.DevConsole;
using Marchers.Engine.UI;

namespace Marchers.Platform.DebugConsole;

/// <summary>The debug console of this desktop build: the engine's developer console of the running game.</summary>
public sealed class LocalDebugConsole : IDebugConsole
{
    /// <summary>
    /// Looked up afresh on each access, so no module is held on to here.
    /// </summary>
    private static DevConsoleModule? Module => DevConsoleModule.Current;

    public bool IsAvailable => DevConsoleModule.IsPresent && Module != null;

    public bool IsDebugPanelVisible => Module?.IsOpen ?? false;

    public string? DefaultTab
    {
        get => Module?.DefaultTab;
        set
        {
            if (Module is { } m) m.DefaultTab = value;
        }
    }

    public void AddOptionContainer(OptionSet options) => Use(m => m.AddOptionSet(options));

    public void RemoveOptionContainer(OptionSet options) => Use(m => m.RemoveOptionSet(options));

    public void AddTab(string name, Func<RectTransform, float> build) => Use(m => m.AddTab(name, build));

    public void ShowDebugPanel(string tab) => Use(m => m.Open(tab));

    public void ShowDebugPanel() => Use(m => m.Open());

    public void HideDebugPanel() => Use(m => m.Close());

    private static void Use(Action<DevConsoleModule> call)
    {
        // The pattern reads Module once, so the null check and the call use the same instance.
        if (Module is { } m) call(m);
        else Log.Warning("debug console: the game runs without an engine console");
    }
}
