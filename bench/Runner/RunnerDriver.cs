using System.Diagnostics;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.UI;
using MyUtilites;
using Volkaro;

namespace Marchers.Bench.Runner;

/// <summary>What the game is doing in a recorded frame.</summary>
public enum RunPhase
{
    Loading,
    StartPanel,
    Running,
    Paused,
    Finished,
}

/// <summary>One frame as the driver saw it: the phase, the player's crowd, and the time and CPU since the previous frame.</summary>
public readonly record struct DriverFrame(int Frame, RunPhase Phase, int Level, int Crowd, double IntervalMs, double IntervalCpuMs);

/// <summary>
/// Plays the first level like a player through the input path: waits for the start panel, rests
/// on it, presses the play button and holds the finger still (the crowd runs straight), freezes
/// the game with time scale 0 for a while once the full crowd has been measured, and for a warm
/// run restarts the level and plays it a second time. A run with a small crowd waits for the
/// level to end instead. Every frame is recorded for the runner benchmark.
/// </summary>
public sealed class RunnerDriver : Component
{
    public InjectedInputSource Input = null!;
    public int IdleFrames = 120;
    public int RunFramesAfterFull = 30;
    public int Levels = 1;
    public bool WaitForEnd;
    public int MaxRunFrames = 3600;

    public readonly List<DriverFrame> Frames = new(8192);
    public DateTime? InteractiveAtUtc;
    public bool Done;

    private RunPhase _phase = RunPhase.Loading;

    /// <summary>What the game is doing now.</summary>
    public RunPhase Phase => _phase;

    /// <summary>The phase, with the play it belongs to after the first ("Running, play 2" is the warm run).</summary>
    public string PhaseName => _level == 0 ? _phase.ToString() : $"{_phase}, play {_level + 1}";
    private int _level;
    private int _phaseFrames;
    private int _fullCount;
    private bool _lostOne;
    private long _lastTicks;
    private double _lastCpu;

    protected override void Update()
    {
        var now = Stopwatch.GetTimestamp();
        var cpu = ProcessCpuClock.Milliseconds;
        var interval = _lastTicks == 0 ? 0 : Stopwatch.GetElapsedTime(_lastTicks, now).TotalMilliseconds;
        var intervalCpu = _lastTicks == 0 ? 0 : cpu - _lastCpu;
        _lastTicks = now;
        _lastCpu = cpu;
        var crowd = GameManager.CrowdPlayer?.CountHuman ?? 0;
        Frames.Add(new DriverFrame(Time.FrameCount, _phase, _level, crowd, interval, intervalCpu));
        if (Done) return;
        _phaseFrames++;
        switch (_phase)
        {
            case RunPhase.Loading:
                if (GameManager.CrowdPlayer != null && UiLocator.Find("ButtonTapToPlay") != null)
                {
                    InteractiveAtUtc ??= DateTime.UtcNow;
                    Enter(RunPhase.StartPanel);
                    // A start-up run ends on the first interactive frame.
                    if (Levels == 0) Done = true;
                }
                break;
            case RunPhase.StartPanel:
                if (_phaseFrames < IdleFrames) break;
                if (UiLocator.Find("ButtonTapToPlay") is not { } play) break;
                Input.PointerDown(play.WindowPoint.X, play.WindowPoint.Y);
                _fullCount = 0;
                _lostOne = false;
                Enter(RunPhase.Running);
                break;
            case RunPhase.Running:
                if (crowd > _fullCount && !_lostOne) _fullCount = crowd;
                else if (crowd < _fullCount) _lostOne = true;
                // The level is over when the crowd is gone (the lose panel) or the win panel is up.
                var over = WaitForEnd
                    ? _phaseFrames > 60 && UiLocator.Find("ButtonTapToPlay") == null
                        && (GameManager.CrowdPlayer is not { CountHuman: > 0 } || UiLocator.Find("ContinueWinGiftPanel") != null)
                    : _lostOne && _phaseFrames > RunFramesAfterFull;
                if (!over && _phaseFrames < MaxRunFrames) break;
                if (WaitForEnd)
                {
                    Input.Up();
                    if (over) Enter(RunPhase.Finished);
                    else
                    {
                        // A level still running is no finished level: it is left out of the figures.
                        System.Console.Error.WriteLine($"the level did not end within {MaxRunFrames} frames (crowd {crowd})");
                        Done = true;
                    }
                    break;
                }
                // As the game freezes it: the time scale and its event (which stops the footsteps).
                Time.TimeScale = 0f;
                EventManager.EmitEvent(GameEventType.CHANGE_TIMESCALE, 0f);
                Enter(RunPhase.Paused);
                break;
            case RunPhase.Paused:
                if (_phaseFrames < IdleFrames) break;
                Time.TimeScale = 1f;
                EventManager.EmitEvent(GameEventType.CHANGE_TIMESCALE, 1f);
                Input.Up();
                if (++_level < Levels)
                {
                    // As the lose panel's restart does: the level is built again.
                    EventManager.EmitEvent(GameEventType.TAP_TO_RESTART);
                    Enter(RunPhase.Loading);
                }
                else Done = true;
                break;
            case RunPhase.Finished:
                // Rests on the end of the level for a while: the win or lose panel comes in with routines
                // and tweens of its own for a few seconds, so the steady frames measured are the last ones.
                if (_phaseFrames >= 600 + IdleFrames) Done = true;
                break;
        }
    }

    private void Enter(RunPhase phase)
    {
        _phase = phase;
        _phaseFrames = 0;
    }
}
