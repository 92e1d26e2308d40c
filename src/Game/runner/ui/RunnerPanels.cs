using Marchers.Engine;
using Modules.UI;

namespace Volkaro;

/// <summary>The one place where the runner asks the panel manager to open a panel, with a one-element data payload.</summary>
public static class RunnerPanels
{
    /// <summary>Raised for every open request, with the panel id and the payload (tests listen).</summary>
    public static event Action<TypePanelID, object?>? Opened;

    public static void Open(TypePanelID id, object? data = null)
    {
        Opened?.Invoke(id, data);
        var ui = UI.Instance;
        if (ui == null)
        {
            Log.Warning($"no panel manager: panel {id} not opened");
            return;
        }
        ui.Open(id, data == null ? null : new DataProvider(data));
    }
}
