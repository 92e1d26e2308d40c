using Marchers.Engine;
using Modules.Saves;
using Modules.Store;

namespace Volkaro;

/// <summary>
/// Repairs the saved skin and colour selections when the application version changes, so that a
/// selection of an item that an update removed falls back to the defaults.
/// </summary>
[WakeOrder(-9)]
public sealed class VersionController : Component
{
    public StorePageSettings _colors = new();

    protected override void Awake()
    {
        var version = Application.Version;
        if (string.Equals(Saves.ApplicationVersion.Value, version, StringComparison.Ordinal)) return;
        Saves.ApplicationVersion.Value = version;

        var skins = GameConfig.Exists ? GameConfig.StorePageSettings : new StorePageSettings();
        var selected = Saves.SelectedStoreItem.Value;
        if (!skins.AllItems().Any(i => string.Equals(i.Id, selected, StringComparison.Ordinal)))
            Saves.SelectedStoreItem.Value = GameConfig.DEFAULT_MESH_SKIN_KEY;

        var color = Saves.SelectedStoreItemColor.Value;
        if (!string.Equals(color, GameConfig.DEFAULT_COLOR_SKIN_KEY, StringComparison.Ordinal))
        {
            var found = _colors.AllItems().FirstOrDefault(i => string.Equals(i.Id, color, StringComparison.Ordinal));
            if (found != null)
            {
                Saves.SelectedStoreItemColor.Value = found.Id;
                Saves.StoreItemColor(found).IsLocked = false;
            }
            else
            {
                Saves.SelectIndexRandomSkinColor.Value = 0;
                Saves.SelectedStoreItemColor.Value = GameConfig.DEFAULT_COLOR_SKIN_KEY;
            }
        }

        if (Saves.ABTestStairsChest.Value != 1) Saves.ABTestStairsChest.Value = 1;
    }

    /// <summary>Developer test: selects a skin id that matches no item.</summary>
    public void SetBadSkin() => Saves.SelectedStoreItem.Value = "2344";

    /// <summary>Developer test: selects a colour id that matches no item.</summary>
    public void SetBadColor() => Saves.SelectedStoreItemColor.Value = "Color4232";
}
