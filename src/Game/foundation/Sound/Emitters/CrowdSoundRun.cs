/*
 * Keeps two child sources stepping by replaying RUN on each when the sound system reports its end.
 * PlaySound starts both legs and hands over their callbacks; from then on each leg drives itself
 * through Replay. Game events start or stop the pair, and _statePlaying remembers whether a
 * time-scale change has steps to restart.
 */
using Marchers.Engine;
using Marchers.Game.Foundation;
using Volkaro.Sound;

namespace Volkaro;

/// <summary>The running crowd's footsteps: two legs play RUN back to back, the second offset by 0.3 s.</summary>
public sealed class CrowdSoundRun : Component
{
    /// <summary>
    /// Extra delay in scaled seconds, given only to the second leg's first step; replays pass 0
    /// because each leg then follows its own end.
    /// </summary>
    public float OFFSET_SOUD_STEP_RIGHT_FROM_LEFT = 0.3f;
    private IAudioSource[] _iAudioSource = [];
    private bool _statePlaying;
    private readonly EventSubscriptions _events = new();
    private readonly Action _legEnded0;
    private readonly Action _legEnded1;

    // The legs' end callbacks, made once: each leg plays again every time its step ends.
    public CrowdSoundRun()
    {
        _legEnded0 = LegEnded0;
        _legEnded1 = LegEnded1;
    }

    public bool StatePlaying => _statePlaying;

    protected override void Awake() => _iAudioSource = GetComponentsInChildren<IAudioSource>();

    protected override void OnEnable() => _events
        .Listen(GameEventType.CHANGE_TIMESCALE, OnChangeTimeScale)
        .Listen(GameEventType.START_BOSS_FIGHT, OnStop)
        .Listen(GameEventType.ON_FINISH_STAIR, OnStop)
        .Listen(GameEventType.START_IN_CANON, OnStop)
        .Listen(GameEventType.ON_COLLIDE_END_STAIR_IMPROVEMENT, OnStop)
        .Listen(GameEventType.START_UNFORM_PYRAMID, OnPlay);

    protected override void OnDisable()
    {
        StopSound();
        _events.Clear();
    }

    public void PlaySound()
    {
        StopSound();
        _statePlaying = true;
        var system = SoundSystem.Instance;
        // With fewer than two sources nothing sounds, although StatePlaying already reads true.
        if (system == null || _iAudioSource.Length < 2) return;
        system.Play(SoundEvents.RUN, _iAudioSource[0].AudioSource, _legEnded0, 0f, 0f);
        system.Play(SoundEvents.RUN, _iAudioSource[1].AudioSource, _legEnded1, OFFSET_SOUD_STEP_RIGHT_FROM_LEFT, 0f);
    }

    public void StopSound()
    {
        _statePlaying = false;
        var system = SoundSystem.Instance;
        if (system == null || _iAudioSource.Length < 2) return;
        // Stopping a playing source also clears the system's end watches, so the stopped step does
        // not call Replay.
        system.Stop(_iAudioSource[0].AudioSource);
        system.Stop(_iAudioSource[1].AudioSource);
    }

    private void LegEnded0() => Replay(0, _legEnded0);

    private void LegEnded1() => Replay(1, _legEnded1);

    private void Replay(int leg, Action callback)
    {
        _statePlaying = true;
        SoundSystem.Instance?.Play(SoundEvents.RUN, _iAudioSource[leg].AudioSource, callback, 0f, 0f);
    }

    private void OnChangeTimeScale(object? arg)
    {
        // An argument that is not a float counts as 1. A scale of 0.5 stops both legs; 1 or more
        // restarts them, offset included, if they were playing.
        var scale = arg is float f ? f : 1f;
        if (scale < 1f) StopSound();
        else if (_statePlaying) PlaySound();
    }

    private void OnStop(object? _) => StopSound();

    private void OnPlay(object? _) => PlaySound();
}
