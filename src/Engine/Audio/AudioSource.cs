namespace Marchers.Engine.Audio;

/// <summary>
/// Plays clips on an object. <see cref="Play"/> replaces whatever the source plays;
/// <see cref="PlayOneShot"/> overlaps it. Without an audio module (no device), nothing sounds and
/// nothing is reported as playing.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<VoiceHandle> _oneShots = new();
    private VoiceHandle _main;
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _main.SetVolume(EffectiveGain(_volume));
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            _main.SetPitch(value);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Raised once when the clip of <see cref="Play"/> ends by itself (not when stopped or replaced).</summary>
    public event Action<AudioSource>? Ended;
    public bool Mute { get; set; }

    /// <summary>The mixer group the source plays through (null: straight to the master).</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>True while the clip of <see cref="Play"/> or any one-shot still sounds.</summary>
    public bool IsPlaying
    {
        get
        {
            Prune();
            return !_main.IsEmpty || _oneShots.Count > 0;
        }
    }

    /// <summary>Seconds into the clip of the last <see cref="Play"/>.</summary>
    public float Time => _main.Time;

    public void Play()
    {
        StopMain();
        if (Clip == null || !IsActiveAndEnabled) return;
        var audio = AudioModule.Current;
        if (audio == null) return;
        _main = new VoiceHandle(audio.Backend.Play(Clip, EffectiveGain(_volume), _pitch, Loop));
        audio.Track(this);
    }

    /// <summary>Called by the module after the voices moved: reports a clip that ended by itself.</summary>
    internal bool PollEnded()
    {
        if (_main.IsEmpty) return false;
        if (_main.IsPlaying) return true;
        _main = default;
        try { Ended?.Invoke(this); }
        catch (Exception ex) { Log.Exception(ex, "audio end callback"); }
        return false;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        var audio = AudioModule.Current;
        if (audio == null) return;
        Prune();
        _oneShots.Add(new VoiceHandle(audio.Backend.Play(clip, EffectiveGain(_volume * volumeScale), _pitch, false)));
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        foreach (var v in _oneShots) v.Stop();
        _oneShots.Clear();
    }

    private void StopMain()
    {
        _main.Stop();
        _main = default;
    }

    private void Prune()
    {
        if (!_main.IsEmpty && !_main.IsPlaying) _main = default;
        // A loop, not RemoveAll: the release build's ahead-of-time code of RemoveAll over this struct allocated 24 B a call.
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].IsPlaying) _oneShots.RemoveAt(i);
        }
    }

    private float EffectiveGain(float volume) => Mute ? 0f : volume * (OutputAudioMixerGroup?.Gain ?? 1f);

    protected internal override void OnDisable() => Stop();

    protected internal override void OnDestroy() => Stop();
}
