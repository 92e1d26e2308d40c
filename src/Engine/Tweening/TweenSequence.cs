/*
 * Plays child tweens and callbacks from a shared timeline, itself advanced and looped as one
 * tween. The building methods store each item with its start time and stretch Duration, which
 * doubles as the place where the next appended item goes. During play, Apply turns progress into a
 * time on that line and hands each child the part of the step that falls after its start.
 */
namespace Marchers.Engine.Tweening;

/// <summary>Tweens and callbacks placed on one timeline: appended one after another or joined.</summary>
public sealed class TweenSequence : TweenBase
{
    private readonly List<(float At, TweenBase? Tween, Action? Callback)> _items = new();
    private readonly HashSet<int> _firedCallbacks = new();
    private float _lastAppendStart;
    private float _cursorTime;

    internal TweenSequence() : base(0f)
    {
        SetEase(Ease.Linear);
    }

    public TweenSequence Append(TweenBase tween)
    {
        Adopt(tween);
        _lastAppendStart = Duration;
        _items.Add((Duration, tween, null));
        Duration += TotalLength(tween);
        return this;
    }

    /// <summary>Runs alongside the last appended item.</summary>
    public TweenSequence Join(TweenBase tween)
    {
        // Example: after appending a 1 s tween at 0, joining a 2 s one starts it at 0 and makes
        // Duration 2, so the next append starts at 2.
        Adopt(tween);
        _items.Add((_lastAppendStart, tween, null));
        Duration = MathF.Max(Duration, _lastAppendStart + TotalLength(tween));
        return this;
    }

    public TweenSequence Insert(float at, TweenBase tween)
    {
        Adopt(tween);
        _items.Add((at, tween, null));
        Duration = MathF.Max(Duration, at + TotalLength(tween));
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        // Leaves _lastAppendStart alone, so a Join after an interval still lines up with the last
        // appended tween.
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        _items.Add((Duration, null, callback));
        return this;
    }

    /// <summary>
    /// An endless child counts as a single pass. The length is read when the child is placed, so
    /// set its delay and loops beforehand.
    /// </summary>
    private static float TotalLength(TweenBase t) => t.Delay + t.Duration * Math.Max(1, t.Loops);

    private void Adopt(TweenBase t)
    {
        if (t.InSequence) throw new InvalidOperationException("a tween can belong to one sequence only");
        t.InSequence = true;
        TweenRunner.Detach(t);
    }

    protected override void OnStart()
    {
        _cursorTime = 0f;
        _firedCallbacks.Clear();
        foreach (var item in _items) item.Tween?.Restart();
    }

    protected override void Apply(float progress, int loop)
    {
        var time = progress * Duration;
        var dt = time - _cursorTime;
        if (dt < 0f)
        {
            // A new loop: replay from the start.
            OnStart();
            dt = time;
        }
        _cursorTime = time;
        for (var i = 0; i < _items.Count; i++)
        {
            var (at, tween, callback) = _items[i];
            if (time + 1e-6f < at) continue;
            // The index is recorded before the call, so a callback that throws is not tried again
            // until the sequence replays.
            if (callback != null)
            {
                if (_firedCallbacks.Add(i))
                {
                    try { callback(); }
                    catch (Exception ex) { Log.Exception(ex, "tween sequence callback"); }
                }
                continue;
            }
            if (tween is not { IsActive: true }) continue;
            // A child whose start lies inside this step gets only the time since that start: going
            // from 0.9 to 1.1, a child at 1 advances by 0.1, not 0.2.
            var local = MathF.Min(dt, time - at);
            tween.Advance(MathF.Max(local, 0f));
        }
    }
}
