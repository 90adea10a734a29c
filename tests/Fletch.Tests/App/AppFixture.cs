using Fletch.UI.Framework;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.Tests.App;

/// A headless run of the game's start-up over small tables, a manual clock and a data folder that outlives one
/// launch, so a second launch finds the first one's save.
internal sealed class AppFixture : IDisposable
{
    public const int DefaultBow = 1, DefaultScope = 2, DefaultArrow = 3, DefaultArmGuard = 4, ShopBow = 10;
    // The only map the stage table allows at random ("Map02" is never drawn).
    public const string RandomMap = "Map05";

    public static readonly DateTime StartUtc = new(2026, 3, 14, 3, 0, 0, DateTimeKind.Utc);

    private const string Items = """
        [
          {"Id":1,"itemType":10,"usingType":0},{"Id":2,"itemType":20,"usingType":0},
          {"Id":3,"itemType":30,"usingType":0},{"Id":10,"itemType":10,"usingType":10},
          {"Id":4,"itemType":50,"usingType":0}
        ]
        """;

    private const string Stages = """
        [{"Id":1,"resourceStage":"Level_0001"},{"Id":2,"resourceMap":"Map02","resourceStage":"Level_0002"},{"Id":3,"resourceMap":"Map05","isMap":true}]
        """;

    private const string MiniGames = """[{"Id":1,"resourceMap":"Map07","resourceStage":"Hunt_01"}]""";

    private const string FivePlayer = """[{"Id":1,"resourceMap":"Map09","resourceStage":"Multi_01","SetTime":12,"Dist":30}]""";

    private const string ChestShops = """[{"Id":1,"condition":0,"param1":3}]""";

    public AppFixture(float createUserCoin = 1500.9f, float createUserCash = 30f, string? dataPath = null,
        IReadOnlyDictionary<string, string>? tables = null)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "fletch-app-" + Guid.NewGuid().ToString("N"));
        OwnsData = dataPath is null;
        Host = new HeadlessHost(dataPath: DataPath);
        Tables = TableStore(createUserCoin, createUserCash, tables);
        PlaceManagers();
        Services = AppServices.Of(Host.engine);
        Services.clock = Clock;
        Services.random = new GameRandom(7);
        Services.screens = Journal;
        Services.sound = Journal;
        Hooks = AppHookServices.Of(Host.engine);
        Hooks.remoteSettings = RemoteSettings;
        Services.matchControllers.Register<FakeController>(MatchKind.Stage, (c, setup, cb) => c.Init(MatchKind.Stage, setup, cb), c => c.Retry());
        Services.matchControllers.Register<FakeHuntController>(MatchKind.Hunt, (c, setup, cb) => c.Init(MatchKind.Hunt, setup, cb), c => c.Retry());
        FletchGame.RegisterScenes(Host.engine.scenes);
        foreach (var map in new[] { "Map02", RandomMap, "Map07", "Map09" })
        {
            Host.engine.scenes.Register(map, _ => new GameObject("SceneData", typeof(SceneData)));
        }
    }

    public string DataPath { get; }
    public bool OwnsData { get; }
    public HeadlessHost Host { get; }
    public ResourceStore Tables { get; }
    public ManualClock Clock { get; } = new(StartUtc, TimeSpan.FromHours(9));
    public AppServices Services { get; }
    public AppJournal Journal { get; } = new();
    public AppHookServices Hooks { get; }
    public Hooks.FakeRemoteSettings RemoteSettings { get; } = new();
    /// The save file, once every save handed over so far is on disk.
    public string SavePath
    {
        get
        {
            SavesOnDisk.Flush(Host);
            return Path.Combine(DataPath, ProfileSaveFile.FileName);
        }
    }

    /// Boots like the desktop does and runs until the application object has started.
    public AppManager Launch()
    {
        FletchGame.Boot(Host.engine);
        AppManager? app = null;
        Assert.True(Host.RunUntil(() => (app = Object.FindObjectOfType<AppManager>()) is not null, 10));
        // The intro's cover takes every tap until it has faded away over the lobby, as it does for a player.
        Assert.True(Host.RunUntil(() => Object.FindObjectOfType<UIIntroLoading>() is null, 120));
        return app!;
    }

    public AppFixture Relaunch()
    {
        Dispose(keepData: true);
        return new AppFixture(dataPath: DataPath);
    }

    public User ReadSave()
    {
        // Saves are written off the main thread; what was handed over must be on disk first.
        Fletch.Tests.App.SavesOnDisk.Flush(Host);
        var file = new ProfileSaveFile(DataPath, new ProfileContext(Clock, TBManager.Instance));
        return file.Load().user ?? throw new InvalidOperationException("no readable save");
    }

    public void Dispose() => Dispose(keepData: false);

    private void Dispose(bool keepData)
    {
        Host.Dispose();
        if (!keepData) DeleteData();
    }

    // The ranking database answers on worker threads and may still be closing its journal when the game stops.
    private void DeleteData()
    {
        for (var attempt = 0; Directory.Exists(DataPath); attempt++)
        {
            try
            {
                Directory.Delete(DataPath, recursive: true);
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }

    private void PlaceManagers()
    {
        var managers = new GameObject("Managers");
        Object.DontDestroyOnLoad(managers);
        managers.AddComponent<TBManager>().resourceStore = Tables;
        var texts = managers.AddComponent<LocalManager>();
        texts.resourceStore = Tables;
        texts.autoLanguage = false;
    }

    // Tables named in overrides replace the small default ones.
    private static ResourceStore TableStore(float coin, float cash, IReadOnlyDictionary<string, string>? overrides)
    {
        var commons = FormattableString.Invariant($$"""[{"id":0,"value":{{coin}}},{"id":1,"value":{{cash}}}]""");
        var json = new Dictionary<string, string>
        {
            ["Item"] = Items, ["Stage"] = Stages, ["MiniGame"] = MiniGames, ["PVP5PlayerGame"] = FivePlayer,
            ["ChestShop"] = ChestShops, ["Common"] = commons,
        };
        foreach (var (name, table) in overrides ?? new Dictionary<string, string>()) json[name] = table;
        var store = new ResourceStore();
        foreach (var name in TBManager.TableFileNames.Append("String"))
        {
            var encoded = TableResource.Encode(json.GetValueOrDefault(name, "[]"));
            store.Register(TBManager.FilePath + name, () => new TextAsset(name, encoded));
        }
        return store;
    }
}
