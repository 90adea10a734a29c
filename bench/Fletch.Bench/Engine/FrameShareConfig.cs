/*
 * Adds a summary column that sets each benchmark's mean against the time of one frame. The config
 * registers the nested column, and BenchmarkDotNet then calls GetValue for each benchmark case
 * when it prints the table.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Fletch.Bench.Engine;

/// <summary>Adds the "Frame share" column: the mean time as a fraction of a 16.7 ms frame.</summary>
public sealed class FrameShareConfig : ManualConfig
{
    /// <summary>The config with the extra column.</summary>
    public FrameShareConfig() => AddColumn(new FrameShareColumn());

    private sealed class FrameShareColumn : IColumn
    {
        /// <summary>
        /// In nanoseconds because BenchmarkDotNet keeps its statistics in that unit; the two must
        /// match for the ratio to hold.
        /// </summary>
        private const double FrameNanoseconds = 16.7e6;

        public string Id => nameof(FrameShareColumn);
        public string ColumnName => "Frame share";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Mean time divided by a 16.7 ms frame";
        public bool IsAvailable(Summary summary) => true;
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            // A case that produced no measurements has no statistics and shows "n/a". P3
            // multiplies by 100, so a mean of 2 ms gives 11.976 %.
            var report = summary[benchmarkCase];
            var mean = report?.ResultStatistics?.Mean;
            return mean is null ? "n/a" : (mean.Value / FrameNanoseconds).ToString("P3", System.Globalization.CultureInfo.InvariantCulture);
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
    }
}
