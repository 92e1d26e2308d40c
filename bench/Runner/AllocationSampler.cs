using System.Diagnostics.Tracing;

namespace Marchers.Bench.Runner;

/// <summary>
/// Samples the runtime's allocation ticks (about one per 100 KB allocated) by type and by thread,
/// for finding what allocates in a steady frame: set MARCHERS_BENCH_ALLOC_TYPES=1 and read the
/// child's standard error. Off by default, since listening costs time.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private readonly Dictionary<(string Phase, string Thread, string Type), long> _bytes = new();
    private readonly Dictionary<ulong, string> _threadNames = new();
    public Func<string> Phase { get; set; } = () => "?";

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetTid();

    /// <summary>The calling thread's OS id (call on the main thread).</summary>
    public static long CurrentOsThreadId() => GetTid();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1 /* GC */);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null) return;
        var type = e.PayloadNames!.IndexOf("TypeName") is var i and >= 0 ? e.Payload[i] as string ?? "?" : "?";
        var amount = e.PayloadNames!.IndexOf("AllocationAmount64") is var j and >= 0 ? Convert.ToInt64(e.Payload[j], System.Globalization.CultureInfo.InvariantCulture) : 100_000;
        var tid = (ulong)e.OSThreadId;
        lock (_bytes)
        {
            if (!_threadNames.TryGetValue(tid, out var thread))
            {
                var comm = $"/proc/self/task/{tid}/comm";
                thread = (long)tid == MainOsThreadId ? "main" : File.Exists(comm) ? File.ReadAllText(comm).Trim().Replace(' ', '_') : $"thread-{tid}";
                _threadNames[tid] = thread;
            }
            var key = (Phase(), thread, type);
            _bytes[key] = _bytes.GetValueOrDefault(key) + amount;
        }
    }

    /// <summary>The main thread's OS id, read from the first event raised there (set by the child).</summary>
    public long MainOsThreadId { get; set; } = -1;

    public void Report()
    {
        lock (_bytes)
            foreach (var phase in _bytes.GroupBy(kv => kv.Key.Phase))
                foreach (var (k, v) in phase.OrderByDescending(kv => kv.Value).Take(25))
                    Console.Error.WriteLine($"alloc {k.Phase} {k.Thread} {k.Type} {v / 1024} KB");
    }
}
