using System.Collections;
using Marchers.Engine;
using Marchers.Engine.Audio;
using Marchers.Game.Foundation;
using Modules.Saves;

namespace Volkaro.Sound;

/// <summary>
/// Plays sound events from the sound table on audio sources after a delay: a normal play that
/// takes the source over (optionally calling back when it ends), or an overlapping one-shot capped
/// per event. Nothing new plays while the saved sound setting is 0; an event without a clip plays nothing.
/// </summary>
public sealed class SoundSystem : Component
{
    private static readonly SingletonSlot<SoundSystem> Slot = new();

    public int _soundEventLimit = 4;
    public AudioSource? _audioSource;
    public SoundConfig _soundConfig = new();
    public AudioMixerManager? _mixer;

    private readonly List<SoundEventsData> _soundEventsData = new();
    private readonly HashSet<SoundEvents> _reportedMissing = new();

    // Plays waiting for their delay, and played sources watched for their end. Two routines of the
    // system walk them (a footstep loop plays every few frames: one routine per play allocated each time).
    private readonly List<PendingPlay> _pendingPlays = new();
    private readonly List<EndWatch> _endWatches = new();
    private Routine? _playRoutine;
    private Routine? _watchRoutine;

    private readonly record struct PendingPlay(AudioClipConfig Config, AudioSource? Source, Action? Callback, float Delay, float AddPitch, int FrameQueued, float TimeQueued);

    private readonly record struct EndWatch(AudioSource Source, Action? Callback);

    /// <summary>The sound system in use; null until its first frame.</summary>
    public static SoundSystem? Instance => Slot.Instance;

    /// <summary>One-shots still counted by the limiter (tests).</summary>
    internal IReadOnlyList<SoundEventsData> SoundEventsDataList => _soundEventsData;

    internal int PendingEndWatchers => _watchRoutine is { IsDone: false } ? _endWatches.Count : 0;

    protected override void Start()
    {
        if (!Slot.Claim(this)) return;
        _audioSource ??= GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        _mixer ??= GetComponent<AudioMixerManager>();
        // A gap in the table silences only its own event: the player's saved sound setting is theirs.
        foreach (var (e, list) in _soundConfig.Sounds)
        {
            if (list.Count == 0) Log.Warning($"sound table: {e} has no clip; it plays nothing");
        }
    }

    protected override void OnDestroy() => Slot.Release(this);

    /// <summary>The system's own source, used by one-shots that name none.</summary>
    public AudioSource? OwnSource => _audioSource;

    public void Play(SoundEvents soundEvents, AudioSource? audioSource, float delay, float addPitch)
        => PlayInternal(soundEvents, audioSource, null, delay, addPitch);

    public void Play(SoundEvents soundEvents, AudioSource? audioSource, Action? callBackEndSound, float delay, float addPitch)
        => PlayInternal(soundEvents, audioSource, callBackEndSound, delay, addPitch);

    private void PlayInternal(SoundEvents e, AudioSource? source, Action? callback, float delay, float addPitch)
    {
        if (Saves.SoundSetting.Value == 0 || Instance == null) return;
        var config = GetAudioClipConfig(e);
        if (config == null || !PlayRoutineRunning()) return;
        _pendingPlays.Add(new PendingPlay(config, source, callback, config.Delay + delay, addPitch, Time.FrameCount, Time.GameTime));
    }

    // Each starts its routine unless it runs, and is false when it cannot run (the system's object
    // is inactive). A routine stopped with the object took what it held with it.
    private bool PlayRoutineRunning()
    {
        if (_playRoutine is { IsDone: false }) return true;
        _pendingPlays.Clear();
        _playRoutine = StartRoutine(PlayWhenDue());
        return !_playRoutine.IsDone;
    }

    private bool WatchRoutineRunning()
    {
        if (_watchRoutine is { IsDone: false }) return true;
        _endWatches.Clear();
        _watchRoutine = StartRoutine(CallWhenEnded());
        return !_watchRoutine.IsDone;
    }

    /// <summary>Each frame with the routines: plays what waited its delay in scaled seconds (at least one frame).</summary>
    private IEnumerator PlayWhenDue()
    {
        while (true)
        {
            yield return null;
            var frame = Time.FrameCount;
            var now = Time.GameTime;
            for (var i = 0; i < _pendingPlays.Count;)
            {
                var p = _pendingPlays[i];
                if (frame <= p.FrameQueued || now - p.TimeQueued < p.Delay - 1e-6f)
                {
                    i++;
                    continue;
                }
                _pendingPlays.RemoveAt(i);
                Guarded(p, static (system, play) => system.StartPlay(play));
            }
        }
    }

