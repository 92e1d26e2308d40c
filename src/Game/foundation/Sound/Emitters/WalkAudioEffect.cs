/*
 * Starts the stair sound through SoundSystem but stops the source itself; SoundSystem.Stop would
 * also forget the end callbacks of every other source it watches.
 */
using Marchers.Engine;
using Marchers.Engine.Audio;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>Stair footsteps: plays while silent, stops its source directly.</summary>
public sealed class WalkAudioEffect : Component
{
    public AudioSource? _audioSource;

    public void Play()
    {
        if (_audioSource.IsAlive() && !_audioSource.IsPlaying) SoundSystem.Instance?.Play(SoundEvents.STAIR_RUN_UP, _audioSource, 0f, 0f);
    }

    public void Stop()
    {
        if (_audioSource.IsAlive() && _audioSource.IsPlaying) _audioSource.Stop();
    }
}
