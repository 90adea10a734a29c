/*
 * Sets up the game that the five-player screen tests run in and gives them short ways to tap, pass
 * time and read the view stack. The constructor's order matters: the tables go to AppFixture and
 * the screens are plugged in before Launch, while the player's data can be changed only once
 * Launch has made the user. Disposing it disposes the AppFixture that holds the game.
 */
using Fletch.UI.Screens;
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Tests.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.FivePlayer;

/// The game launched headless with the lobby and the five-player screens plugged in, over twelve stages and a
/// five-player record paying 300, 200 and 100 coins. The player has finished the tutorial.
internal sealed class FivePlayerScreensFixture : IDisposable
{
    public const int Rank1 = 300, Rank2 = 200, Rank3 = 100;

    /// <summary>
    /// JSON text by table name. The String rows hold the English texts that the tests compare word
    /// for word, so the two must change together.
    /// </summary>
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["Stage"] = "[" + string.Join(",", Enumerable.Range(1, 12).Select(id => $$"""{"Id":{{id}},"resourceMap":"Map02"}""")) + "]",
        ["Arena"] = """[{"Id":1,"name":11001,"unlockTrophy":0}]""",
        ["PVP5PlayerGame"] = $$"""[{"Id":1,"resourceMap":"Map09","resourceStage":"Multi_01","rank1Reward":{{Rank1}},"rank2Reward":{{Rank2}},"rank3Reward":{{Rank3}},"SetTime":12,"Dist":30}]""",
        ["Common"] = """[{"id":0,"value":500},{"id":1,"value":50},{"id":11,"value":1}]""",
        ["String"] = """[{"Idx":1001,"En":"Quit?"},{"Idx":1015,"En":"OK"},{"Idx":1016,"En":"Cancel"},{"Idx":5005,"En":"Plays"},{"Idx":5010,"En":"Next play in"},{"Idx":11001,"En":"Meadow"},{"Idx":13008,"En":"Stage {0}"},{"Idx":13009,"En":"Plays {0}/{1}"},{"Idx":13010,"En":"Next play in {0}"}]""",
    };

    public FivePlayerScreensFixture(int stagesReached = 12)
    {
        App = new AppFixture(tables: Tables);
        GameScreens.Plug(App.Services, App.Hooks);
        Manager = App.Launch();
        Manager.user.tutorial.curState = Tutorial.State.TutorialEnd;
        Manager.user.userInfo.arenaId = 1;
        // Marks stages 1 to stagesReached as reached: 9 gives ids 1 to 9, and 0 would add none.
        // The lobby was already launched by then, so a test must show it again for its locks to
        // follow.
        for (var id = 1; id <= stagesReached; id++) Manager.user.stagePlay.AddStage(new Stage(id));
        UI = UIManager.Instance;
        Host.Step();
    }

    public AppFixture App { get; }
    public AppManager Manager { get; }
    public UIManager UI { get; }
    public HeadlessHost Host => App.Host;
    public User User => Manager.user;

    /// <summary>
    /// Class names from the bottom view to the front one, leaving out null entries.
    /// </summary>
    public IReadOnlyList<string> Stack => UI.activeViews.Where(v => v != null).Select(v => v.GetType().Name).ToList();

    /// <summary>
    /// Jumps the clock in one go and runs a single frame, so three hours cost no more than a
    /// second, but animations hardly advance.
    /// </summary>
    public void Seconds(double seconds)
    {
        App.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Step();
    }

    // Taps the middle of a graphic on the virtual screen and lets the event system deliver the click.
    public void Tap(Component target)
    {
        // The target must sit on a RectTransform, or the cast throws. A rectangle at x 100 with
        // width 40 is tapped at 120.
        var r = ((RectTransform)target.transform).GetScreenRect();
        Host.input.Tap(Host.frame + 1, new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        Host.Step(3);
    }

    public void Dispose() => App.Dispose();
}
