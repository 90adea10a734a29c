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

namespace Fletch.Tests.Modes.Single;

/// The whole game headless: intro, lobby, the real stage controller, view stack and screens, over a small stage table
/// whose stages stand the test target on a test map, and a data folder that outlives one launch.
internal sealed class StageMatchFixture : IDisposable
{
    public const string Map = "StageTest_Map";
    public const string Arrow = "Arrow/StageTest_Arrow";
    // Off "Default" and "Terrain", so the landing probe behind a flying arrow never meets the arrow itself.
    public const int ArrowLayer = 12;
    public const int CreateUserCoin = 500;
    public static readonly Vector2 Middle = new(360f, 640f);

    // 1: the tutorial stage (goal 5, 3 arrows, 100 coins); 2: goal 30 with one more arrow allowed; 3: no extra arrow;
    // 4 to 6 pad the ladder so stage 3 has a next one.
    private const string Stages = """
        [
          {"Id":1,"goalScore":5,"arrowCount":3,"dist":12,"resourceMap":"StageTest_Map","resourceStage":"ShotTest_Still","rewardCoin":100,"isOneMore":true,"headScale":1},
          {"Id":2,"goalScore":30,"arrowCount":3,"dist":12,"resourceMap":"StageTest_Map","resourceStage":"ShotTest_Still","rewardCoin":60,"isOneMore":true,"headScale":1},
          {"Id":3,"goalScore":30,"arrowCount":3,"dist":12,"resourceMap":"StageTest_Map","resourceStage":"ShotTest_Still","rewardCoin":70,"isOneMore":false,"headScale":1},
          {"Id":4,"goalScore":5,"arrowCount":1,"dist":12,"resourceMap":"StageTest_Map","resourceStage":"ShotTest_Still","rewardCoin":80,"headScale":1},
          {"Id":5,"goalScore":5,"arrowCount":1,"dist":12,"resourceMap":"StageTest_Map","resourceStage":"ShotTest_Still","rewardCoin":90,"headScale":1}
        ]
        """;

