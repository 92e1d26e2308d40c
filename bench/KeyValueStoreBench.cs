using BenchmarkDotNet.Attributes;
using Marchers.Engine.Storage;

namespace Marchers.Bench;

/// <summary>
/// One committed SetInt, a burst of 2,000 of them (as a game writes during a busy frame; the figure
/// is per write), and one cached GetInt, on a file store in a temp folder.
/// </summary>
[MemoryDiagnoser]
public class KeyValueStoreBench
{
    private string _folder = "";
    private KeyValueStore _store = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "marchers-bench-" + Guid.NewGuid().ToString("N"));
        _store = KeyValueStore.Open(Path.Combine(_folder, "prefs.db"));
        _store.SetInt("read", 42);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void SetInt() => _store.SetInt("counter", ++_next); // a new value each time, so every call commits

    [Benchmark(OperationsPerInvoke = BurstWrites)]
    public void SetIntBurst()
    {
        for (var i = 0; i < BurstWrites; i++) _store.SetInt("burst", ++_next);
    }

    [Benchmark]
    public int GetInt() => _store.GetInt("read");

    private const int BurstWrites = 2000;
}
