using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Bench;

/// <summary>
/// Runs the benchmarks in this process (so they run from any build folder). "--quick"
/// trades precision for time, a few minutes in all; other arguments go to BenchmarkDotNet,
/// e.g. "--filter *BattleStep*".
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        bool quick = args.Contains("--quick");
        var rest = args.Where(a => a != "--quick").ToArray();
        var job = Job.Default.WithToolchain(InProcessEmitToolchain.Instance);
        if (quick) job = job.WithWarmupCount(3).WithIterationCount(10).WithLaunchCount(1);
        var config = DefaultConfig.Instance.AddJob(job.AsDefault());
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(rest.Length == 0 ? new[] { "--filter", "*" } : rest, config);
    }
}
