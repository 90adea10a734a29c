using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Tests.Modes.Single;

/// The whole game headless: intro, lobby, the real stage controller, view stack and screens, over a small stage table
/// whose stages stand the test target on a test map, and a data folder that outlives one launch.
internal sealed class StageMatchFixture : LadderMatchFixture<StageGameController>
{
    public const string Map = "StageTest_Map";
    public const string Arrow = "Arrow/StageTest_Arrow";
    public const int CreateUserCoin = 500;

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
        : base(dataPath, "StageTest_Arrow", new Dictionary<string, string>
        {
            ["Stage"] = Stages,
            ["String"] = """[{"Idx":13039,"En":"STAGE {0}"}]""",
            ["Common"] = MatchFixtureParts.CommonTable(CreateUserCoin),
        }, null, null, () => MatchFixtureParts.BuildMap(), Map)
    {
    }

    public UIStageGameResult? Result => UI.Find<UIStageGameResult>();

    public Tutorial.State ReadSavedTutorial() => ReadSave().tutorial.curState;

    /// A player who finished the tutorial earlier: one launch that makes the profile, then the given changes, saved.
    public static StageMatchFixture Returning(Action<User> change)
    {
        var next = Relaunch(path => new StageMatchFixture(path), change);
        next.Launch();
        return next;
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

    /// The gold of the test target counts `score` instead of 10 from now on.
    public void GoldScores(int score)
    {
        var gold = Match.stageData!.GetComponentsInChildren<Fletch.Engine.Physics.Collider>().Single(c => c.gameObject.name == "point10");
        gold.gameObject.name = "point" + score;
    }

    /// The result screen after its sequence has played.
    public UIStageGameResult WaitForResult() => WaitForResultScreen<UIStageGameResult>(2.5f);

    protected override (ShotState state, bool moving) StateOf(StageGameController match) => (match.state, match.isInTransition);
}
