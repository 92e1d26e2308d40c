/*
 * Measures what a headless frame costs with 10,000 objects of one component each, either without
 * an Update method or with a trivial one. The host is built once per parameter set and stepped
 * once per call.
 */
using BenchmarkDotNet.Attributes;
using Marchers.Engine;
using Marchers.Engine.Hosting;

namespace Marchers.Bench;

/// <summary>One headless frame with many idle components, and with components that update.</summary>
[MemoryDiagnoser]
public class FrameLoopBench
{
    private sealed class Idle : Component { }

    private sealed class Ticking : Component
    {
        public float Sum;
        protected override void Update() => Sum += Time.DeltaTime;
    }

    private HeadlessHost _host = null!;

    [Params(10_000)]
    public int Components;

    [Params(false, true)]
    public bool Updating;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < Components; i++)
        {
            var go = new GameObject("c" + i);
            if (Updating) go.AddComponent<Ticking>();
            else go.AddComponent<Idle>();
        }
        // Two untimed frames keep first-frame work on the new components out of the figure.
        _host.StepFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();
}
