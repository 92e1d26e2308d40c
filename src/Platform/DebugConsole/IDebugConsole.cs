using Marchers.Engine.DevConsole;
using Marchers.Engine.UI;

namespace Marchers.Platform.DebugConsole;

/// <summary>
/// The in-game debug console as the game sees it: it lists option sets beside its own, takes
/// tabs whose content the game builds, and opens on a named tab. Without a console in the build
/// (no --dev) every call does nothing.
/// </summary>
public interface IDebugConsole
{
    /// <summary>Whether this build has a console.</summary>
    bool IsAvailable { get; }

    bool IsDebugPanelVisible { get; }

    /// <summary>The tab the console opens on when none is named.</summary>
    string? DefaultTab { get; set; }

    void AddOptionContainer(OptionSet options);

    void RemoveOptionContainer(OptionSet options);

    /// <summary>A tab whose content <paramref name="build"/> makes in the scrolling area, returning its height.</summary>
    void AddTab(string name, Func<RectTransform, float> build);

    void ShowDebugPanel(string tab);

    void ShowDebugPanel();

    void HideDebugPanel();
}
