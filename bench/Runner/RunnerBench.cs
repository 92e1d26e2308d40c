/*
 * Drives the benchmark from the parent side: Run spawns child processes one after another, reads
 * back the CSV each leaves, and reduces the frames to a Markdown table of medians. Spawn starts
 * this same executable with the runner-child argument, which leads through Main to Child and on to
 * RunnerChild.Run. FullCrowd, Phase and Idle cut a stretch of frames out of a run; Stat, Mean and
 * Ratio turn that stretch into one number, or NaN when it is empty. Cells are found by column name
 * in the static _header, which Spawn fills, so a run must be spawned before its rows can be read.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Marchers.Engine.Storage;

namespace Marchers.Bench.Runner;

/// <summary>
/// The runner benchmark: every run is a fresh process (<see cref="RunnerChild"/>) that plays the
/// first level after launch, so the first level is measured cold, as a player gets it, and the
/// same level played again in that process is the warm figure. See bench/README.md.
/// </summary>
public static class RunnerBench
{
    /// <summary>
    /// Rows keeps the CSV cells as text, one array a frame, in the column order of _header.
    /// StartupMs is NaN when the child never saw the start panel.
    /// </summary>
    private sealed record RunResult(string Name, double StartupMs, List<string[]> Rows);

    public static int Run(string[] args)
    {
        var runs = 5;
        var window = false;
        var humans = 400;
        string? report = null;
        var physicsThreads = 0;
        var startupOnly = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--runs": runs = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--window": window = true; break;
                case "--humans": humans = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--report": report = args[++i]; break;
                case "--physics-threads": physicsThreads = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--startup": startupOnly = true; break;
                default:
                    Console.Error.WriteLine("usage: runner [--runs N] [--window] [--humans N] [--physics-threads N] [--startup] [--report FILE]");
                    return 2;
            }
        }
        if (window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("--window needs a display: run under xvfb-run -a -s \"-screen 0 540x960x24\"");
            return 2;
        }
        // Spawn takes the thread count from this field and not from a parameter, so it has to be
        // set before the --startup branch as well as before the full run.
        _physicsThreads = physicsThreads;
        if (startupOnly) return Startup(runs, window, humans, report);
        var crowdRuns = new List<RunResult>();
        var normalRuns = new List<RunResult>();
        var endRuns = new List<RunResult>();
        for (var r = 0; r < runs; r++)
        {
            // Headless, the child plays level 0 cold and level 1 warm; in a window it plays once,
            // which is why the warm rows below are left out there. A crowd run does not wait for
            // the level to end: the driver pauses it after the first lost human, or at 3600
            // running frames.
            crowdRuns.Add(Spawn($"crowd{r}", window, humans, levels: window ? 1 : 2, waitForEnd: false, maxRunFrames: 3600));
            // Reaching the 900-frame cap is no failure: the driver stops, the child still exits
            // with 0, and the Running frames are kept for the figure.
            if (window) normalRuns.Add(Spawn($"normal{r}", true, 40, levels: 1, waitForEnd: true, maxRunFrames: 900));
            // Spawned in the first round alone, so the finished-level figures rest on one process
            // whatever --runs says. If the level does not end within 6000 frames there are no
            // Finished rows, and those figures read n/a.
            if (r == 0) endRuns.Add(Spawn($"end{r}", window, 1, levels: 1, waitForEnd: true, maxRunFrames: 6000));
        }
        var sb = new StringBuilder();
        var mode = (window ? "window (Xvfb)" : "headless") + (physicsThreads > 0 ? FormattableString.Invariant($", {physicsThreads} physics threads") : "");
        sb.AppendLine(FormattableString.Invariant($"runner benchmark, {mode}, {runs} fresh processes, {humans} humans; medians over the runs"));
        sb.AppendLine("| figure | value |");
        sb.AppendLine("| --- | --- |");
        // Takes one number per run and prints their median. Runs that gave NaN are dropped first,
        // so the list in parentheses may be shorter than --runs, and it stands in ascending order,
        // not in the order the runs were made.
        void Row(string name, IEnumerable<double> perRun, string unit)
        {
            var v = perRun.Where(double.IsFinite).ToArray();
            if (v.Length == 0)
            {
                sb.AppendLine($"| {name} | n/a |");
                return;
            }
            Array.Sort(v);
            sb.AppendLine(FormattableString.Invariant($"| {name} | {Median(v):0.00} {unit} (runs {string.Join(" ", v.Select(x => x.ToString("0.00", CultureInfo.InvariantCulture)))}) |"));
        }
        Row("process start to interactive start panel", crowdRuns.Select(r => r.StartupMs), "ms");
        Row($"{humans}-human run, first level, median frame (full crowd)", crowdRuns.Select(r => Stat(FullCrowd(r, 0), "wall_ms", 0.5)), "ms");
        Row($"{humans}-human run, first level, p99 frame (full crowd)", crowdRuns.Select(r => Stat(FullCrowd(r, 0), "wall_ms", 0.99)), "ms");
        if (window) Row($"{humans}-human run, first level, median interval from frame to frame (full crowd; 16.7 ms is 60 fps)", crowdRuns.Select(r => Stat(FullCrowd(r, 0), "interval_ms", 0.5)), "ms");
        // A run without Running rows counts as 0 frames here; it is not dropped as in the other
        // rows, because 0 is finite.
        Row($"{humans}-human run, first level, full-crowd frames", crowdRuns.Select(r => (double)FullCrowd(r, 0).Count), "frames");
        Row($"{humans}-human run, first level, CPU / wall", crowdRuns.Select(r => Ratio(FullCrowd(r, 0), "cpu_ms", "wall_ms")), "x");
        if (!window)
        {
            Row($"{humans}-human run, warm, median frame (full crowd)", crowdRuns.Select(r => Stat(FullCrowd(r, 1), "wall_ms", 0.5)), "ms");
            Row($"{humans}-human run, warm, p99 frame (full crowd)", crowdRuns.Select(r => Stat(FullCrowd(r, 1), "wall_ms", 0.99)), "ms");
            Row($"{humans}-human run, warm, CPU / wall", crowdRuns.Select(r => Ratio(FullCrowd(r, 1), "cpu_ms", "wall_ms")), "x");
            Row($"{humans}-human run, warm, allocated a frame (all threads, mean)", crowdRuns.Select(r => Mean(FullCrowd(r, 1), "alloc_total") / 1024.0), "KB");
            Row($"{humans}-human run, warm, allocated a frame (main thread, median)", crowdRuns.Select(r => Stat(FullCrowd(r, 1), "alloc_thread", 0.5) / 1024.0), "KB");
        }
        else Row("normal level (40 humans), median frame while running", normalRuns.Select(r => Stat(Phase(r, "Running", 0, skip: 30), "wall_ms", 0.5)), "ms");
        // Each entry is label, runs, phase and level. The driver raises its level before it loads
        // again, so the start panel ahead of the warm run is recorded under level 1.
        var idle = new List<(string, List<RunResult>, string, int)>
        {
            ("start panel", crowdRuns, "StartPanel", 0), ("paused game", crowdRuns, "Paused", 0), ("finished level", endRuns, "Finished", 0),
        };
        // Headless, the first start panel is half a second after launch, while the JIT still recompiles hot code;
        // the one before the warm run is the steady state.
        if (!window) idle.Insert(1, ("start panel, second visit", crowdRuns, "StartPanel", 1));
        foreach (var (label, run, phase, level) in idle)
        {
            Row($"{label}: cores busy (process CPU / elapsed, waits included)", run.Select(r => Ratio(Idle(r, phase, level), "interval_cpu_ms", "interval_ms")), "cores");
            Row($"{label}: CPU / wall of a frame", run.Select(r => Ratio(Idle(r, phase, level), "cpu_ms", "wall_ms")), "x");
            // Allocations are counted in the headless loop of RunnerChild; in a window run these
            // columns hold 0, so the rows are left out.
            if (!window) Row($"{label}: allocated a frame (main thread, median)", run.Select(r => Stat(Idle(r, phase, level), "alloc_thread", 0.5)), "bytes");
            if (!window) Row($"{label}: allocated a frame (all threads, mean)", run.Select(r => Mean(Idle(r, phase, level), "alloc_total")), "bytes");
        }
        var text = sb.ToString();
        Console.WriteLine(text);
        if (report != null) File.WriteAllText(report, text);
        return 0;
    }

    /// <summary>
    /// --startup: only the time from spawning a process to its first frame with the play button
    /// interactable; every run ends on that frame.
    /// </summary>
    private static int Startup(int runs, bool window, int humans, string? report)
    {
        var times = new List<double>();
        // With 0 levels the driver is done on the first frame that shows the play button, before
        // the frame cap could matter.
        for (var r = 0; r < runs; r++) times.Add(Spawn($"startup{r}", window, humans, levels: 0, waitForEnd: false, maxRunFrames: 0).StartupMs);
        var v = times.Where(double.IsFinite).OrderBy(x => x).ToArray();
        var text = v.Length == 0
            ? "process start to interactive start panel: n/a"
            : FormattableString.Invariant($"process start to interactive start panel, {(window ? "window (Xvfb)" : "headless")}, {runs} fresh processes: median {Median(v):0.00} ms (runs {string.Join(" ", v.Select(x => x.ToString("0.00", CultureInfo.InvariantCulture)))})");
        Console.WriteLine(text);
        if (report != null) File.WriteAllText(report, text + Environment.NewLine);
        return 0;
    }

    /// <summary>
    /// Overwritten by each Spawn and used for the rows of all runs. That works because the children
    /// are the same executable and write the same header, in the same order.
    /// </summary>
    private static string[] _header = [];
    private static int _physicsThreads;

    /// <summary>
    /// Gives -1 for an unknown name, and indexing a row with that throws, so a column renamed in
    /// RunnerChild.Write must be renamed here too.
    /// </summary>
    private static int Col(string name) => Array.IndexOf(_header, name);

    /// <summary>The frames of a level's run from the moment its crowd is complete until it first loses a human.</summary>
    private static List<string[]> FullCrowd(RunResult run, int level)
    {
        var rows = run.Rows.Where(r => r[Col("phase")] == "Running" && r[Col("level")] == level.ToString(CultureInfo.InvariantCulture)).ToList();
        // Max below throws on an empty list; an empty result becomes NaN in Stat and Ratio
        // instead.
        if (rows.Count == 0) return rows;
        var crowd = rows.Select(r => int.Parse(r[Col("crowd")], CultureInfo.InvariantCulture)).ToList();
        // Full means the highest crowd seen in this level, not the number asked for. With crowds
        // 398, 400, 400, 400, 399, 400 the start is index 1 and the end index 4, which gives three
        // frames; the later return to 400 is not counted.
        var full = crowd.Max();
        var first = crowd.IndexOf(full);
        var end = first;
        while (end < crowd.Count && crowd[end] == full) end++;
        return rows.GetRange(first, end - first);
    }

    /// <summary>
    /// The skip drops the first frames of the phase. If the phase is no longer than that, the list
    /// is empty and the figure becomes NaN.
    /// </summary>
    private static List<string[]> Phase(RunResult run, string phase, int level, int skip)
        => run.Rows.Where(r => r[Col("phase")] == phase && r[Col("level")] == level.ToString(CultureInfo.InvariantCulture)).Skip(skip).ToList();

    /// <summary>
    /// The steady part of an idle phase: its last 90 frames before the one that ends it (in that
    /// frame the driver restarts the level or quits, which is no idle frame: a restart allocates
    /// about 2 MB, which alone made the all-threads mean of a paused frame look like 25 KB).
    /// </summary>
    private static List<string[]> Idle(RunResult run, string phase, int level)
    {
        // A phase of 120 rows loses its last, and of the 119 left the first 29 are skipped, which
        // keeps 90. A shorter phase keeps all but its last row. Phase returns a new list, so
        // removing a row leaves the run itself unchanged.
        var rows = Phase(run, phase, level, 0);
        if (rows.Count > 0) rows.RemoveAt(rows.Count - 1);
        return rows.Skip(Math.Max(0, rows.Count - 90)).ToList();
    }

    private static double[] Values(List<string[]> rows, string column)
        => rows.Select(r => double.Parse(r[Col(column)], CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// The values are sorted before Percentile sees them; Values builds a new array, so sorting in
    /// place does not disturb the rows.
    /// </summary>
    private static double Stat(List<string[]> rows, string column, double q)
    {
        var v = Values(rows, column);
        if (v.Length == 0) return double.NaN;
        Array.Sort(v);
        return Marchers.Engine.Hosting.FrameLog.Percentile(v, q);
    }

    private static double Mean(List<string[]> rows, string column)
    {
        var v = Values(rows, column);
        return v.Length == 0 ? double.NaN : v.Average();
    }

    /// <summary>
    /// Divides sum by sum, so long frames weigh more than short ones. Frames of 10 ms CPU in 5 ms
    /// and 10 ms CPU in 20 ms give 20 / 25 = 0.8, where the mean of the two ratios would be 1.25.
    /// </summary>
    private static double Ratio(List<string[]> rows, string top, string bottom)
    {
        var b = Values(rows, bottom).Sum();
        return b <= 0 ? double.NaN : Values(rows, top).Sum() / b;
    }

    /// <summary>
    /// Needs a non-empty array in ascending order; both callers see to that. With an even count it
    /// averages the middle two: 1, 2, 4, 9 gives 3.
    /// </summary>
    private static double Median(double[] sorted) => sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;

    private static RunResult Spawn(string name, bool window, int humans, int levels, bool waitForEnd, int maxRunFrames)
    {
        // The random suffix gives each run a folder of its own. It stays on disk afterwards, and
        // the messages below name it so that its log and CSVs can be read.
        var dir = Path.Combine(Path.GetTempPath(), "marchers-runner-bench", name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        // The block closes the store before the child starts on the same folder.
        using (var store = KeyValueStore.Open(Path.Combine(dir, "prefs.db")))
        {
            // A player who accepted the consent and bought the start crowd.
            store.SetInt("PrivacyPolicy", 1);
            store.SetInt("LEVEL_UPGRADE_HUMANS", humans);
            store.Flush();
        }
        var output = Path.Combine(dir, "run.csv");
        var psi = new ProcessStartInfo(Environment.ProcessPath!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The order is a contract with Child, which reads these by position after Main has taken
        // off the first one.
        foreach (var a in new[] { "runner-child", window ? "window" : "headless", dir, output, levels.ToString(CultureInfo.InvariantCulture), waitForEnd ? "end" : "crowd", maxRunFrames.ToString(CultureInfo.InvariantCulture), _physicsThreads.ToString(CultureInfo.InvariantCulture) })
            psi.ArgumentList.Add(a);
        // Taken before Process.Start so that creating the process counts as start-up. It is UTC
        // wall time because the child reports its moment as UTC ticks, which both processes can
        // compare.
        var spawned = DateTime.UtcNow;
        using var p = Process.Start(psi)!;
        // Both pipes are drained while the child runs. Otherwise a child that fills one would
        // block on writing, and the wait below would run into its timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            p.Kill(true);
            throw new TimeoutException($"benchmark run {name} did not finish; see {dir}");
        }
        // A child that could not open its window exits with 1 and ends up here, which stops the
        // whole benchmark.
        if (p.ExitCode != 0 || !File.Exists(output))
            throw new InvalidOperationException($"benchmark run {name} failed ({p.ExitCode}): {stderr.Result}{stdout.Result}; see {dir}");
        if (Environment.GetEnvironmentVariable("MARCHERS_BENCH_ALLOC_TYPES") != null || Environment.GetEnvironmentVariable("MARCHERS_BENCH_THREADS") != null) Console.Error.Write(stderr.Result);
        var lines = File.ReadAllLines(output);
        // The first line is "# interactive TICKS", so the ticks are the third word. 0 means the
        // start panel never came, and becomes NaN below.
        var interactive = long.Parse(lines[0].Split(' ')[2], CultureInfo.InvariantCulture);
        _header = lines[1].Split(',');
        var rows = lines.Skip(2).Select(l => l.Split(',')).ToList();
        var startup = interactive == 0 ? double.NaN : (new DateTime(interactive, DateTimeKind.Utc) - spawned).TotalMilliseconds;
        Console.Error.WriteLine(FormattableString.Invariant($"{name}: {rows.Count} frames, start panel after {startup:0} ms ({dir})"));
        return new RunResult(name, startup, rows);
    }

    /// <summary>Entry of a child process: runner-child MODE DIR OUT LEVELS crowd|end MAXFRAMES [PHYSICSTHREADS].</summary>
    public static int Child(string[] args)
        => RunnerChild.Run(new RunnerChild.Options(args[0] == "window", args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture), args[4] == "end", int.Parse(args[5], CultureInfo.InvariantCulture),
            args.Length > 6 ? int.Parse(args[6], CultureInfo.InvariantCulture) : 0));
}
