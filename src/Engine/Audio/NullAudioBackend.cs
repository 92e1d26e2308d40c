namespace Marchers.Engine.Audio;

/// <summary>
/// No device: voices only keep time (clip length / pitch, in real time), so "is playing" and
/// the end of a sound behave as on a device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = new();

    public string Name => "null";
    public float MasterGain { get; set; } = 1f;

    /// <summary>Voices started so far (tests).</summary>
    public int PlayCount { get; private set; }

    public int PlayingCount => _voices.Count(v => v.IsPlaying);

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        PlayCount++;
        var v = new Voice(clip, pitch, loop) { Volume = volume };
        _voices.Add(v);
        return v;
    }

    public void Update(float realDeltaSeconds)
    {
        foreach (var v in _voices) v.Advance(realDeltaSeconds);
        _voices.RemoveAll(v => !v.IsPlaying);
    }

    public void Dispose() => _voices.Clear();

    private sealed class Voice(AudioClip clip, float pitch, bool loop) : IAudioVoice
    {
        private float _pitch = pitch;
        private bool _stopped;

        public float Volume { get; set; }
        public bool IsPlaying => !_stopped;
        public float Time { get; private set; }

        public void SetVolume(float linear) => Volume = linear;
        public void SetPitch(float p) => _pitch = p;
        public void Stop() => _stopped = true;

        public void Advance(float dt)
        {
            if (_stopped) return;
            Time += dt * MathF.Max(_pitch, 0.01f);
            if (Time < clip.Length) return;
            if (loop && clip.Length > 0f) Time %= clip.Length;
            else _stopped = true;
        }
    }
}
