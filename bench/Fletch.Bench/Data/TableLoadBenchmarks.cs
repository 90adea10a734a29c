using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Logging;

namespace Fletch.Bench.Data;

// Start-up reads every shipped table on the main thread before the lobby opens; measured against one 16.7 ms frame.
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class TableLoadBenchmarks
{
    private ResourceStore m_Store = new();
    private string m_ItemResource = "";

    [GlobalSetup]
    public void Setup()
    {
        m_Store = new ResourceStore();
        m_Store.AddFolder(Path.Combine(FindRoot(), "src", "Fletch", "Resources"));
        m_ItemResource = m_Store.Load<TextAsset>("Table/Item")?.text ?? throw new InvalidOperationException("no shipped tables");
        Log.MinimumLevel = LogLevel.Error;
    }

    [Benchmark(Description = "TBManager.Load (14 tables)")]
    public TBManager LoadDataTables()
    {
        var manager = new TBManager(m_Store);
        manager.Load();
        return manager;
    }

    [Benchmark(Description = "LocalManager.Init (String)")]
    public LocalManager LoadStrings()
    {
        var manager = new LocalManager(m_Store) { autoLanguage = false };
        manager.Init();
        return manager;
    }

    [Benchmark(Description = "Decrypt Item, key kept")]
    public string DecryptItem() => UtilCryption.Decrypt(m_ItemResource);

    [Benchmark(Description = "Decrypt Item, key derived per call")]
    public string DecryptItemDerivingKey()
        => UtilCryption.Decrypt(m_ItemResource, new CipherSettings(CipherSettings.DefaultPasswordHash, CipherSettings.DefaultSaltKey, CipherSettings.DefaultVIKey));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Fletch.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("no Fletch.sln above " + AppContext.BaseDirectory);
    }

    private sealed class FrameConfig : ManualConfig
    {
        public FrameConfig() => AddColumn(new FrameShareColumn());
    }

    // The mean as a share of one 60 Hz frame.
    private sealed class FrameShareColumn : IColumn
    {
        private const double FrameNanoseconds = 16.7e6;

        public string Id => nameof(FrameShareColumn);
        public string ColumnName => "Of 16.7 ms frame";
        public bool AlwaysShow => true;
        public ColumnCategory Category => ColumnCategory.Custom;
        public int PriorityInCategory => 0;
        public bool IsNumeric => true;
        public UnitType UnitType => UnitType.Dimensionless;
        public string Legend => "Mean divided by one 16.7 ms frame";

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase)
        {
            var report = summary[benchmarkCase];
            return report?.ResultStatistics is { } stats ? (stats.Mean / FrameNanoseconds).ToString("P1", System.Globalization.CultureInfo.InvariantCulture) : "-";
        }

        public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style) => GetValue(summary, benchmarkCase);
        public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
        public bool IsAvailable(Summary summary) => true;
    }
}
