using System.Numerics;
using Fletch.App;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.Services;
using Fletch.Shooting;
using Fletch.Tests.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;
using Fletch.UI.Screens.Lobby;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.Modes.Single.Hunt;

/// The whole game headless with the real hunt controller and screens, over a three-stage hunt table on two test maps.
internal sealed class HuntMatchFixture : IDisposable
{
    public const string Map = "HuntTest_Map";
    public const string OtherMap = "HuntTest_Map2";
    public const string StageA = "HuntTest_A";
    public const string StageB = "HuntTest_B";
    public const string EmptyStage = "HuntTest_Empty";
    public const float TargetDistance = 12f;
    public const int ArrowLayer = 12;
    public static readonly Vector2 Middle = new(360f, 640f);

    // 1 and 2 share a map and a stage object; 3 is the last, on another map, with goal 20 and 3 arrows.
    public const string MiniGames = """
        [
          {"Id":1,"goalScore":5,"arrowCount":1,"rewardType":1,"reward":120,"resourceMap":"HuntTest_Map","resourceStage":"HuntTest_A"},
          {"Id":2,"goalScore":5,"arrowCount":1,"rewardType":1,"reward":40,"resourceMap":"HuntTest_Map","resourceStage":"HuntTest_A"},
          {"Id":3,"goalScore":20,"arrowCount":3,"rewardType":1,"reward":60,"resourceMap":"HuntTest_Map2","resourceStage":"HuntTest_B"}
        ]
        """;

    private const string Stages = """
        [
          {"Id":1,"goalScore":5,"arrowCount":3,"dist":12,"resourceMap":"HuntTest_Map","resourceStage":"ShotTest_Still","rewardCoin":100,"headScale":1},
          {"Id":2,"goalScore":5,"arrowCount":3,"dist":12,"resourceMap":"HuntTest_Map","resourceStage":"ShotTest_Still","rewardCoin":100,"headScale":1}
        ]
        """;

