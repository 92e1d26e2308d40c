using Marchers.Engine;
using Modules.Saves;

namespace Volkaro;

/// <summary>The sound switch: [0] shown while sound is on, [1] while it is off. Sounds already playing go on.</summary>
public sealed class ToggleSoundButton : Component
{
    public GameObject?[] _toggleState = new GameObject?[2];

    protected override void OnEnable() => Refresh();

    public void OnClick()
    {
        Saves.SoundSetting.Value = Saves.SoundSetting.Value == 1 ? 0 : 1;
        Refresh();
    }

    private void Refresh()
    {
        var on = Saves.SoundSetting.Value == 1;
        _toggleState.ElementAtOrDefault(0)?.SetActive(on);
        _toggleState.ElementAtOrDefault(1)?.SetActive(!on);
    }
}
