using System.Numerics;
using Fletch.App;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.Tests.Shooting;
using Fletch.UI.Screens.Challenge;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.Modes.Single.Hunt;

/// The whole game headless with the real hunt controller and screens, over a three-stage hunt table on two test maps.
internal sealed class HuntMatchFixture : LadderMatchFixture<HuntGameController>
{
    public const string Map = "HuntTest_Map";
    public const string OtherMap = "HuntTest_Map2";
    public const string StageA = "HuntTest_A";
    public const string StageB = "HuntTest_B";
    public const string EmptyStage = "HuntTest_Empty";
    public const float TargetDistance = 12f;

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
        : base(dataPath, "HuntTest_Arrow", new Dictionary<string, string>
        {
            ["Stage"] = Stages,
            ["MiniGame"] = miniGames,
            ["Common"] = MatchFixtureParts.CommonTable(500),
        }, RegisterStages, RegisterHunt, BuildMap, Map, OtherMap)
    {
    }

    public UIHuntGameResult? Result => UI.Find<UIHuntGameResult>();

    /// A player past the tutorial, in the lobby, with the given changes saved.
    public static HuntMatchFixture InLobby(Action<User>? change = null, string miniGames = MiniGames)
    {
        var next = Relaunch(path => new HuntMatchFixture(path, miniGames), change);
        FletchGame.Boot(next.Host.engine);
        Assert.True(next.Host.RunUntil(() => Object.FindObjectOfType<UISelectMode>() is { } m && m.gameObject.activeInHierarchy, 300), "no lobby");
        next.Host.Step();
        return next;
    }

    public UISelectMode SelectMode => Object.FindObjectOfType<UISelectMode>()!;

    // Every hunt test shoots with a still sight.
    protected override void AfterReached() => Steady();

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

    public UIHuntGameResult WaitForResult() => WaitForResultScreen<UIHuntGameResult>(2f);

    protected override (ShotState state, bool moving) StateOf(HuntGameController match) => (match.state, match.isInTransition);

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

    private static void RegisterStages()
    {
        Resources.Store.Register(HuntGameController.StagePathPrefix + StageA, () => BuildHuntStage(StageA));
        Resources.Store.Register(HuntGameController.StagePathPrefix + StageB, () => BuildHuntStage(StageB));
        // Nothing to hit and no target plane: an arrow ends only on the ground.
        Resources.Store.Register(HuntGameController.StagePathPrefix + EmptyStage, () => new GameObject(EmptyStage).AddComponent<StageData>().gameObject);
    }

    private static void RegisterHunt(AppServices services) =>
        services.matchControllers.Prepare<HuntGameController>(c =>
        {
            c.playerResource = ShotContent.Archer;
            c.random = new GameRandom(7);
        });

    // The map's target marker stands where the still target's gold is, so the first aim looks at its middle.
    private static void BuildMap()
    {
        var data = MatchFixtureParts.BuildMap();
        data.arrowTarget = new GameObject("ArrowTarget");
        data.arrowTarget.transform.position = new Vector3(-BaseGameController.AimAwayFromTargetX, 1.4f - BaseGameController.AimAwayFromTargetY, TargetDistance);
    }
}
