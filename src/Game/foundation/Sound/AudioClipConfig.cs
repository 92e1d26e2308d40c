/*
 * Carries the playback values of one clip, set through the full constructor or by filling the
 * public fields, which the properties read.
 */
using Marchers.Engine.Audio;

namespace Volkaro;

/// <summary>One clip setting of a sound event: clip, volume, pitch range, added delay and loop flag.</summary>
public sealed class AudioClipConfig
{
    public AudioClip? _audioClip;
    public float _volume = 1f;
    public float _pitchMin = 1f;
    public float _pitchMax = 1f;
    public float _delay;
    public bool _loop;

    /// <summary>
    /// Leaves the field defaults: no clip, volume and both pitches 1, no delay, no loop.
    /// </summary>
    public AudioClipConfig() { }

    public AudioClipConfig(AudioClip clip, float volume = 1f, float pitchMin = 1f, float pitchMax = 1f, float delay = 0f, bool loop = false)
    {
        _audioClip = clip;
        _volume = volume;
        _pitchMin = pitchMin;
        _pitchMax = pitchMax;
        _delay = delay;
        _loop = loop;
    }

    /// <summary>
    /// Reads the field on each access, so later field changes show.
    /// </summary>
    public AudioClip? AudioClip => _audioClip;
    public float Volume => _volume;
    public float PitchMin => _pitchMin;
    public float PitchMax => _pitchMax;
    public float Delay => _delay;
    public bool Loop => _loop;
}
