/*
 * Runs posted actions one at a time on a background thread. Post counts an action and queues it,
 * Run executes it and counts it off, and WaitIdle sleeps on the same lock until the count is zero.
 */
using System.Collections.Concurrent;
using Marchers.Engine;

namespace Marchers.Platform.Ads;

/// <summary>
/// A worker thread that runs posted actions in order, away from the main thread: the mediation
/// service raises all its callbacks here.
/// </summary>
public sealed class CallbackThread : IDisposable
{
    private readonly BlockingCollection<Action> _queue = new();
    private readonly Thread _thread;
    private readonly object _idleGate = new();
    /// <summary>
    /// Actions queued or still running; guarded by _idleGate.
    /// </summary>
    private int _pending;

    public CallbackThread(string name)
    {
        _thread = new Thread(Run) { IsBackground = true, Name = name };
        _thread.Start();
    }

    public int ManagedThreadId => _thread.ManagedThreadId;

    public void Post(Action action)
    {
        // Counted before queueing, so WaitIdle cannot see zero while an action is on its way.
        lock (_idleGate) _pending++;
        try
        {
            _queue.Add(action);
        }
        catch (InvalidOperationException)
        {
            // Add throws once Dispose has closed the queue; the action is dropped and its count
            // taken back.
            lock (_idleGate) _pending--;
        }
    }

    /// <summary>Blocks until every posted action has run (tests); false on timeout.</summary>
    public bool WaitIdle(int timeoutMs = 5000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        lock (_idleGate)
        {
            while (_pending > 0)
            {
                var left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_idleGate, (int)left);
            }
        }
        return true;
    }

    private void Run()
    {
        foreach (var action in _queue.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                // Logging the exception keeps the thread alive for the actions that follow.
                Log.Exception(ex, $"{_thread.Name} callback");
            }
            lock (_idleGate)
            {
                _pending--;
                Monitor.PulseAll(_idleGate);
            }
        }
    }

    /// <summary>
    /// Actions already queued still run, then the loop in Run ends.
    /// </summary>
    public void Dispose() => _queue.CompleteAdding();
}
