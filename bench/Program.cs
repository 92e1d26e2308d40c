/*
 * Dispatches on the first argument: the runner benchmark's parent, one of its child processes, or
 * the BenchmarkDotNet benchmarks in this assembly.
 */
using BenchmarkDotNet.Running;
using Marchers.Bench.Runner;

namespace Marchers.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "runner") return RunnerBench.Run(args[1..]);
        if (args.Length > 0 && args[0] == "runner-child") return RunnerBench.Child(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
