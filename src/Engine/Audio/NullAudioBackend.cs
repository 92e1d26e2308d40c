namespace Marchers.Engine.Audio;

/// <summary>
/// No device: voices only keep time (clip length / pitch, in real time), so "is playing" and
/// the end of a sound behave as on a device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _free = new();

    public string Name => "null";
    public float MasterGain { get; set; } = 1f;

    /// <summary>Voices started so far (tests).</summary>
    public int PlayCount { get; private set; }

    public int PlayingCount
    {
        get
        {
            var n = 0;
            foreach (var v in _voices) if (v.IsPlaying) n++;
            return n;
        }
    }

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        PlayCount++;
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        v.Start(clip, pitch, loop);
        v.Volume = volume;
        _voices.Add(v);
        return v;
    }

    /// <summary>Ended voices are kept and given to later sounds (a crowd's footsteps start one every few frames).</summary>
    public void Update(float realDeltaSeconds)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Advance(realDeltaSeconds);
            if (v.IsPlaying) continue;
            _voices.RemoveAt(i);
            v.Generation++;
            _free.Push(v);
        }
    }

    public void Dispose()
    {
        foreach (var v in _voices) v.Generation++;
        _voices.Clear();
        _free.Clear();
    }

    private sealed class Voice : IAudioVoice
    {
        private AudioClip _clip = null!;
        private float _pitch;
        private bool _loop;
        private bool _stopped;

        public float Volume { get; set; }
        public bool IsPlaying => !_stopped;
        public float Time { get; private set; }
        public int Generation { get; set; }

        public void Start(AudioClip clip, float pitch, bool loop)
        {
            _clip = clip;
            _pitch = pitch;
            _loop = loop;
            _stopped = false;
            Time = 0f;
        }

        public void SetVolume(float linear) => Volume = linear;
        public void SetPitch(float p) => _pitch = p;
        public void Stop() => _stopped = true;

        public void Advance(float dt)
        {
            if (_stopped) return;
            Time += dt * MathF.Max(_pitch, 0.01f);
            if (Time < _clip.Length) return;
            if (_loop && _clip.Length > 0f) Time %= _clip.Length;
            else _stopped = true;
        }
    }
}
