/*
 * Chooses a report or the benchmarks from the command line and returns the exit code. A report
 * runs only when both the words and their number match; anything else goes to BenchmarkDotNet as
 * its own arguments, so a mistyped verb ends there too. The verbs that take a folder are those
 * with which StartupTimes and StillTable start this program again as a child process, so their
 * argument order must match on both sides.
 */
using System.Globalization;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Velka.Benchmarks;

internal static class Program
{
    private const int WarmUps = 3;
    private const int Iterations = 8;

    private static int Main(string[] args) => args switch
    {
        ["balance"] => LevelBalance.Report(),
        ["economy"] => EconomyBalance.Report(),
        ["deadends"] => DeadEndSweep.Report(),
        ["deadends", var deals] => DeadEndSweep.Report(int.Parse(deals, CultureInfo.InvariantCulture)),
        ["detours"] => DetourSweep.Report(),
        [FirstSearch.Verb] => FirstSearch.Measure(warm: false),
        [FirstSearch.Verb, FirstSearch.Warm] => FirstSearch.Measure(warm: true),
        ["table"] => TableFrames.Report(),
        ["purchase"] => PurchaseFrames.Report(),
        ["soak"] => Soak.Report(),
        ["startup"] => StartupTimes.Report(),
        [StartupTimes.OneStart, var folder] => StartupTimes.Measure(folder),
        ["savetext"] => SaveTextSweep.Report(null),
        ["savetext", var listFile] => SaveTextSweep.Report(listFile),
        ["still"] => StillTable.Report(),
        [StillTable.OneTable, var folder] => StillTable.Play(folder, hints: true),
        [StillTable.OneTable, var folder, StillTable.WithoutHints] => StillTable.Play(folder, hints: false),
        _ => RunBenchmarks(args),
    };

    private static int RunBenchmarks(string[] args)
    {
        // In this process, because the packed content lies beside it.
        var toolchain = InProcessEmitToolchain.Instance;
        var config = DefaultConfig.Instance
            .AddJob(Job.Default.WithToolchain(toolchain).WithWarmupCount(WarmUps).WithIterationCount(Iterations))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .WithArtifactsPath(Path.Combine(AppContext.BaseDirectory, "results"));
        // Without arguments the switcher would ask at the console which benchmarks to run; the
        // filter takes them all.
        var summaries = BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
            .Run(args.Length > 0 ? args : ["--filter", "*"], config);
        // Critical validation errors are tested apart, since a run stopped by them may hold no
        // report that failed.
        var failed = summaries.Any(each => each.HasCriticalValidationErrors || each.Reports.Any(run => !run.Success));
        return failed ? 1 : 0;
    }
}
