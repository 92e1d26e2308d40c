/*
 * Flips the saved vibration setting on a click and shows the object that matches it. The
 * first-start check can write that setting, so it runs on wake, while the display is refreshed on
 * enable.
 */
using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>The vibration switch: [0] shown while vibration is on, [1] while it is off.</summary>
public sealed class VibroButton : Component
{
    public GameObject?[] _toggleState = new GameObject?[2];

    protected override void Awake() => VibroFirstStart.Run();

    protected override void OnEnable() => Refresh();

    public void OnClick()
    {
        // Only 1 turns to 0; any other value turns to 1.
        Saves.VibrationSetting.Value = Saves.VibrationSetting.Value == 1 ? 0 : 1;
        Refresh();
    }

    private void Refresh()
    {
        var on = Saves.VibrationSetting.Value == 1;
        _toggleState.ElementAtOrDefault(0)?.SetActive(on);
        _toggleState.ElementAtOrDefault(1)?.SetActive(!on);
    }
}
