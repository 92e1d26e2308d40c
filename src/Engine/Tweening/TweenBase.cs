/*
 * Holds the clock and life cycle shared by single-value tweens and sequences, leaving the visible
 * effect to OnStart and Apply in the subclasses. The owner calls Advance with each time step; it
 * uses up the delay, calls OnStart once, then turns Elapsed into progress within the current loop
 * and passes that to Apply. A false result means the tween has finished or was killed and can be
 * dropped. The setters return the tween itself so that settings can be chained.
 */
namespace Marchers.Engine.Tweening;

/// <summary>A running animation of a value (or a sequence of them), advanced by the frame loop.</summary>
public abstract class TweenBase
{
    private Action? _onComplete;
    private Action? _onKill;
    private Action? _onUpdate;

    protected TweenBase(float duration) => Duration = MathF.Max(0f, duration);

    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    public Ease EaseType { get; private set; } = Ease.OutQuad;
    public int Loops { get; private set; } = 1;
    public LoopType LoopKind { get; private set; } = LoopType.Restart;
    public bool Unscaled { get; private set; }
    public object? Target { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }
    public bool IsPaused { get; set; }
    internal bool InSequence { get; set; }

    /// <summary>Seconds since the delay ended, across loops.</summary>
    public float Elapsed { get; private set; }

    private float _delayLeft;
    private int _loopsDone;
    private bool _started;

    public TweenBase SetEase(Ease ease) { EaseType = ease; return this; }
    public TweenBase SetDelay(float seconds) { Delay = MathF.Max(0f, seconds); _delayLeft = Delay; return this; }

    /// <summary>Loops: -1 repeats forever.</summary>
    public TweenBase SetLoops(int loops, LoopType type = LoopType.Restart) { Loops = loops; LoopKind = type; return this; }

    /// <summary>True: run on unscaled (real) time, so it moves while the time scale is 0.</summary>
    public TweenBase SetUpdate(bool unscaledTime) { Unscaled = unscaledTime; return this; }

    public TweenBase SetTarget(object target) { Target = target; return this; }
    public TweenBase OnComplete(Action action) { _onComplete += action; return this; }
    public TweenBase OnKill(Action action) { _onKill += action; return this; }
    public TweenBase OnUpdate(Action action) { _onUpdate += action; return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            // Jumps to where the last loop would end: a yoyo with an even loop count finishes back
            // at 0, anything else at 1. An endless yoyo (-1) also lands on 1.
            Apply(LoopKind == LoopType.Yoyo && Loops % 2 == 0 ? 0f : 1f, Loops - 1);
            IsComplete = true;
            Invoke(_onComplete, "complete");
        }
        IsActive = false;
        Invoke(_onKill, "kill");
    }

    /// <summary>Advances by dt seconds; returns false once finished or killed.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive) return false;
        // True keeps a paused tween with its owner; neither the delay nor Elapsed moves meanwhile.
        if (IsPaused) return true;
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return true;
            // Time left over from the delay goes into the animation: with 0.02 s of delay left and
            // a step of 0.05 s, the tween starts 0.03 s in.
            dt = -_delayLeft;
            _delayLeft = 0f;
        }
        if (!_started)
        {
            _started = true;
            OnStart();
        }
        Elapsed += dt;
        // Must come before the loop below, which would divide by zero progress time or, with
        // endless loops, never exit. The end value is applied once, whatever the loop count.
        if (Duration <= 0f)
        {
            Apply(1f, 0);
            return Finish();
        }
        while (true)
        {
            // One long step can pass several loops. With Duration 1 and Elapsed 2.5 the first two
            // rounds only count loops, and the third applies 0.5 in loop 2.
            var loopTime = Elapsed - _loopsDone * Duration;
            if (loopTime < Duration)
            {
                var p = loopTime / Duration;
                if (LoopKind == LoopType.Yoyo && _loopsDone % 2 == 1) p = 1f - p;
                Apply(p, _loopsDone);
                Invoke(_onUpdate, "update");
                return true;
            }
            _loopsDone++;
            if (Loops >= 0 && _loopsDone >= Math.Max(1, Loops))
            {
                var end = LoopKind == LoopType.Yoyo && _loopsDone % 2 == 0 ? 0f : 1f;
                Apply(end, _loopsDone - 1);
                Invoke(_onUpdate, "update");
                return Finish();
            }
        }
    }

    /// <summary>
    /// A natural end raises the kill callbacks too, after the complete ones, so cleanup placed in
    /// OnKill runs either way.
    /// </summary>
    private bool Finish()
    {
        IsComplete = true;
        IsActive = false;
        Invoke(_onComplete, "complete");
        Invoke(_onKill, "kill");
        return false;
    }

    /// <summary>Resets to the beginning (sequences replay their children).</summary>
    internal void Restart()
    {
        Elapsed = 0f;
        _loopsDone = 0;
        _delayLeft = Delay;
        // Makes the next Advance call OnStart again, once the restored delay has passed.
        _started = false;
        IsActive = true;
        IsComplete = false;
    }

    protected virtual void OnStart() { }

    /// <summary>Applies linear progress p in [0, 1] of the given loop.</summary>
    protected abstract void Apply(float progress, int loop);

    private static void Invoke(Action? a, string what)
    {
        // A throwing callback is logged and the tween carries on, but callbacks added after it to
        // the same event are skipped for that call.
        try { a?.Invoke(); }
        catch (Exception ex) { Log.Exception(ex, $"tween {what} callback"); }
    }
}
