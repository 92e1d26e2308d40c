using System.Diagnostics;
using System.Globalization;
using Marchers.Engine.Entities;
using Marchers.Engine.Physics;

namespace Marchers.Engine.Hosting;

/// <summary>
/// Writes one CSV line a frame: <c>frame,wall_ms,cpu_ms,bodies,entities,gc</c> (the frame's wall
/// time, the CPU time the whole process used in it, the live physics bodies and entities, and the
/// garbage collections so far). A host calls <see cref="BeginFrame"/> and <see cref="EndFrame"/>
/// around the frame's work; a window host's wait for its frame rate lies outside. Lines are
/// formatted into a reused buffer, so the log itself allocates nothing a frame.
/// </summary>
public sealed class FrameLog : IDisposable
{
    public const string Header = "frame,wall_ms,cpu_ms,bodies,entities,gc";

    private readonly StreamWriter _writer;
    private readonly Runtime _runtime;
    private readonly char[] _line = new char[160];
    private readonly List<double> _wallMs = new(8192);
    private long _startTicks;
    private double _startCpu;
    private long _firstAllocated = -1;
    private long _lastAllocated;
    private int _frames;
    private bool _open;

    public FrameLog(string path, Runtime runtime)
    {
        var full = System.IO.Path.GetFullPath(path);
        var dir = System.IO.Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _writer = new StreamWriter(full, append: false) { AutoFlush = false };
        _writer.WriteLine(Header);
        _runtime = runtime;
        _open = true;
        Path = full;
    }

    public string Path { get; }

    public int Frames => _frames;

    public void BeginFrame()
    {
        if (_firstAllocated < 0) _firstAllocated = GC.GetTotalAllocatedBytes(false);
        _startCpu = ProcessCpuClock.Milliseconds;
        _startTicks = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        if (!_open) return;
        var wall = Stopwatch.GetElapsedTime(_startTicks).TotalMilliseconds;
        var cpu = ProcessCpuClock.Milliseconds - _startCpu;
        _lastAllocated = GC.GetTotalAllocatedBytes(false);
        _frames++;
        _wallMs.Add(wall);
        var bodies = PhysicsWorld.For(_runtime).BodyCount;
        var entities = EntityWorld.Default?.EntityManager.EntityCount ?? 0;
        var span = _line.AsSpan();
        var n = 0;
        Append(span, ref n, _runtime.Clock.FrameCount);
        Append(span, ref n, wall);
        Append(span, ref n, cpu);
        Append(span, ref n, bodies);
        Append(span, ref n, entities);
        GC.CollectionCount(0).TryFormat(span[n..], out var w, default, CultureInfo.InvariantCulture);
        n += w;
        _writer.WriteLine(span[..n]);
    }

    private static void Append(Span<char> span, ref int n, int value)
    {
        value.TryFormat(span[n..], out var w, default, CultureInfo.InvariantCulture);
        n += w;
        span[n++] = ',';
    }

    private static void Append(Span<char> span, ref int n, double value)
    {
        value.TryFormat(span[n..], out var w, "0.000", CultureInfo.InvariantCulture);
        n += w;
        span[n++] = ',';
    }

    /// <summary>The median and 99th percentile of the logged frames' wall times, in milliseconds.</summary>
    public (double Median, double P99) Percentiles()
    {
        if (_wallMs.Count == 0) return (0, 0);
        var sorted = _wallMs.ToArray();
        Array.Sort(sorted);
        return (Percentile(sorted, 0.5), Percentile(sorted, 0.99));
    }

    /// <summary>The value below which the fraction <paramref name="q"/> of the sorted values lie (nearest rank).</summary>
    public static double Percentile(double[] sorted, double q)
    {
        if (sorted.Length == 0) return 0;
        var rank = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(rank, 0, sorted.Length - 1)];
    }

    /// <summary>The line printed at exit.</summary>
    public string Summary()
    {
        var (median, p99) = Percentiles();
        var perFrame = _frames > 0 ? (_lastAllocated - Math.Max(_firstAllocated, 0)) / (double)_frames : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"frame log {Path}: {_frames} frames, median {median:0.00} ms, p99 {p99:0.00} ms, {perFrame / 1024.0:0.00} KB allocated a frame");
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        _writer.Dispose();
    }
}
