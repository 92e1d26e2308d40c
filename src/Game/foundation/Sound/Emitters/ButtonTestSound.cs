/*
 * Ties a drop-down and two buttons to the sound system, so that one chosen event can be played or
 * stopped on a given source. The choice is held in _typeEvent and stored in Prefs under KEY, where
 * Start finds it again next time. Visibility follows Saves.SoundPanel, which the debug event
 * flips.
 */
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Engine.Storage;
using Marchers.Engine.UI;
using Marchers.Game.Foundation;
using Modules.Saves;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>The developer sound panel: pick any sound event and play or stop it.</summary>
public sealed class ButtonTestSound : Component
{
    public const string KEY = "TEST_SOUND_BUTTON";

    public SoundSystem? _soundSystem;
    public AudioSource? _audioSource;
    public Dropdown? _dropDown;
    public Button? _buttonON;
    public Button? _buttonOFF;
    public SoundEvents _typeEvent;
    private readonly EventSubscriptions _events = new();

    public SoundEvents TypeEvent => _typeEvent;

    protected override void Start()
    {
        // Stays subscribed until OnDestroy, so a panel hidden by the next line can still hear the
        // event that shows it.
        _events.Listen(GameEventType.OPEN_SOUND_DEBUG, OnOpenSoundDebug);
        GameObject.SetActive(Saves.SoundPanel.Value == 1);
        if (Prefs.HasKey(KEY)) _typeEvent = (SoundEvents)Prefs.GetInt(KEY);
        else Prefs.SetInt(KEY, (int)_typeEvent);
        _soundSystem ??= SoundSystem.Instance;
        if (_soundSystem == null)
        {
            Destroy(GameObject);
            return;
        }
        _buttonON?.OnClick.AddListener(Play);
        _buttonOFF?.OnClick.AddListener(Stop);
        if (_dropDown != null)
        {
            _dropDown.ClearOptions();
            _dropDown.AddOptions(Enum.GetValues<SoundEvents>().OrderBy(e => (int)e).Select(e => e.ToString()));
            // Option index and enum value are used as the same number here and in OnSelect, so
            // SoundEvents must run 0, 1, 2 and on without gaps.
            _dropDown.SetValueWithoutNotify((int)_typeEvent);
            _dropDown.OnValueChanged.AddListener(OnSelect);
        }
    }

    protected override void OnDestroy() => _events.Clear();

    private void OnSelect(int index)
    {
        _typeEvent = (SoundEvents)index;
        Prefs.SetInt(KEY, index);
    }

    public void Play() => _soundSystem?.Play(_typeEvent, _audioSource, 0f, 0f);

    public void Stop() => _soundSystem?.Stop(_audioSource);

    private void OnOpenSoundDebug(object? _)
    {
        // 0 becomes 1 and any other value becomes 0.
        Saves.SoundPanel.Value = Saves.SoundPanel.Value == 0 ? 1 : 0;
        GameObject.SetActive(Saves.SoundPanel.Value == 1);
    }
}
