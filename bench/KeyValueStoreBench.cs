using BenchmarkDotNet.Attributes;
using Marchers.Engine.Storage;

namespace Marchers.Bench;

/// <summary>One committed SetInt and one cached GetInt on a file store in a temp folder.</summary>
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

    [Benchmark]
    public int GetInt() => _store.GetInt("read");
}
