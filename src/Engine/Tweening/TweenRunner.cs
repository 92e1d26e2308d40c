/*
 * Drives the tweens of one runtime from its frame loop. New tweens wait in _added and move to
 * _running at the start of the next OnAfterRoutines, which advances each one and drops those that
 * have ended. Sequences take their children out again through Detach and advance them themselves.
 */
namespace Marchers.Engine.Tweening;

/// <summary>The frame module that advances every running tween after routines, in game or real time.</summary>
public sealed class TweenRunner : IFrameModule
{
    private readonly List<TweenBase> _running = new();
    private readonly List<TweenBase> _added = new();

    public int Order => ModuleOrder.Tweens;

    public int RunningCount => _running.Count + _added.Count;

    /// <summary>The current runtime's runner (the hosts attach it).</summary>
    internal static TweenRunner Current => Runtime.Current.RequireModule<TweenRunner>();

    internal T Add<T>(T tween) where T : TweenBase
    {
        _added.Add(tween);
        return tween;
    }

    /// <summary>
    /// Without this, a tween placed in a sequence would be advanced twice a frame, by the runner
    /// and by the sequence.
    /// </summary>
    internal static void Detach(TweenBase tween)
    {
        if (!Runtime.HasCurrent) return;
        var runner = Runtime.Current.GetModule<TweenRunner>();
        if (runner == null) return;
        runner._added.Remove(tween);
        runner._running.Remove(tween);
    }

    internal int KillTarget(object target, bool complete)
    {
        var n = 0;
        // Iterates over a copy because kill callbacks may start tweens and so change the lists.
        // Killed tweens stay listed until the next pass drops them.
        foreach (var t in _running.Concat(_added).ToArray())
        {
            if (!ReferenceEquals(t.Target, target) || !t.IsActive) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void OnAfterRoutines(Runtime runtime, float deltaTime)
    {
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
        var scaled = runtime.Clock.FrameDeltaTime;
        var real = runtime.Clock.UnscaledDeltaTime;
        for (var i = 0; i < _running.Count; i++)
        {
            var t = _running[i];
            // A tween whose target was destroyed is dropped without running its complete or kill
            // callbacks.
            var keep = t.IsActive && t.Target is not EngineObject { IsDestroyed: true };
            if (keep)
            {
                try { keep = t.Advance(t.Unscaled ? real : scaled); }
                catch (Exception ex)
                {
                    Log.Exception(ex, "tween");
                    keep = false;
                }
            }
            // Ended entries are only nulled here and swept out after the loop, so this removal
            // does not shift those still to be visited.
            if (!keep) _running[i] = null!;
        }
        _running.RemoveAll(static t => t == null);
    }
}
