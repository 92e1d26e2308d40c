using Marchers.Engine;
using Modules.UI;

namespace Volkaro;

/// <summary>Opens a panel by id without data; bound to a button.</summary>
public sealed class OpenPanelById : Component
{
    public TypePanelID _id;

    public void OnClick()
    {
        if (UI.Instance is not { } ui)
        {
            Log.Warning($"no panel manager: panel {_id} not opened");
            return;
        }
        ui.Open((int)_id, null);
    }
}
