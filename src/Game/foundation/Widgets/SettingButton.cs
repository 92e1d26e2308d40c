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

    public void CreatePanelSetting() => UI.Instance.CreateSinglePanel((int)TypePanelID.SETTINGS, null);
}
