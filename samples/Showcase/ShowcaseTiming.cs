/*
 * Update gathers one frame time per frame once the start-up frames are over, and Report logs the
 * medians when Application.Quitting is raised. ShowcaseScene adds this component only when timing
 * is asked for, and switches on the render module's own timings that Report reads.
 */
using System.Globalization;

namespace Marchers.Samples.Showcase;

/// <summary>Collects frame times of the showcase and logs their median when the program quits (measurements).</summary>
public sealed class ShowcaseTiming : Component
{
    private readonly List<double> _frameMs = new();

    public int SkipFrames { get; set; } = 30;
    public string Label { get; set; } = string.Empty;

    protected override void Awake() => Application.Quitting += Report;
    /// <summary>
    /// The event is static and would otherwise keep this component alive and call it after its
    /// destruction.
    /// </summary>
    protected override void OnDestroy() => Application.Quitting -= Report;

    protected override void Update()
    {
        if (Time.FrameCount > SkipFrames) _frameMs.Add(Time.UnscaledDeltaTime * 1000.0);
    }

    /// <summary>
    /// Sorts a copy and takes the middle element; an even count gives the upper of the two middle
    /// ones, so 1, 2, 3, 4 gives 3. No values give NaN.
    /// </summary>
    private static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return double.NaN;
        var sorted = values.OrderBy(v => v).ToArray();
        return sorted[sorted.Length / 2];
    }

    private void Report()
    {
        var module = Runtime.HasCurrent ? Runtime.Current.GetModule<RenderModule>() : null;
        // Leaves out as many leading entries as Update does frames, so both medians skip the
        // start-up.
        var render = module == null ? double.NaN : Median(module.RenderTimesMs.Skip(SkipFrames).ToArray());
        var s = Graphics.Stats;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"showcase timing {Label}: {_frameMs.Count} frames, median frame {Median(_frameMs):F2} ms, median render pass (CPU) {render:F2} ms, draw calls {s.DrawCalls}, instances {s.Instances}, triangles {s.Triangles}"));
    }
}
