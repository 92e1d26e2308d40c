/*
 * Plays one benchmark run inside the child process and leaves its frames as a CSV for the parent.
 * Run opens the saved values, sets up a window or headless host, adds a RunnerDriver, and lets the
 * game go on until the driver is done or some 20,000 frames have passed. In a window the host owns
 * the loop, so QuitWhenDone does the work due each frame; headless, Run's own loop does it and
 * counts allocations too. Write then joins the driver's frames, the frame log and the allocation
 * counts by frame number, after the host's block has closed.
 */
using System.Globalization;
using System.Text;
using Marchers.Engine;
using Marchers.Engine.Hosting;
using Marchers.Engine.Input;
using Marchers.Engine.Storage;
using Marchers.Game;

namespace Marchers.Bench.Runner;

/// <summary>
/// One fresh process of the runner benchmark: starts the game the way the App does (data folder,
/// log, saved values, then the host and the game), lets <see cref="RunnerDriver"/> play, and writes
/// every frame (the driver's phase and crowd joined with the frame log's times) to a CSV.
/// </summary>
public static class RunnerChild
{
    /// <summary>PhysicsThreads 0 keeps the engine's choice.</summary>
    public sealed record Options(bool Window, string DataDir, string OutPath, int Levels, bool WaitForEnd, int MaxRunFrames, int PhysicsThreads);

    public static int Run(Options o)
    {
        DataFolder.Root = o.DataDir;
        Log.OpenFile(DataFolder.LogPath);
        using var store = KeyValueStore.Open(DataFolder.StorePath);
        // Set before the game is installed, so that it starts with the consent and start crowd
        // that Spawn saved.
        Prefs.Store = store;
        var frameLogPath = Path.Combine(o.DataDir, "frames.csv");
        // The sampler's Phase callback captures this variable, not its value: allocations before
        // AddDriver are booked under "-", later ones under the driver's phase.
        RunnerDriver driver = null!;
        using var sampler = Environment.GetEnvironmentVariable("MARCHERS_BENCH_ALLOC_TYPES") != null ? new AllocationSampler { MainOsThreadId = AllocationSampler.CurrentOsThreadId(), Phase = () => driver?.Phase.ToString() ?? "-" } : null;
        // Like the allocation sampler above, it takes the thread it is created on for the main
        // one, so create both on the thread that runs the game.
        var threads = Environment.GetEnvironmentVariable("MARCHERS_BENCH_THREADS") != null ? new ThreadCpuSampler() : null;
        var alloc = new Dictionary<int, (long Thread, long Total)>();
        if (o.Window)
        {
            var runtime = new Runtime();
            // MARCHERS_BENCH_SHOT=DIR: each child writes its last picture there, named after its data folder.
            var shot = Environment.GetEnvironmentVariable("MARCHERS_BENCH_SHOT") is { Length: > 0 } shotDir
                ? Path.Combine(shotDir, Path.GetFileName(Path.TrimEndingDirectorySeparator(o.DataDir)) + ".png")
                : null;
            using var host = new WindowHost(runtime, new WindowHostOptions { Width = 540, Height = 960, FrameLogPath = frameLogPath, ScreenshotPath = shot });
            if (!host.Open()) return 1;
            var input = new InjectedInputSource();
            // Puts the driver's pointer in place of the window's own input. The headless host
            // already has an injected source, which the other branch fetches.
            runtime.GetModule<InputModule>()!.Source = input;
            GameEntry.Install(runtime);
            if (o.PhysicsThreads > 0) Marchers.Engine.Physics.PhysicsSettings.WorkerThreads = o.PhysicsThreads;
            driver = AddDriver(input, o);
            RunWindow(host, driver, threads);
        }
        else
        {
            using var host = new HeadlessHost();
            GameEntry.Install(host.Runtime);
            if (o.PhysicsThreads > 0) Marchers.Engine.Physics.PhysicsSettings.WorkerThreads = o.PhysicsThreads;
            var input = (InjectedInputSource)host.Runtime.GetModule<InputModule>()!.Source;
            driver = AddDriver(input, o);
            using (var log = new FrameLog(frameLogPath, host.Runtime))
            {
                // The frame limit ends a run whose driver never finishes, for example when no
                // start panel appears; the CSV is still written and the exit code is 0.
                for (var i = 0; i < 20_000 && !driver.Done; i++)
                {
                    var t0 = GC.GetAllocatedBytesForCurrentThread();
                    // Asking for the precise total takes time, so it stays outside BeginFrame and
                    // EndFrame. It does fall within interval_ms, which the driver measures from
                    // one Update to the next.
                    var a0 = GC.GetTotalAllocatedBytes(true);
                    log.BeginFrame();
                    host.Step();
                    log.EndFrame();
                    threads?.Frame(driver.PhaseName);
                    alloc[host.Runtime.Clock.FrameCount] = (GC.GetAllocatedBytesForCurrentThread() - t0, GC.GetTotalAllocatedBytes(true) - a0);
                }
            }
            Application.RaiseQuitting();
        }
        sampler?.Report();
        threads?.Report();
        store.Flush();
        Write(o, driver, frameLogPath, alloc);
        Log.CloseFile();
        return 0;
    }

