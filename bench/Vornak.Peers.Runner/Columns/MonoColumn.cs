using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace VORNAK.Peers.Runner.Columns;

/// <summary>What a <see cref="MonoColumn"/> shows of Mono's figure for its row's workload.</summary>
internal enum MonoColumnKind
{
    /// <summary>Mean time per call over all rounds.</summary>
    Mean,

    /// <summary>Fastest and slowest round's mean per call.</summary>
    Range,

    /// <summary>Mean per call divided by the JIT row's mean for the same workload.</summary>
    RatioToJit,
}

/// <summary>
/// Puts Mono's self-timed figure for a row's workload beside BenchmarkDotNet's own measurements. Mono cannot run
/// inside the benchmark process, so the figure is the same on every row of a workload.
/// </summary>
internal sealed class MonoColumn(MonoFigures figures, MonoColumnKind kind) : IColumn
{
    public string Id => "Mono" + kind;

    public string ColumnName => kind switch
    {
        MonoColumnKind.Mean => "Mono interp",
        MonoColumnKind.Range => "Mono rounds",
        _ => "Mono/JIT",
    };

    public bool AlwaysShow => true;

    public ColumnCategory Category => ColumnCategory.Custom;

    public int PriorityInCategory => (int)kind;

    public bool IsNumeric => kind == MonoColumnKind.RatioToJit;

    public UnitType UnitType => kind == MonoColumnKind.RatioToJit ? UnitType.Dimensionless : UnitType.Time;

    public string Legend => kind switch
    {
        MonoColumnKind.Mean => "Mean per call on mono --interpreter, self-timed after a warm-up",
        MonoColumnKind.Range => "Fastest and slowest round's mean per call on mono --interpreter",
        _ => "Mono interp mean divided by the Jit row's mean for the same workload",
    };

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, summary.Style);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var workload = WorkloadOf(benchmarkCase);
        var timing = figures.For(workload);
        if (timing is null) return "n/a";
        return kind switch
        {
            MonoColumnKind.Mean => FormatTime(timing.MeanNanoseconds),
            MonoColumnKind.Range => $"{FormatTime(timing.FastestRoundNanoseconds)} – {FormatTime(timing.SlowestRoundNanoseconds)}",
            _ => JitMean(summary, workload) is double jit ? (timing.MeanNanoseconds / jit).ToString("N2", CultureInfo.InvariantCulture) : "?",
        };
    }

    public bool IsAvailable(Summary summary) => true;

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

    public override string ToString() => ColumnName;

    private static string WorkloadOf(BenchmarkCase benchmarkCase) =>
        (string)benchmarkCase.Parameters[nameof(PeerBenchmarks.Workload)];

    private static double? JitMean(Summary summary, string workload) =>
        summary.Reports
            .FirstOrDefault(report => report.BenchmarkCase.Descriptor.WorkloadMethod.Name == nameof(PeerBenchmarks.Jit)
                && WorkloadOf(report.BenchmarkCase) == workload)
            ?.ResultStatistics?.Mean;

    private static string FormatTime(double nanoseconds) => nanoseconds switch
    {
        >= 1e9 => (nanoseconds / 1e9).ToString("N2", CultureInfo.InvariantCulture) + " s",
        >= 1e6 => (nanoseconds / 1e6).ToString("N2", CultureInfo.InvariantCulture) + " ms",
        >= 1e3 => (nanoseconds / 1e3).ToString("N2", CultureInfo.InvariantCulture) + " us",
        _ => nanoseconds.ToString("N2", CultureInfo.InvariantCulture) + " ns",
    };
}
