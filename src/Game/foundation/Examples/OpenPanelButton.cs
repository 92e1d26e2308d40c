/*
 * Casts the chosen enum value to the int id the panel manager expects and opens that panel with a
 * null argument, or only logs a warning when no manager exists.
 */
using Marchers.Engine;
using Modules.UI;

namespace UIExample;

/// <summary>Opens an example panel by id.</summary>
public sealed class OpenPanelButton : Component
{
    public EnumExample _id;

    public void OpenPanel()
    {
        if (UI.Instance is not { } ui)
        {
            Log.Warning($"no panel manager: panel {_id} not opened");
            return;
        }
        ui.Open((int)_id, null);
    }
}
