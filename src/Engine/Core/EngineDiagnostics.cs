namespace Marchers.Engine;

/// <summary>
/// What developer tools ask of the engine about the process: the memory in use, freeing unused
/// assets, a garbage collection and a deliberate crash. Tests may replace the memory source and
/// the crash; a new host puts both back (<see cref="Reset"/>).
/// </summary>
public static class EngineDiagnostics
{
    private static readonly Func<long> DefaultMemory = () => GC.GetTotalMemory(false);
    private static readonly Action<string> DefaultCrash = message => Environment.FailFast(message);

    /// <summary>Bytes in use on the managed heap (the default), or what a test supplies.</summary>
    public static Func<long> AllocatedMemorySource { get; set; } = DefaultMemory;

    /// <summary>Ends the process at once with a fatal error (the default), or what a test supplies.</summary>
    public static Action<string> CrashHandler { get; set; } = DefaultCrash;

    public static long TotalAllocatedMemory => AllocatedMemorySource();

    /// <summary>
    /// Frees assets nothing references any more. Meshes, textures and sounds here belong to the
    /// objects that made them and go with them, so there is nothing left to free and the operation
    /// is done at once; callers still wait for <see cref="UnloadOperation.IsDone"/>.
    /// </summary>
    public static UnloadOperation UnloadUnusedAssets() => new(true);

    /// <summary>A full, blocking garbage collection.</summary>
    public static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>Crashes the program with a fatal error (a developer tool: nothing is saved first).</summary>
    public static void ForceCrash(string reason)
    {
        Log.Error($"forced crash: {reason}");
        CrashHandler(reason);
    }

    /// <summary>The defaults again (a new host).</summary>
    internal static void Reset()
    {
        AllocatedMemorySource = DefaultMemory;
        CrashHandler = DefaultCrash;
    }

    public sealed class UnloadOperation(bool isDone)
    {
        public bool IsDone { get; } = isDone;
    }
}
