/*
 * Launches the whole game headless over small tables and gives shop tests short ways to act as a
 * player. The constructor plugs in the screens, launches, ends the tutorial and replaces the video
 * and chest-opening hooks with recorders, then waits out the lobby's curtain. Helpers that act on
 * the game also step frames, so a test can assert right after them. Input goes through the host's
 * simulated keys and taps, while Stack, Toast and Saved expose the results. One fixture is one
 * game, and disposing it disposes the application.
 */
using Fletch.UI.Screens;
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Tests.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Shop;

namespace Fletch.Tests.UI.Screens.Shop;

/// The game launched headless with the lobby and the shop's screens plugged in. The shop sells a video chest
/// (three views a refill), two coin chests and an offer whose chest does not exist; the daily bonus runs
/// coins, coins, a chest, cash, then coins; the new player's day one is waiting. Videos and the chest-opening popup are recorded, not shown.
internal sealed class ShopFixture : IDisposable
{
    /// <summary>
    /// The ids and amounts are shared by the tables below and by the tests, so a changed value
    /// reaches both.
    /// </summary>
    public const int AdChestId = 2, AdvancedChestId = 3, RareChestId = 4, Arena2ChestId = 5;
    public const int AdvancedPrice = 300, RarePrice = 1200, AdViews = 3, CoinMin = 100, CoinMax = 200;
    public const int Day1Coins = 100, Day2Coins = 250, Day4Cash = 5;

