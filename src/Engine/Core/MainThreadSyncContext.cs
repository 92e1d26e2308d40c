/*
 * Queues posted callbacks on the dispatcher; a Send from another thread also blocks until its
 * callback has run.
 */
namespace Marchers.Engine;

/// <summary>Sends await continuations back to the main thread through the dispatcher.</summary>
public sealed class MainThreadSyncContext(MainThreadDispatcher dispatcher) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => dispatcher.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Runs inline, since the main thread would otherwise wait on a queue it drains itself.
        if (Environment.CurrentManagedThreadId == Runtime.MainThreadId) d(state);
        else
        {
            using var done = new ManualResetEventSlim();
            // The finally releases the sender even when the callback throws; the dispatcher logs
            // the exception.
            dispatcher.Post(() => { try { d(state); } finally { done.Set(); } });
            done.Wait();
        }
    }

    public override SynchronizationContext CreateCopy() => this;
}