    /// <summary>
    /// The object survives level loads, so the driver keeps its level count and frames through the
    /// restart before the warm run. Input is null until set here, ahead of the first Update.
    /// </summary>
    private static RunnerDriver AddDriver(InjectedInputSource input, Options o)
    {
        var go = new GameObject("BenchDriver");
        GameObject.DontDestroyOnLoad(go);
        var driver = go.AddComponent<RunnerDriver>();
        driver.Input = input;
        driver.Levels = o.Levels;
        driver.WaitForEnd = o.WaitForEnd;
        driver.MaxRunFrames = o.MaxRunFrames;
        return driver;
    }

    private static void RunWindow(WindowHost host, RunnerDriver driver, ThreadCpuSampler? threads)
    {
        // The window runs until the driver is done: it asks the runtime to quit.
        var watcher = new GameObject("BenchQuit");
        GameObject.DontDestroyOnLoad(watcher);
        var quit = watcher.AddComponent<QuitWhenDone>();
        quit.Driver = driver;
        quit.Threads = threads;
        host.Run();
    }

    private sealed class QuitWhenDone : Component
    {
        public RunnerDriver Driver = null!;
        public ThreadCpuSampler? Threads;

        /// <summary>
        /// Mirrors the headless loop: it feeds the thread sampler and applies the same frame limit.
        /// </summary>
        protected override void LateUpdate()
        {
            Threads?.Frame(Driver.PhaseName);
            if (Driver.Done || Time.FrameCount > 20_000) Runtime.Current.RequestQuit();
        }
    }

    private static void Write(Options o, RunnerDriver driver, string frameLogPath, Dictionary<int, (long Thread, long Total)> alloc)
    {
        var times = new Dictionary<int, (double Wall, double Cpu, int Bodies)>();
        // Skips the frame log's header; the cells read are frame, wall, CPU and bodies.
        foreach (var line in File.ReadLines(frameLogPath).Skip(1))
        {
            var p = line.Split(',');
            times[int.Parse(p[0], CultureInfo.InvariantCulture)] = (double.Parse(p[1], CultureInfo.InvariantCulture), double.Parse(p[2], CultureInfo.InvariantCulture), int.Parse(p[3], CultureInfo.InvariantCulture));
        }
        var sb = new StringBuilder();
        sb.AppendLine(FormattableString.Invariant($"# interactive {driver.InteractiveAtUtc?.Ticks ?? 0}"));
        sb.AppendLine("frame,phase,level,crowd,wall_ms,cpu_ms,bodies,interval_ms,interval_cpu_ms,alloc_thread,alloc_total");
        // The driver's frames lead the join: one that the log or the allocation counts lack stays
        // in with zeros. Numbers are written in the invariant culture because a decimal comma, as
        // in 16,667, would split a cell in two.
        foreach (var f in driver.Frames)
        {
            times.TryGetValue(f.Frame, out var t);
            alloc.TryGetValue(f.Frame, out var a);
            sb.AppendLine(FormattableString.Invariant($"{f.Frame},{f.Phase},{f.Level},{f.Crowd},{t.Wall:0.000},{t.Cpu:0.000},{t.Bodies},{f.IntervalMs:0.000},{f.IntervalCpuMs:0.000},{a.Thread},{a.Total}"));
        }
        // Written once at the end, since Spawn treats a missing CSV as a failed run.
        File.WriteAllText(o.OutPath, sb.ToString());
    }
}
