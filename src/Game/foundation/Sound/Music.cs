/*
 * Subscribes to the saved sound setting one frame after Start and unsubscribes on destruction.
 */
using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Modules.Saves;

namespace Volkaro;

/// <summary>Carries the background music's source; its set-up decides whether music plays.</summary>
public sealed class Music : Component
{
    public AudioSource? _audioSource;
    private bool _subscribed;

    protected override void Start() => StartRoutine(SubscribeNextFrame());

    private IEnumerator SubscribeNextFrame()
    {
        yield return null;
        Saves.SoundSetting.OnChanged += OnSoundSettingChanged;
        _subscribed = true;
    }

    private void OnSoundSettingChanged(int value)
    {
    }

    protected override void OnDestroy()
    {
        // Still false if the object goes before that frame has passed, so only a handler that was
        // added is removed.
        if (_subscribed) Saves.SoundSetting.OnChanged -= OnSoundSettingChanged;
    }
}
