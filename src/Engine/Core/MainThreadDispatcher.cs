namespace Marchers.Engine;

/// <summary>A locked queue of actions that any thread may post and the main thread drains each frame.</summary>
public sealed class MainThreadDispatcher
{
    private readonly object _gate = new();
    private Queue<Action> _queue = new();
    private Queue<Action> _draining = new();

    public void Post(Action action)
    {
        lock (_gate) _queue.Enqueue(action);
    }

    public int Pending
    {
        get { lock (_gate) return _queue.Count; }
    }

    /// <summary>Runs everything queued so far (and what those actions queue, up to a bound).</summary>
    internal void Drain(int maxRounds = 16)
    {
        for (var round = 0; round < maxRounds; round++)
        {
            lock (_gate)
            {
                if (_queue.Count == 0) return;
                (_queue, _draining) = (_draining, _queue);
            }
            while (_draining.Count > 0)
            {
                var a = _draining.Dequeue();
                try { a(); }
                catch (Exception ex) { Log.Exception(ex, "main-thread action"); }
            }
        }
    }
}
