/*
 * Passes play and stop requests for one source to the shared SoundSystem, and drops them silently
 * when the source is not alive or no system exists.
 */
using Marchers.Engine;
using Marchers.Engine.Audio;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>An audio role over one source.</summary>
public class AudioSourceComponent : Component, IAudioSource
{
    public AudioSource? _audioSource;

    public AudioSource? AudioSource => _audioSource;

    /// <summary>
    /// Looks up a source only when none was assigned beforehand.
    /// </summary>
    protected override void Awake() => _audioSource ??= GetComponent<AudioSource>();

    public void PlaySound(SoundEvents soundEvent)
    {
        if (!_audioSource.IsAlive() || SoundSystem.Instance == null) return;
        SoundSystem.Instance.Play(soundEvent, _audioSource, 0f, 0f);
    }

    public void StopSound()
    {
        if (!_audioSource.IsAlive() || SoundSystem.Instance == null) return;
        SoundSystem.Instance.Stop(_audioSource);
    }
}