    public HuntMatchFixture(string? dataPath = null, string miniGames = MiniGames)
    {
        m_MiniGames = miniGames;
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "fletch-hunt-" + Guid.NewGuid().ToString("N"));
        OwnsData = dataPath is null;
        ShotContent.Register();
        ShotFixtures.RegisterLayers();
        Resources.Store.Register("Arrow/HuntTest_Arrow", BuildArrow);
        Resources.Store.Register(HuntGameController.StagePathPrefix + StageA, () => BuildHuntStage(StageA));
        Resources.Store.Register(HuntGameController.StagePathPrefix + StageB, () => BuildHuntStage(StageB));
        // Nothing to hit and no target plane: an arrow ends only on the ground.
        Resources.Store.Register(HuntGameController.StagePathPrefix + EmptyStage, () => new GameObject(EmptyStage).AddComponent<StageData>().gameObject);
        Host = new HeadlessHost(dataPath: DataPath);
        PlaceManagers();
        var services = AppServices.Of(Host.engine);
        services.clock = Clock;
        services.random = new GameRandom(7);
        UILobbyScreens.Plug(services, AppHookServices.Of(Host.engine));
        StageGameController.Register(services.matchControllers, c =>
        {
            c.playerResource = ShotContent.Archer;
            c.random = new GameRandom(7);
        });
        HuntGameController.Register(services.matchControllers, c =>
        {
            c.playerResource = ShotContent.Archer;
            c.random = new GameRandom(7);
        });
        FletchGame.RegisterScenes(Host.engine.scenes);
        Host.engine.scenes.Register(Map, _ => BuildMap());
        Host.engine.scenes.Register(OtherMap, _ => BuildMap());
    }

    private readonly string m_MiniGames;

    public string DataPath { get; }
    public bool OwnsData { get; }
    public HeadlessHost Host { get; }
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 3, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
    public AppManager App => AppManager.Instance;
    public User User => App.user;
    public UIManager UI => UIManager.Instance;
    public HuntGameController Match => Assert.IsType<HuntGameController>(App.activeGameController);
    public UIHuntGameResult? Result => UI.Find<UIHuntGameResult>();

    public List<string> Events
    {
        get
        {
            var path = Path.Combine(DataPath, AnalyticsLog.FileName);
            if (!File.Exists(path)) return new();
            return File.ReadAllLines(path).Select(l => (string)JObject.Parse(l)["name"]!).ToList();
        }
    }

    public User ReadSave()
    {
        // Saves are written off the main thread; what was handed over must be on disk first.
        Fletch.Tests.App.SavesOnDisk.Flush(Host);
        var file = new ProfileSaveFile(DataPath, new ProfileContext(Clock, TBManager.Instance));
        return file.Load().user ?? throw new InvalidOperationException("no save");
    }

    /// A player past the tutorial, in the lobby, with the given changes saved.
    public static HuntMatchFixture InLobby(Action<User>? change = null, string miniGames = MiniGames)
    {
        var first = new HuntMatchFixture(null, miniGames);
        FletchGame.Boot(first.Host.engine);
        Assert.True(first.Host.RunUntil(() => Object.FindObjectOfType<AppManager>() is not null, 10));
        first.Host.Step();
        first.User.tutorial.curState = Tutorial.State.TutorialEnd;
        change?.Invoke(first.User);
        first.App.SaveAppLocalData();
        first.Host.Dispose();
        var next = new HuntMatchFixture(first.DataPath, miniGames);
        FletchGame.Boot(next.Host.engine);
        Assert.True(next.Host.RunUntil(() => Object.FindObjectOfType<UISelectMode>() is { } m && m.gameObject.activeInHierarchy, 300), "no lobby");
        next.Host.Step();
        return next;
    }

    public UISelectMode SelectMode => Object.FindObjectOfType<UISelectMode>()!;

    public void WaitForMatch(ShotState state, int maxFrames = 900)
    {
        if (!Host.RunUntil(() => App.activeGameController is HuntGameController c && c.state == state && !c.isInTransition, maxFrames))
            throw new InvalidOperationException($"never reached {state}; " + (App.activeGameController is HuntGameController m ? m.state.ToString() : "no match"));
        Steady();
    }

    /// A still sight: the shot goes where the rig first looks, the middle of the gold.
    public void Steady()
    {
        var aim = Match.playerController!.aimController!;
        aim.tremblingSpeed = 0f;
        aim.ResetTransform();
    }

    /// The gold of the current hunt stage counts `score` instead of 10 from now on.
    public void GoldScores(int score)
    {
        var gold = Match.stage!.GetComponentsInChildren<Fletch.Engine.Physics.Collider>().Single(c => c.gameObject.name.StartsWith("point10", StringComparison.Ordinal));
        gold.gameObject.name = "point" + score;
    }

    /// A still sight sends every arrow to the same spot, where the last one stuck; take the landed ones out.
    public void PullLandedArrows()
    {
        var nocked = Match.playerController!.arrowController;
        foreach (var arrow in Object.FindObjectsOfType<ArrowController>())
            if (arrow != nocked) Object.Destroy(arrow.gameObject);
        Host.Step();
    }

    public void Shoot(float holdSeconds = 0.8f)
    {
        Loose(holdSeconds);
        Host.Step();
        Assert.True(Host.RunUntil(() => Match.state is ShotState.Ready or ShotState.Result && !Match.isInTransition, 900), "the shot never ended");
    }

    /// Draws, releases and steps only until the arrow lands.
    public void ShootUntilLanded(float holdSeconds = 0.8f)
    {
        Loose(holdSeconds);
        Assert.True(Host.RunUntil(() => Match.state == ShotState.Hit, 300), "the arrow never landed");
    }

    private void Loose(float holdSeconds)
    {
        Host.input.PointerDown(Middle);
        Host.StepSeconds(holdSeconds);
        Host.input.PointerUp();
    }

    public UIHuntGameResult WaitForResult()
    {
        Assert.True(Host.RunUntil(() => Result is not null, 300), "no result screen");
        Host.StepSeconds(2f);
        return Result!;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsData && Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
    }

    private static GameObject BuildArrow()
    {
        var copy = Object.Instantiate(Resources.Load<GameObject>("Arrow/ShotTest_Arrow")!);
        copy.name = "HuntTest_Arrow";
        foreach (var t in copy.GetComponentsInChildren<Transform>(true)) t.gameObject.layer = ArrowLayer;
        return copy;
    }

    // The still test target, set out at the target distance inside a hunt stage root that sits on the start position.
    private static GameObject BuildHuntStage(string name)
    {
        var root = new GameObject(name);
        var target = Object.Instantiate(Resources.Load<GameObject>(ShotContent.StillStage)!);
        var inner = target.GetComponent<StageData>()!;
        var data = root.AddComponent<StageData>();
        data.scoreSheet = inner.scoreSheet;
        Object.Destroy(inner);
        target.transform.SetParent(root.transform, false);
        target.transform.localPosition = new Vector3(0f, 0f, TargetDistance);
        return root;
    }

    private static void BuildMap()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var data = new GameObject(nameof(SceneData)).AddComponent<SceneData>();
        data.cameraController = camera.AddComponent<CameraController>();
        data.cameraController.random = new GameRandom(7);
        data.startPosition = new GameObject("StartPosition").transform;
        // Where the still target's marker stands, so the first aim looks at the middle of its gold.
        data.arrowTarget = new GameObject("ArrowTarget");
        data.arrowTarget.transform.position = new Vector3(-BaseGameController.AimAwayFromTargetX, 1.4f - BaseGameController.AimAwayFromTargetY, TargetDistance);
    }

    private void PlaceManagers()
    {
        var managers = new GameObject("Managers");
        Object.DontDestroyOnLoad(managers);
        var store = TableStore();
        managers.AddComponent<TBManager>().resourceStore = store;
        var texts = managers.AddComponent<LocalManager>();
        texts.resourceStore = store;
        texts.autoLanguage = false;
    }

    private ResourceStore TableStore()
    {
        var json = new Dictionary<string, string>
        {
            ["Item"] = $$"""
                [
                  {"Id":{{ShotContent.BowId}},"itemType":10,"usingType":0,"statsType":0,"level1Stats":0.5,"resource":"ShotTest_Bow"},
                  {"Id":{{ShotContent.ScopeId}},"itemType":20,"usingType":0,"statsType":2,"level1Stats":1.0,"resource":"ShotTest_Scope"},
                  {"Id":{{ShotContent.PlainArrowId}},"itemType":30,"usingType":0,"statsType":3,"level1Stats":0.0,"resource":"HuntTest_Arrow"},
                  {"Id":{{ShotContent.GuardId}},"itemType":50,"usingType":0,"statsType":1,"level1Stats":0.0,"resource":"ShotTest_Guard"}
                ]
                """,
            ["Stage"] = Stages,
            ["MiniGame"] = m_MiniGames,
            ["Common"] = $$"""[{"id":0,"value":500},{"id":1,"value":0},{"id":2,"value":{{ShotContent.AimTimeSeconds}}}]""",
        };
        var store = new ResourceStore();
        foreach (var name in TBManager.TableFileNames.Append("String"))
        {
            var encoded = TableResource.Encode(json.GetValueOrDefault(name, "[]"));
            store.Register(TBManager.FilePath + name, () => new TextAsset(name, encoded));
        }
        return store;
    }
}
