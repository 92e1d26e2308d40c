using System.Globalization;
using System.Text;

namespace Marchers.Bench.Runner;

/// <summary>
/// Which threads the CPU time of each phase went to: set MARCHERS_BENCH_THREADS=1 and read the
/// child's standard error. At every phase change it reads every thread's user and system time
/// from /proc/self/task and charges the difference to the phase that ended, by thread name.
/// </summary>
public sealed class ThreadCpuSampler
{
    private readonly Dictionary<int, (string Name, long Ticks)> _last = new();
    private readonly Dictionary<(string Phase, string Thread), long> _ticks = new();
    private readonly Dictionary<string, (int Frames, double WallMs)> _phases = new();
    private readonly long _mainTid = AllocationSampler.CurrentOsThreadId();
    private string? _phase;
    private DateTime _since;

    /// <summary>Call once a frame with the phase the driver is in.</summary>
    public void Frame(string phase)
    {
        if (phase == _phase)
        {
            var p = _phases[phase];
            _phases[phase] = (p.Frames + 1, p.WallMs);
            return;
        }
        var now = DateTime.UtcNow;
        Read(_phase);
        if (_phase != null)
        {
            var p = _phases[_phase];
            _phases[_phase] = (p.Frames, p.WallMs + (now - _since).TotalMilliseconds);
        }
        _phase = phase;
        _since = now;
        if (!_phases.ContainsKey(phase)) _phases[phase] = (1, 0);
        else _phases[phase] = (_phases[phase].Frames + 1, _phases[phase].WallMs);
    }

    private void Read(string? charge)
    {
        foreach (var dir in Directory.GetDirectories("/proc/self/task"))
        {
            var tid = int.Parse(Path.GetFileName(dir), CultureInfo.InvariantCulture);
            string stat;
            try { stat = File.ReadAllText(Path.Combine(dir, "stat")); }
            catch (IOException) { continue; }
            // The name stands in parentheses and may hold spaces; the fields after it are plain.
            var open = stat.IndexOf('(');
            var close = stat.LastIndexOf(')');
            var name = tid == _mainTid ? "main" : stat[(open + 1)..close].Replace(' ', '_');
            var fields = stat[(close + 2)..].Split(' ');
            var ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            var before = _last.TryGetValue(tid, out var l) ? l.Ticks : 0;
            _last[tid] = (name, ticks);
            if (charge != null && ticks > before)
            {
                var key = (charge, name);
                _ticks[key] = _ticks.GetValueOrDefault(key) + (ticks - before);
            }
        }
    }

    public void Report()
    {
        Frame("(end)");
        var sb = new StringBuilder("CPU by phase and thread (ms; clock ticks of 10 ms)\n");
        foreach (var phase in _phases.Keys.Where(k => k != "(end)"))
        {
            var (frames, wall) = _phases[phase];
            var total = _ticks.Where(k => k.Key.Phase == phase).Sum(k => k.Value) * 10.0;
            sb.AppendLine(FormattableString.Invariant($"{phase}: {frames} frames, {wall:0} ms wall, {total:0} ms CPU ({total / Math.Max(1, wall):0.00} cores)"));
            foreach (var g in _ticks.Where(k => k.Key.Phase == phase).GroupBy(k => k.Key.Thread).OrderByDescending(g => g.Sum(k => k.Value)))
                sb.AppendLine(FormattableString.Invariant($"    {g.Key,-24} {g.Sum(k => k.Value) * 10.0,8:0}"));
        }
        Console.Error.Write(sb.ToString());
    }
}
