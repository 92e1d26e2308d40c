using Marchers.Engine;
using Modules.Mediation;
using Modules.MediationSDK;
using Modules.Saves;
using Modules.UI;
using MyUtilites;

namespace Volkaro;

/// <summary>Cheat buttons: unlock the store, load or remove the banner, open panels, open the meta world, fill its buildings, show the language chooser and the sound tester.</summary>
public sealed class CustomDebug : Component
{
    public void OpenAllItemsInStore()
    {
        if (GameConfig.Instance is { } config) config.OpenAllItemsInStore();
        else Log.Warning("OpenAllItemsInStore: no game configuration");
    }

    public void DeleteBanner()
    {
        if (Advertising.Instance is MediationAdapter ads) ads.DestroyBanner();
    }

    public void LoadBanner()
    {
        if (Advertising.Instance is MediationAdapter ads) ads.LoadBanner();
    }

    public void OpenPrizePanel() => OpenPanel(TypePanelID.PRISE);

    public void OpenRateUs() => OpenPanel(TypePanelID.RATEUS);

    public void OpenBase() => Saves.OpenLocation.Value = 1;

    public void FillingMeta() => EventManager.EmitEvent(GameEventType.FILLING_META);

    public void OpenLocalization() => EventManager.EmitEvent(GameEventType.OPEN_LOCALIZATION_PANEL);

    public void OpenSoundTest() => EventManager.EmitEvent(GameEventType.OPEN_SOUND_DEBUG);

    private static void OpenPanel(TypePanelID id)
    {
        if (UI.Instance is { } ui) ui.Open(id, null);
        else Log.Warning($"no panel manager: panel {id} not opened");
    }
}
