/*
 * Plays its event only when the interval since enabling or the last accepted call has passed.
 */
using Marchers.Engine;
using Marchers.Engine.Audio;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>A one-shot player that drops calls arriving within its interval (wall-clock time).</summary>
public sealed class PlaySoundByTrigger : Component
{
    public float _soundSequenceDelay = 0.5f;
    public bool _playSound = true;
    public SoundEvents _soundEvent;
    public AudioSource? _audioSource;
    private DateTime _dateTime;

    protected override void OnEnable() => _dateTime = Time.Now;

    public void PlaySound()
    {
        var now = Time.Now;
        // With 0.5 s, calls 0.6, 0.9 and 1.2 s after enabling play, drop and play.
        if (!_playSound || now < _dateTime.AddSeconds(_soundSequenceDelay)) return;
        SoundSystem.Instance?.PlayOneShot(_soundEvent, _audioSource, 0f);
        _dateTime = now;
    }
}
