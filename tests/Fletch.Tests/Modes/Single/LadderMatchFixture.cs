using Fletch.UI.Screens;
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Timing;
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.Tests.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.Modes.Single;

/// The whole game headless with the real challenge screens and a match controller of one kind: the managers over a
/// small set of tables, the test maps, the stage controller, and a data folder that outlives one launch.
internal abstract class LadderMatchFixture<TMatch> : IDisposable where TMatch : BaseGameController
{
    // Off "Default" and "Terrain", so the landing probe behind a flying arrow never meets the arrow itself.
    public const int ArrowLayer = 12;
    public static readonly Vector2 Middle = MatchFixtureParts.Middle;

    /// Content is registered first; `registerMatches` adds the match kinds beyond the stage's.
    protected LadderMatchFixture(string? dataPath, string arrowName, Dictionary<string, string> tables, Action? registerContent,
        Action<AppServices>? registerMatches, Action buildMap, params string[] maps)
    {
        DataPath = dataPath ?? Path.Combine(Path.GetTempPath(), "fletch-" + arrowName + "-" + Guid.NewGuid().ToString("N"));
        OwnsData = dataPath is null;
        ShotContent.Register();
        ShotFixtures.RegisterLayers();
        Resources.Store.Register("Arrow/" + arrowName, () => MatchFixtureParts.Arrow(arrowName, ArrowLayer));
        registerContent?.Invoke();
        Host = new HeadlessHost(dataPath: DataPath);
        MatchFixtureParts.PlaceManagers(new Dictionary<string, string>(tables) { ["Item"] = MatchFixtureParts.ItemTable(arrowName) });
        var services = AppServices.Of(Host.engine);
        services.clock = Clock;
        services.random = new GameRandom(7);
        GameScreens.Plug(services, AppHookServices.Of(Host.engine));
        services.matchControllers.Prepare<StageGameController>(c =>
        {
            c.playerResource = ShotContent.Archer;
            c.random = new GameRandom(7);
        });
        registerMatches?.Invoke(services);
        FletchGame.RegisterScenes(Host.engine.scenes);
        foreach (var map in maps) Host.engine.scenes.Register(map, _ => buildMap());
    }

    public string DataPath { get; }
    public bool OwnsData { get; }
    public HeadlessHost Host { get; }
    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 14, 3, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(9));
    public AppManager App => AppManager.Instance;
    public User User => App.user;
    public UIManager UI => UIManager.Instance;
    public TMatch Match => Assert.IsType<TMatch>(App.activeGameController);

    /// The analytics events written so far, by name.
    public List<string> Events => MatchFixtureParts.Events(DataPath);

    /// The profile as the save file holds it.
    public User ReadSave() => MatchFixtureParts.ReadSave(Host, DataPath, Clock);

    /// Where the match's own machine stands, and whether it is between two states.
    protected abstract (ShotState state, bool moving) StateOf(TMatch match);

    /// Boots the game and steps until the application object is up.
    public void Launch()
    {
        FletchGame.Boot(Host.engine);
        Assert.True(Host.RunUntil(() => Object.FindObjectOfType<AppManager>() is not null, 10));
        Host.Step();
    }

    /// A player who finished the tutorial earlier: one launch that makes the profile, then the given changes, saved.
    protected static T Relaunch<T>(Func<string?, T> make, Action<User>? change) where T : LadderMatchFixture<TMatch>
    {
        var first = make(null);
        first.Launch();
        first.User.tutorial.curState = Tutorial.State.TutorialEnd;
        change?.Invoke(first.User);
        first.App.SaveAppLocalData();
        first.Host.Dispose();
        return make(first.DataPath);
    }

    public void WaitForMatch(ShotState state, int maxFrames = 900)
    {
        if (!Host.RunUntil(() => App.activeGameController is TMatch c && StateOf(c) == (state, false), maxFrames))
            throw new InvalidOperationException($"never reached {state}; " + (App.activeGameController is TMatch m ? StateOf(m).state.ToString() : "no match"));
        AfterReached();
    }

    /// Runs when the match has settled in the state waited for.
    protected virtual void AfterReached()
    {
    }

    /// A still sight: the shot goes where the rig first looks, the middle of the gold.
    public void Steady()
    {
        var aim = Match.playerController!.aimController!;
        aim.tremblingSpeed = 0f;
        // The drift already under way stops too.
        aim.ResetTransform();
    }

    /// Touch the play screen, hold while the bow is drawn and the sight settles, and let go.
    public void Shoot(float holdSeconds = 0.8f)
    {
        MatchFixtureParts.Loose(Host, holdSeconds);
        Host.Step();
        Assert.True(Host.RunUntil(() => StateOf(Match) is (ShotState.Ready or ShotState.Result, false), 900), "the shot never ended");
    }

    /// Draws, releases and steps only until the arrow lands.
    public void ShootUntilLanded(float holdSeconds = 0.8f)
    {
        MatchFixtureParts.Loose(Host, holdSeconds);
        Assert.True(Host.RunUntil(() => StateOf(Match).state == ShotState.Hit, 300), "the arrow never landed");
    }

    /// The result screen after its sequence has played.
    protected TResult WaitForResultScreen<TResult>(float sequenceSeconds) where TResult : UIView
    {
        Assert.True(Host.RunUntil(() => UI.Find<TResult>() is not null, 300), "no result screen");
        Host.StepSeconds(sequenceSeconds);
        return UI.Find<TResult>()!;
    }

    public void Dispose()
    {
        Host.Dispose();
        if (OwnsData && Directory.Exists(DataPath)) Directory.Delete(DataPath, recursive: true);
    }
}
