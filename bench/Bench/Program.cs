using System.Diagnostics;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Engine.Core;

namespace Bench;

/// <summary>
/// Runs the benchmarks in this process (so they run from any build folder). "--quick"
/// trades precision for time, a few minutes in all; other arguments go to BenchmarkDotNet,
/// e.g. "--filter *BattleStep*". "--profile UNITS SECONDS [--drawn]" only runs steps (or
/// drawn frames) of a battle of that size for that long and prints the mean, for a profiler
/// to watch.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length >= 3 && args[0] == "--profile")
        {
            Profile(int.Parse(args[1]), double.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), drawn: args.Contains("--drawn"));
            return;
        }
        bool quick = args.Contains("--quick");
        var rest = args.Where(a => a != "--quick").ToArray();
        var job = Job.Default.WithToolchain(InProcessEmitToolchain.Instance);
        if (quick) job = job.WithWarmupCount(3).WithIterationCount(10).WithLaunchCount(1);
        var config = DefaultConfig.Instance.AddJob(job.AsDefault());
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(rest.Length == 0 ? new[] { "--filter", "*" } : rest, config);
    }

    static void Profile(int units, double seconds, bool drawn)
    {
        DrawFrameBenchmark? frames = null;
        Scene scene;
        if (drawn)
        {
            frames = new DrawFrameBenchmark { Units = units };
            frames.Setup();
            scene = frames.Scene;
        }
        else scene = BattleField.Create(units);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var cpu = Process.GetCurrentProcess().TotalProcessorTime;
        var clock = Stopwatch.StartNew();
        int steps = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            if (frames != null) frames.DrawnFrame();
            else scene.Tick(0.02f);
            steps++;
        }
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        cpu = Process.GetCurrentProcess().TotalProcessorTime - cpu;
        Console.WriteLine($"{units} units: {clock.Elapsed.TotalMilliseconds / steps:0.000} ms a {(drawn ? "drawn frame" : "step")} ({cpu.TotalMilliseconds / steps:0.000} ms of processor time) over {steps}, "
            + $"{allocated / 1024.0 / steps:0.0} KB allocated each, {scene.Physics.ContactCount} contacts");
        frames?.Cleanup();
    }
}
