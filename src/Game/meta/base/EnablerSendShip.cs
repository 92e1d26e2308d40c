using Marchers.Engine;
using Marchers.Engine.UI;
using Modules.Saves;

namespace Volkaro;

/// <summary>Shows and enables its button only once the ship has sailed and the world map has been seen.</summary>
public sealed class EnablerSendShip : Component
{
    public Image? _icon;

    protected override void OnEnable()
    {
        var open = Saves.ShipLevel.Value >= 2 && Saves.CountOpenWorldMap.Value >= 1;
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = open;
        var image = GetComponent<Image>();
        if (image != null) image.Enabled = open;
        if (_icon != null) _icon.Color = _icon.Color with { A = open ? 1f : 0f };
    }
}
