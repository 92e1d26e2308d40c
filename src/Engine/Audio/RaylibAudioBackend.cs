/*
 * Uploads a clip to the device on its first play, keeps that sound until Dispose, and gives every
 * play an alias of its own. Play takes a voice object from the free stack or makes one, and Update
 * moves ended voices back there after releasing their aliases. Releasing raises Generation, which
 * tells holders of an older handle that the voice is no longer theirs. Instances come from
 * OpenOrNull, which opens the device first.
 */
using Raylib_cs;

namespace Marchers.Engine.Audio;

/// <summary>
/// Plays clips on the sound device through Raylib. Each clip is uploaded once; every voice is an
/// alias of it so the same clip can overlap itself. Looping voices restart when they end.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Uploaded sounds by clip Id. Aliases play from their sample data, so a sound must outlive its
    /// aliases.
    /// </summary>
    private readonly Dictionary<int, Sound> _sounds = new();
    private readonly List<Voice> _voices = new();
    private readonly Stack<Voice> _free = new();
    private float _master = 1f;

    private RaylibAudioBackend()
    {
    }

    public string Name => "raylib";

    public float MasterGain
    {
        get => _master;
        set
        {
            // The audio module sets this every frame, so an unchanged gain skips the device call.
            // The getter returns the unclamped value: a gain of 2 reads back as 2 while the device
            // gets 1.
            if (MathF.Abs(value - _master) < 1e-6f) return;
            _master = value;
            Raylib.SetMasterVolume(Math.Clamp(value, 0f, 1f));
        }
    }

    /// <summary>Opens the sound device; on failure logs one line and returns the null back end.</summary>
    public static IAudioBackend OpenOrNull()
    {
        try
        {
            Raylib.InitAudioDevice();
            // InitAudioDevice returns no result, so success has to be asked for separately.
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudioBackend();
            Log.Warning("no sound device could be opened; the game runs silent");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning($"no sound device could be opened ({ex.Message}); the game runs silent");
        }
        return new NullAudioBackend();
    }

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!_sounds.TryGetValue(clip.Id, out var sound))
        {
            var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
            sound = Raylib.LoadSoundFromWave(wave);
            Raylib.UnloadWave(wave);
            _sounds[clip.Id] = sound;
        }
        var alias = Raylib.LoadSoundAlias(sound);
        // The voice object of an ended sound is reused; its alias was unloaded when it ended.
        var v = _free.Count > 0 ? _free.Pop() : new Voice();
        // Start must come before the setters, which ignore a released voice; both run before
        // PlaySound so the sound begins at the right volume and pitch.
        v.Start(alias, clip, loop);
        v.SetVolume(volume);
        v.SetPitch(pitch);
        Raylib.PlaySound(alias);
        _voices.Add(v);
        return v;
    }

    public void Update(float realDeltaSeconds)
    {
        // Walks backwards so that RemoveAt does not skip a voice.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var v = _voices[i];
            v.Advance(realDeltaSeconds);
            if (v.IsPlaying) continue;
            // Release has to precede the push: a later Start overwrites the alias field, and the
            // old alias could then no longer be unloaded.
            v.Release();
            _voices.RemoveAt(i);
            _free.Push(v);
        }
    }

    public void Dispose()
    {
        // Aliases go first, then the sounds whose data they share, and the device last.
        foreach (var v in _voices) v.Release();
        _voices.Clear();
        _free.Clear();
        foreach (var s in _sounds.Values) Raylib.UnloadSound(s);
        _sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Voice : IAudioVoice
    {
        private Sound sound;
        private AudioClip clip = null!;
        private bool loop;
        private bool _stopped;
        /// <summary>
        /// True until the first Start, so the setters never touch an alias that was not loaded.
        /// </summary>
        private bool _released = true;
        private float _pitch = 1f;

        public bool IsPlaying => !_stopped;
        public float Time { get; private set; }
        public int Generation { get; private set; }

        public void Start(Sound alias, AudioClip clip, bool loop)
        {
            sound = alias;
            this.clip = clip;
            this.loop = loop;
            _stopped = false;
            _released = false;
            _pitch = 1f;
            Time = 0f;
        }

        public void SetVolume(float linear)
        {
            if (!_released) Raylib.SetSoundVolume(sound, Math.Clamp(linear, 0f, 1f));
        }

        public void SetPitch(float pitch)
        {
            _pitch = pitch;
            if (!_released) Raylib.SetSoundPitch(sound, MathF.Max(pitch, 0.01f));
        }

        /// <summary>
        /// Only silences the voice. Its alias stays loaded until the next Update or Dispose
        /// releases it.
        /// </summary>
        public void Stop()
        {
            if (_stopped) return;
            _stopped = true;
            if (!_released) Raylib.StopSound(sound);
        }

        public void Advance(float dt)
        {
            if (_stopped) return;
            // Time counts clip seconds, not real ones: 0.02 s at pitch 2 adds 0.04. The floor
            // matches the one in SetPitch.
            Time += dt * MathF.Max(_pitch, 0.01f);
            // The device normally decides when a clip ends, but a 1 s clip also counts as ended
            // once Time reaches 1.25, even if the device still reports it playing.
            if (Raylib.IsSoundPlaying(sound) && Time < clip.Length + 0.25f) return;
            if (loop)
            {
                Time = 0f;
                Raylib.PlaySound(sound);
            }
            else
            {
                _stopped = true;
            }
        }

        public void Release()
        {
            // A second call does nothing, so Generation rises once per use and the alias is
            // unloaded once.
            if (_released) return;
            _released = true;
            _stopped = true;
            Generation++;
            Raylib.StopSound(sound);
            Raylib.UnloadSoundAlias(sound);
        }
    }
}
