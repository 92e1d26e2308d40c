using Marchers.Engine;
using Marchers.Engine.UI;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>Plays the click sound on the sound system's own source when its button is clicked.</summary>
public sealed class ButtonSound : Component
{
    private Button? _button;

    protected override void Start()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    private void OnClick() => SoundSystem.Instance?.PlayOneShot(SoundEvents.BUTTON_CLICK, null, 0f);
}
