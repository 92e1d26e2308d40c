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
    private readonly Queue<Routine> _corCheckPlaing = new();
    private readonly HashSet<SoundEvents> _reportedMissing = new();

    /// <summary>The sound system in use; null until its first frame.</summary>
    public static SoundSystem? Instance => Slot.Instance;

    /// <summary>One-shots still counted by the limiter (tests).</summary>
    internal IReadOnlyList<SoundEventsData> SoundEventsDataList => _soundEventsData;

    internal int PendingEndWatchers => _corCheckPlaing.Count(r => !r.IsDone);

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
        if (config == null) return;
        StartRoutine(PlayAfter(config, source, callback, config.Delay + delay, addPitch));
    }

    private IEnumerator PlayAfter(AudioClipConfig config, AudioSource? source, Action? callback, float delay, float addPitch)
    {
        yield return Wait.Seconds(delay);
        if (!source.IsAlive()) yield break;
        source.Clip = config.AudioClip;
        source.Pitch = Rand.Range(config.PitchMin, config.PitchMax) + addPitch;
        source.Volume = config.Volume;
        source.Loop = config.Loop;
        source.Play();
        _corCheckPlaing.Enqueue(StartRoutine(WatchEnd(source, callback)));
    }

    private static IEnumerator WatchEnd(AudioSource source, Action? callback)
    {
        while (source.IsAlive() && source.IsPlaying) yield return Wait.EndOfFrame;
        callback?.Invoke();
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
        _soundEventsData.RemoveAll(d => d.DateTime < now);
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
        while (_corCheckPlaing.Count > 0)
        {
            var watcher = _corCheckPlaing.Dequeue();
            if (!watcher.IsDone) watcher.Stop();
        }
    }

    public void SoundON() => _mixer?.SoundON();

    public void SounOFF() => _mixer?.SounOFF();

    /// <summary>One clip setting of the event: the only one, or one drawn at random; null when the table has none.</summary>
    public AudioClipConfig? GetAudioClipConfig(SoundEvents e)
    {
        if (!_soundConfig.Sounds.TryGetValue(e, out var list) || list.Count == 0 || list.Any(c => c.AudioClip == null))
        {
            if (_reportedMissing.Add(e)) Log.Warning($"sound table has no clip for {e}; it plays nothing");
            return null;
        }
        return list.Count < 2 ? list[0] : list[Rand.Range(0, list.Count)];
    }
}