    public StageMatchFixture(string? dataPath = null)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "fletch-stage-" + Guid.NewGuid().ToString("N"));
        OwnsData = dataPath is null;
        ShotContent.Register();
        ShotFixtures.RegisterLayers();
        Resources.Store.Register(Arrow, BuildArrow);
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
        FletchGame.RegisterScenes(Host.engine.scenes);
        Host.engine.scenes.Register(Map, _ => BuildMap());
    }

    public string DataPath { get; }
    public bool OwnsData { get; }
    public HeadlessHost Host { get; }
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 3, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
    public AppManager App => AppManager.Instance;
    public User User => App.user;
    public UIManager UI => UIManager.Instance;
    public StageGameController Match => Assert.IsType<StageGameController>(App.activeGameController);
    public UIStageGameResult? Result => UI.Find<UIStageGameResult>();

    /// The analytics events written so far, by name.
    public List<string> Events
    {
        get
        {
            var path = Path.Combine(DataPath, AnalyticsLog.FileName);
            if (!File.Exists(path)) return new();
            return File.ReadAllLines(path).Select(l => (string)JObject.Parse(l)["name"]!).ToList();
        }
    }

    /// The profile as the save file holds it.
    public User ReadSave()
    {
        // Saves are written off the main thread; what was handed over must be on disk first.
        Fletch.Tests.App.SavesOnDisk.Flush(Host);
        var file = new ProfileSaveFile(DataPath, new ProfileContext(Clock, TBManager.Instance));
        return file.Load().user ?? throw new InvalidOperationException("no save");
    }

    public Tutorial.State ReadSavedTutorial() => ReadSave().tutorial.curState;

    public void Launch()
    {
        FletchGame.Boot(Host.engine);
        Assert.True(Host.RunUntil(() => Object.FindObjectOfType<AppManager>() is not null, 10));
        Host.Step();
    }

    /// A player who finished the tutorial earlier: one launch that makes the profile, then the given changes, saved.
    public static StageMatchFixture Returning(Action<User> change)
    {
        var first = new StageMatchFixture();
        first.Launch();
        first.User.tutorial.curState = Tutorial.State.TutorialEnd;
        change(first.User);
        first.App.SaveAppLocalData();
        first.Host.Dispose();
        var next = new StageMatchFixture(first.DataPath);
        next.Launch();
        return next;
    }

    public void WaitForMatch(ShotState state, int maxFrames = 900)
    {
        if (!Host.RunUntil(() => App.activeGameController is StageGameController c && c.state == state && !c.isInTransition, maxFrames))
            throw new InvalidOperationException($"never reached {state}; " + (App.activeGameController is StageGameController m ? m.state.ToString() : "no match"));
    }

    /// Through the stage list: the start popup of the stage and its play button, then the frames until the arrow is ready.
    public void Play(int stageId)
    {
        var list = (UIChallenge)UI.PushView(typeof(UIChallenge))!;
        list.OnStageClick(stageId);
        var popup = Assert.IsType<UIChallengeStartPopup>(UI.GetFrontView());
        popup.OnPlayClick();
        WaitForMatch(ShotState.Ready);
        Steady();
    }

    /// A still sight: the shot goes where the rig first looks, the middle of the gold.
    public void Steady()
    {
        var aim = Match.playerController!.aimController!;
        aim.tremblingSpeed = 0f;
        // The drift already under way stops too.
        aim.ResetTransform();
    }

    /// The gold of the test target counts `score` instead of 10 from now on.
    public void GoldScores(int score)
    {
        var gold = Match.stageData!.GetComponentsInChildren<Fletch.Engine.Physics.Collider>().Single(c => c.gameObject.name == "point10");
        gold.gameObject.name = "point" + score;
    }

    /// Touch the play screen, hold while the bow is drawn and the sight settles, and let go.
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

    /// The result screen after its sequence has played.
    public UIStageGameResult WaitForResult()
    {
        Assert.True(Host.RunUntil(() => Result is not null, 300), "no result screen");
        Host.StepSeconds(2.5f);
        return Result!;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsData && Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
    }

    private static GameObject BuildArrow()
    {
        var arrow = Resources.Load<GameObject>("Arrow/ShotTest_Arrow")!;
        var copy = Object.Instantiate(arrow);
        copy.name = "StageTest_Arrow";
        foreach (var t in copy.GetComponentsInChildren<Transform>(true)) t.gameObject.layer = ArrowLayer;
        return copy;
    }

    private static void BuildMap()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var data = new GameObject(nameof(SceneData)).AddComponent<SceneData>();
        data.cameraController = camera.AddComponent<CameraController>();
        data.cameraController.random = new GameRandom(7);
        data.startPosition = new GameObject("StartPosition").transform;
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

    private static ResourceStore TableStore()
    {
        var json = new Dictionary<string, string>
        {
            ["Item"] = $$"""
                [
                  {"Id":{{ShotContent.BowId}},"itemType":10,"usingType":0,"statsType":0,"level1Stats":0.5,"resource":"ShotTest_Bow"},
                  {"Id":{{ShotContent.ScopeId}},"itemType":20,"usingType":0,"statsType":2,"level1Stats":1.0,"resource":"ShotTest_Scope"},
                  {"Id":{{ShotContent.PlainArrowId}},"itemType":30,"usingType":0,"statsType":3,"level1Stats":0.0,"resource":"StageTest_Arrow"},
                  {"Id":{{ShotContent.GuardId}},"itemType":50,"usingType":0,"statsType":1,"level1Stats":0.0,"resource":"ShotTest_Guard"}
                ]
                """,
            ["Stage"] = Stages,
            ["String"] = """[{"Idx":13039,"En":"STAGE {0}"}]""",
            ["Common"] = $$"""[{"id":0,"value":{{CreateUserCoin}}},{"id":1,"value":0},{"id":2,"value":{{ShotContent.AimTimeSeconds}}}]""",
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
