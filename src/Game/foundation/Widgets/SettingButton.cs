/*
 * Asks the panel manager for a single SETTINGS panel, and makes its own button clickable again
 * whenever the object is enabled.
 */
using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.UI;

namespace Volkaro;

/// <summary>Opens the settings panel beside the panel stack.</summary>
public sealed class SettingButton : Component
{
    protected override void OnEnable()
    {
        var b = GetComponent<Button>();
        if (b != null) b.Interactable = true;
    }

    public void CreatePanelSetting()
    {
        // Without a panel manager the request is dropped with a warning.
        if (UI.Instance is not { } ui)
        {
            Log.Warning($"no panel manager: panel {TypePanelID.SETTINGS} not opened");
            return;
        }
        ui.CreateSinglePanel((int)TypePanelID.SETTINGS, null);
    }
}
