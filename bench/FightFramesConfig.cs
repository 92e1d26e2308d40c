using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Marchers.Bench;

/// <summary>
/// The run of a fight's frames, inside this process: each iteration sets up a fresh fight and times 30 single
/// frames of it (2 warm-up and 12 measured iterations), with the median.
/// </summary>
public sealed class FightFramesConfig : ManualConfig
{
    public FightFramesConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)
        .WithStrategy(RunStrategy.Monitoring).WithInvocationCount(30).WithUnrollFactor(1)
        .WithWarmupCount(2).WithIterationCount(12));
        AddColumn(BenchmarkDotNet.Columns.StatisticColumn.Median);
    }
}
