/*
 * Times the loading of the shipped data tables and strings, and the decryption of one table with
 * and without building the cipher settings on each call. Setup points a resource store at the
 * repository's own Resources folder, found by walking up from the running binary, and the
 * benchmarks then share that store. Each load makes a new manager, so no run starts from one
 * already filled.
 */
using BenchmarkDotNet.Attributes;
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
        // Holding the encrypted text in a field keeps file reading out of the two decrypt timings;
        // a missing table stops the run here.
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
        // Climbs from the output folder, however deep, until a folder holds the solution file;
        // Parent is null at the drive root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Fletch.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("no Fletch.sln above " + AppContext.BaseDirectory);
    }
}
