/*
 * Computes the frame-share column that FrameConfig adds to the benchmark summaries, dividing the
 * mean by a fixed frame length, both in nanoseconds.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Fletch.Bench;

/// <summary>The mean time of a benchmark as a share of one 60 Hz frame (16.7 ms).</summary>
public sealed class FrameShareColumn : IColumn
{
    private const double FrameNanoseconds = 16_700_000d;

    public string Id => nameof(FrameShareColumn);
    public string ColumnName => "Of 16.7 ms frame";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Mean time divided by a 16.7 ms frame";

    /// <summary>
    /// Passes a default style only to reach the other overload, which ignores it: the share has no
    /// unit to scale.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    /// <summary>
    /// Without statistics, as after a failed run, the cell reads "n/a"; a mean of 8.35 ms is half a
    /// frame, 50 %.
    /// </summary>
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) =>
        summary[benchmarkCase]?.ResultStatistics is { } stats ? $"{stats.Mean / FrameNanoseconds:P3}" : "n/a";

    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
}
