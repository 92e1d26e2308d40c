using System.Diagnostics;
using Marchers.Engine;

namespace Marchers.Platform.Services;

/// <summary>
/// The services' work off the main thread (reading remote values, writing the id and cache files,
/// appending to the service logs). Every task is kept until it ends, so the game, before it closes
/// its data folder, can wait for the writes in flight instead of cutting them off.
/// </summary>
public static class ServiceWork
{
    private static readonly object Gate = new();
    private static readonly List<Task> Pending = new();

    public static Task Run(Action work) => Track(Task.Run(work));

    public static Task<T> Run<T>(Func<T> work) => Track(Task.Run(work));

    /// <summary>Tasks started and not yet ended.</summary>
    public static int PendingCount
    {
        get
        {
            lock (Gate) return PruneLocked();
        }
    }

    /// <summary>
    /// Waits for every task started so far (and any they start) to end, at most <paramref name="timeout"/>;
    /// false, with a warning in the log, when some were still running then. A task's own failure is its
    /// caller's to report, not this wait's.
    /// </summary>
    public static bool WaitAll(TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            Task[] tasks;
            lock (Gate)
            {
                if (PruneLocked() == 0) return true;
                tasks = Pending.ToArray();
            }
            var left = timeout - clock.Elapsed;
            if (left <= TimeSpan.Zero || !WaitQuietly(tasks, left))
            {
                Log.Warning($"{tasks.Count(t => !t.IsCompleted)} service task(s) still running after {timeout.TotalSeconds:0.#} s; closing without them");
                return false;
            }
        }
    }

    private static bool WaitQuietly(Task[] tasks, TimeSpan timeout)
    {
        try
        {
            return Task.WaitAll(tasks, timeout);
        }
        catch (AggregateException)
        {
            // Ended, if by failing: the caller of that task saw its exception.
            return true;
        }
    }

    private static T Track<T>(T task) where T : Task
    {
        lock (Gate)
        {
            PruneLocked();
            Pending.Add(task);
        }
        return task;
    }

    /// <summary>Forgets the tasks that have ended; the ones left. Called under the gate.</summary>
    private static int PruneLocked()
    {
        Pending.RemoveAll(static t => t.IsCompleted);
        return Pending.Count;
    }
}