    private void StartPlay(PendingPlay p)
    {
        var source = p.Source;
        if (!source.IsAlive()) return;
        var config = p.Config;
        source.Clip = config.AudioClip;
        source.Pitch = Rand.Range(config.PitchMin, config.PitchMax) + p.AddPitch;
        source.Volume = config.Volume;
        source.Loop = config.Loop;
        source.Play();
        if (!source.IsPlaying)
        {
            p.Callback?.Invoke();
            return;
        }
        if (WatchRoutineRunning()) _endWatches.Add(new EndWatch(source, p.Callback));
    }

    /// <summary>At the end of every frame: calls back for each watched source that stopped playing.</summary>
    private IEnumerator CallWhenEnded()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            for (var i = 0; i < _endWatches.Count;)
            {
                var w = _endWatches[i];
                if (w.Source.IsAlive() && w.Source.IsPlaying)
                {
                    i++;
                    continue;
                }
                // A callback may stop sources, which forgets every watch (the list is then empty).
                _endWatches.RemoveAt(i);
                if (w.Callback != null) Guarded(w.Callback, static (_, callback) => callback());
            }
        }
    }

    /// <summary>A failing play or callback is logged and the others go on.</summary>
    private void Guarded<T>(T arg, Action<SoundSystem, T> call)
    {
        try { call(this, arg); }
        catch (Exception ex) { Log.Exception(ex, $"routine of {nameof(SoundSystem)} on {Name}"); }
    }

    public void PlayOneShot(SoundEvents soundEvents, AudioSource? audioSource, float delay)
    {
        if (Saves.SoundSetting.Value == 0 || Instance == null) return;
        if (audioSource == null)
        {
            if (_audioSource.IsAlive() && _audioSource.IsPlaying) _audioSource.Stop();
            audioSource = _audioSource;
        }
        var config = GetAudioClipConfig(soundEvents);
        if (config == null || !audioSource.IsAlive()) return;
        audioSource.Pitch = Rand.Range(config.PitchMin, config.PitchMax);
        audioSource.Volume = config.Volume;
        audioSource.Loop = config.Loop;
        StartRoutine(OneShotAfter(soundEvents, config, audioSource, config.Delay + delay));
    }

    private IEnumerator OneShotAfter(SoundEvents e, AudioClipConfig config, AudioSource source, float delay)
    {
        yield return Wait.Seconds(delay);
        if (!source.IsAlive() || !IsAudioPlayAllowed(e)) yield break;
        var length = config.AudioClip?.Length ?? 0f;
        _soundEventsData.Add(new SoundEventsData(e, Time.Now.AddSeconds(length)));
        source.PlayOneShot(config.AudioClip);
    }

    /// <summary>The limiter: forgets one-shots that have ended, then allows fewer than the cap per event.</summary>
    private bool IsAudioPlayAllowed(SoundEvents e)
    {
        var now = Time.Now;
        for (var i = _soundEventsData.Count - 1; i >= 0; i--)
            if (_soundEventsData[i].DateTime < now) _soundEventsData.RemoveAt(i);
        var count = 0;
        foreach (var d in _soundEventsData)
            if (d.SoundEvents == e) count++;
        return count < _soundEventLimit;
    }

    public void Stop(AudioSource? audioSource)
    {
        if (Instance == null || !audioSource.IsAlive() || !audioSource.IsPlaying) return;
        audioSource.Stop();
        audioSource.Clip = null;
        audioSource.Loop = false;
        _endWatches.Clear();
    }

    public void SoundON() => _mixer?.SoundON();

    public void SounOFF() => _mixer?.SounOFF();

    /// <summary>One clip setting of the event: the only one, or one drawn at random; null when the table has none.</summary>
    public AudioClipConfig? GetAudioClipConfig(SoundEvents e)
    {
        if (!_soundConfig.Sounds.TryGetValue(e, out var list) || list.Count == 0 || !AllHaveClips(list))
        {
            if (_reportedMissing.Add(e)) Log.Warning($"sound table has no clip for {e}; it plays nothing");
            return null;
        }
        return list.Count < 2 ? list[0] : list[Rand.Range(0, list.Count)];
    }

    private static bool AllHaveClips(List<AudioClipConfig> list)
    {
        foreach (var c in list)
            if (c.AudioClip == null) return false;
        return true;
    }
}
