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

namespace Fletch.Tests.UI.Screens.Lobby;

/// The game launched headless with the lobby plugged in, over ten stages whose ids are not their positions, one
/// timed chest, one arena and a victory chest of two wins. The player has finished the tutorial.
internal sealed class LobbyFixture : IDisposable
{
    public const int FirstStageId = 11;
    public const int ChestId = 2, ChestOpenSeconds = 600, CashStepSeconds = 60, CashPerStep = 2;

    private static readonly Dictionary<string, string> Tables = new()
    {
        ["Stage"] = "[" + string.Join(",", Enumerable.Range(FirstStageId, 10).Select(id => $$"""{"Id":{{id}},"resourceMap":"Map02"}""")) + "]",
        ["Chest"] = $$"""[{"Id":{{ChestId}},"openTime":{{ChestOpenSeconds}},"timeSpendCash":{{CashPerStep}},"resourceName":"Chest_Advanced","boxName":11202,"rewardArena":1}]""",
        ["Arena"] = """[{"Id":1,"name":11001,"unlockTrophy":0}]""",
        ["WinningChest"] = $$"""[{"Id":1,"winCount":2,"rewardChest1":{{ChestId}},"nextId":0}]""",
        ["Common"] = $$"""[{"id":0,"value":500},{"id":1,"value":50},{"id":10,"value":{{CashStepSeconds}}}]""",
        ["String"] = """[{"Idx":1001,"En":"Quit?"},{"Idx":1015,"En":"OK"},{"Idx":1016,"En":"Cancel"},{"Idx":11202,"En":"Iron Chest"},{"Idx":11001,"En":"Meadow"},{"Idx":13008,"En":"Stage {0}"}]""",
    };

    /// `extraTables` add to or replace the tables above; `beforeLaunch` sees the data folder before the game starts.
    public LobbyFixture(IReadOnlyDictionary<string, string>? extraTables = null, Action<string>? beforeLaunch = null)
    {
        var tables = new Dictionary<string, string>(Tables);
        foreach (var (name, table) in extraTables ?? new Dictionary<string, string>()) tables[name] = table;
        App = new AppFixture(tables: tables);
        beforeLaunch?.Invoke(App.DataPath);
        GameScreens.Plug(App.Services, App.Hooks);
        App.Hooks.quit = () => Quits++;
        Links = UILobbyLinks.Of(App.Host.engine);
        Manager = App.Launch();
        Manager.user.tutorial.curState = Tutorial.State.TutorialEnd;
        Manager.user.userInfo.arenaId = 1;
        UI = UIManager.Instance;
        UI.playEffect = Sounds.Add;
        Host.Step();
    }

    public AppFixture App { get; }
    public AppManager Manager { get; }
    public UIManager UI { get; }
    public UILobbyLinks Links { get; }
    public HeadlessHost Host => App.Host;
    public User User => Manager.user;
    public List<string> Sounds { get; } = new();
    public int Quits { get; private set; }

    public UILobby Lobby => UI.Find<UILobby>() ?? throw new InvalidOperationException("no lobby on the stack");
    public UILobbyTop Top => UI.lobbyTop.GetComponent<UILobbyTop>()!;
    public UILobbyBottom Bottom => UI.lobbyBottom.GetComponent<UILobbyBottom>()!;

    public IReadOnlyList<string> Stack => UI.activeViews.Where(v => v != null).Select(v => v.GetType().Name).ToList();

    // Shows the lobby again, as a return from another screen does, and waits out the curtain's fade.
    public UILobby Refresh()
    {
        var lobby = Lobby;
        UI.SetFront(lobby);
        Host.StepSeconds(UILobby.CurtainOut + 0.1f);
        return lobby;
    }

    public void Reach(int stages)
    {
        for (var i = 0; i < stages; i++) User.stagePlay.AddStage(new Stage(FirstStageId + i));
    }

    public void Seconds(double seconds)
    {
        App.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.Step();
    }

    public void PressBack() => Press(KeyCode.Escape);

    public void Press(KeyCode key)
    {
        Host.input.PressKey(key);
        Host.Step();
    }

    // Taps the middle of a graphic on the virtual screen and lets the event system deliver the click.
    public void Tap(Component target)
    {
        var r = ((RectTransform)target.transform).GetScreenRect();
        Host.input.Tap(Host.frame + 1, new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        Host.Step(3);
    }

    public void Dispose() => App.Dispose();
}
