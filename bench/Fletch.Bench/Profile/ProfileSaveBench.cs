using BenchmarkDotNet.Attributes;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.Bench.Profile;

/// One save and one load of a played-through profile (every stage, many items, records and arena averages)
/// through the real cipher and disk, and the part of a save left on the main thread; compare the mean with a
/// 16.7 ms frame.
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class ProfileSaveBench
{
    private const int ItemCount = 120;
    private const int StageCount = 300;

    private ProfileSaveFile m_File = null!;
    private User m_User = null!;
    private string m_Folder = "";

    [GlobalSetup]
    public void Setup()
    {
        var tables = CreateTables();
        var context = new ProfileContext(new ManualClock(new DateTime(2026, 3, 14, 3, 0, 0), TimeSpan.FromHours(9)), tables);
        m_Folder = Directory.CreateTempSubdirectory("fletch-bench").FullName;
        m_File = new ProfileSaveFile(m_Folder, context);
        m_User = new User(context) { ver = 3, uniqueId = "bench-device" };
        for (int id = 1; id <= ItemCount; id++) m_User.itemInventory.AddItem(id, id);
        for (int id = 1; id <= StageCount; id++) m_User.stagePlay.AddStage(new Stage(id) { isRewardCoin = true });
        for (int arena = 1; arena <= 7; arena++) m_User.history.AddArenaScore(arena, 60 + arena, true);
        foreach (var type in Enum.GetValues<MyRecord.MyRecordType>()) m_User.myRecord.Set(type, 123456789);
        for (int i = 0; i < 4; i++) m_User.chestInventory.AddChest(1);
        m_File.Save(m_User);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(m_Folder, recursive: true);

    [Benchmark]
    public bool Save() => m_File.Save(m_User);

    // What a save costs the main thread now: the snapshot of the profile; the cipher and the disk run on the writer.
    [Benchmark]
    public string HandOver() => m_File.Json.Serialize(m_User);

    [Benchmark]
    public User? Load() => m_File.Load().user;

    private static TBManager CreateTables()
    {
        var items = string.Join(",", Enumerable.Range(1, ItemCount).Select(id =>
            $$"""{"Id":{{id}},"itemType":{{10 * (1 + id % 4)}},"usingType":10,"quality":0,"level1Stats":1.5}"""));
        var rarity = """[{"Id":1,"quality":0,"level1Pieces":4,"level2Pieces":6}]""";
        var store = new ResourceStore();
        foreach (var name in TBManager.TableFileNames)
        {
            string json = name switch { "Item" => "[" + items + "]", "RarityLevel" => rarity, "Arena" => """[{"Id":1}]""", _ => "[]" };
            string encoded = TableResource.Encode(json);
            store.Register(TBManager.FilePath + name, () => new TextAsset(name, encoded));
        }
        var tables = new TBManager(store);
        tables.Load();
        return tables;
    }
}