    /// <summary>
    /// In the strings opened with two dollar signs only double braces insert a value, so the single
    /// braces of the JSON stay as they are. The seven daily records form a ring through nextId,
    /// with the last leading back to 1.
    /// </summary>
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["Stage"] = """[{"Id":11,"resourceMap":"Map02"}]""",
        ["Chest"] = $$"""
            [{"Id":{{AdChestId}},"quality":0,"rewardArena":1,"boxName":11202,"resourceName":"Chest_Normal"},
             {"Id":{{AdvancedChestId}},"quality":1,"rewardArena":1,"boxName":11203,"resourceName":"Chest_Advanced","ShopPrices":{{AdvancedPrice}}},
             {"Id":{{RareChestId}},"quality":2,"rewardArena":1,"boxName":11204,"resourceName":"Chest_Rare","ShopPrices":{{RarePrice}}},
             {"Id":{{Arena2ChestId}},"quality":1,"rewardArena":2,"boxName":11205,"resourceName":"Chest_Advanced","ShopPrices":1}]
            """,
        ["ChestShop"] = $$"""[{"Id":1,"condition":0,"param1":{{AdViews}}},{"Id":2,"condition":1},{"Id":3,"condition":1},{"Id":4,"condition":1}]""",
        ["DailyBonus"] = $$"""
            [{"Id":1,"rewardType":1,"rewardCount":{{Day1Coins}},"nextId":2},
             {"Id":2,"rewardType":1,"rewardCount":{{Day2Coins}},"nextId":3},
             {"Id":3,"rewardType":3,"rewardCount":1,"rewardChest1":{{AdvancedChestId}},"rewardChest2":{{Arena2ChestId}},"nextId":4},
             {"Id":4,"rewardType":2,"rewardCount":{{Day4Cash}},"nextId":5},
             {"Id":5,"rewardType":1,"rewardCount":500,"nextId":6},
             {"Id":6,"rewardType":1,"rewardCount":600,"nextId":7},
             {"Id":7,"rewardType":1,"rewardCount":1000,"nextId":1}]
            """,
        ["Arena"] = """[{"Id":1,"name":11001,"unlockTrophy":0},{"Id":2,"name":11002,"unlockTrophy":100}]""",
        ["Common"] = $$"""[{"id":0,"value":500},{"id":1,"value":50},{"id":12,"value":{{CoinMin}}},{"id":13,"value":{{CoinMax}}}]""",
        ["String"] = """
            [{"Idx":1015,"En":"OK"},{"Idx":1035,"En":"Coins"},{"Idx":1036,"En":"Cash"},{"Idx":1043,"En":"Not enough coins"},
             {"Idx":2002,"En":"Video not finished"},{"Idx":2029,"En":"You got {0}"},{"Idx":5092,"En":"Day {0}"},
             {"Idx":40004,"En":"Watch a video for {0} coins"},{"Idx":11001,"En":"Meadow"},{"Idx":11002,"En":"Forest"},
             {"Idx":11202,"En":"Wood Chest"},{"Idx":11203,"En":"Iron Chest"},{"Idx":11204,"En":"Gold Chest"},{"Idx":13026,"En":"Ver {0}"}]
            """,
    };

    public ShopFixture()
    {
        App = new AppFixture(tables: Tables);
        // The screens must be plugged in between creating the application and launching it,
        // because the launch already opens the lobby.
        GameScreens.Plug(App.Services, App.Hooks);
        Manager = App.Launch();
        Manager.user.tutorial.curState = Tutorial.State.TutorialEnd;
        Manager.user.userInfo.arenaId = 1;
        UI = UIManager.Instance;
        var engine = App.Host.engine;
        // Records the chest id and opens nothing, so no popup covers the screen under test.
        UILobbyLinks.Of(engine).openChestPopup = (_, id) => OpenedChests.Add(id);
        Video = UIRewardVideo.Of(engine);
        // Reads the property at each call, so a test can switch VideoReady after the fixture is
        // built.
        Video.isLoaded = () => VideoReady;
        // Keeps the callback without calling it; the game goes on waiting until FinishVideo
        // delivers the result.
        Video.show = (done, tag) => Videos.Add((tag, done));
        // A fixed seed makes the random coin rewards repeat from run to run.
        UIGetCoinReward.Of(engine).random = new GameRandom(3);
        // Runs just past the curtain's time, so that a test starts on an open lobby.
        Host.StepSeconds(UILobby.CurtainOut + 0.1f);
    }

    // Makes the day of the given record receivable: the last receipt was yesterday.
    public void DailyReceivable(int curId)
    {
        User.dailyBonus.curId = curId;
        // Moves the stored time back relative to its present value, so a second call would move it
        // two more days.
        User.dailyBonus.receiveTime = User.dailyBonus.receiveTime.AddDays(-2);
    }

    public AppFixture App { get; }
    public AppManager Manager { get; }
    public UIManager UI { get; }
    public UIRewardVideo Video { get; }
    public HeadlessHost Host => App.Host;
    public User User => Manager.user;
    public bool VideoReady { get; set; } = true;
    public List<int> OpenedChests { get; } = new();
    public List<(string Tag, Action<bool> Done)> Videos { get; } = new();

    /// <summary>
    /// Type names in the order of activeViews; tests read the last entry as the view on top.
    /// </summary>
    public IReadOnlyList<string> Stack => UI.activeViews.Where(v => v != null).Select(v => v.GetType().Name).ToList();

    /// <summary>
    /// Empty while the toast is hidden, so text left over from an earlier message is not taken for
    /// a new one.
    /// </summary>
    public string Toast => UI.alarmToast.gameObject.activeSelf == true ? UI.alarmToast.text.text ?? "" : "";

    public T Push<T>() where T : UIView
    {
        // Steps one frame after the push, so the view has had a first update before the test reads
        // it.
        var view = (T)UI.PushView(typeof(T))!;
        Host.Step();
        return view;
    }

    // Ends the last video shown, watched to the end or abandoned.
    public void FinishVideo(bool watched)
    {
        // Throws if no video was asked for, which also catches a button that failed to start one.
        Videos[^1].Done(watched);
        Host.Step();
    }

    public void Advance(TimeSpan time)
    {
        // Moves the calendar clock only; a single frame then lets the game notice the new time.
        // StepSeconds on the host is the way to let animations run.
        App.Clock.Advance(time);
        Host.Step();
    }

    public DateTime LocalNow => App.Clock.UtcNow + App.Clock.UtcOffset;

    public void PressBack()
    {
        Host.input.PressKey(KeyCode.Escape);
        Host.Step();
    }

    public void Tap(Component target)
    {
        // Aims at the centre of the target's rectangle on screen and goes through real input, so a
        // target that is covered there does not get the tap.
        var r = ((RectTransform)target.transform).GetScreenRect();
        // The tap is set for the next frame, and the three steps that follow carry it through and
        // let the click take effect.
        Host.input.Tap(Host.frame + 1, new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        Host.Step(3);
    }

    /// <summary>
    /// Reads the stored save anew, so it shows what was written and not the live user.
    /// </summary>
    public User Saved() => App.ReadSave();

    public void Dispose() => App.Dispose();
}
