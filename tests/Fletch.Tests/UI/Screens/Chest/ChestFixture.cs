using Fletch.UI.Screens;
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Tests.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Chest;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Chest;

/// The game launched headless with the lobby and its chest popups, one chest of three normal cards, one rare card
/// and a coin bonus, over two normal bows, a normal arrow and a rare bow. Unlocking takes ten minutes at 2 cash per minute.
internal sealed class ChestFixture : IDisposable
{
    public const int ChestId = 5, OpenSeconds = 600, CashStepSeconds = 60, CashPerStep = 2, Coins = 300, SpeedUpSeconds = 120;

    private static readonly Dictionary<string, string> Tables = new()
    {
        ["Item"] = """
            [{"Id":1,"itemType":10,"usingType":0},{"Id":2,"itemType":20,"usingType":0},{"Id":3,"itemType":30,"usingType":0},{"Id":4,"itemType":50,"usingType":0},
             {"Id":10,"itemType":10,"usingType":10,"quality":0,"isBox":true,"nameId":11210},
             {"Id":11,"itemType":10,"usingType":10,"quality":0,"isBox":true,"nameId":11211},
             {"Id":30,"itemType":30,"usingType":20,"quality":0,"isBox":true},
             {"Id":12,"itemType":10,"usingType":10,"quality":1,"isBox":true}]
            """,
        ["RarityLevel"] = """[{"Id":1,"quality":0,"level1Pieces":4,"level2Pieces":6},{"Id":2,"quality":1,"level1Pieces":2}]""",
        ["Chest"] = $$"""
            [{"Id":{{ChestId}},"normal":3,"nMinChoose":2,"nMaxChoose":2,"rare":1,"rMinChoose":1,"rMaxChoose":1,"getCoin":{{Coins}},
              "openTime":{{OpenSeconds}},"timeSpendCash":{{CashPerStep}},"resourceName":"Chest_Advanced","boxName":11202,"rewardArena":1}]
            """,
        ["Arena"] = """[{"Id":1,"name":11001,"unlockTrophy":0}]""",
        ["Common"] = $$"""[{"id":0,"value":500},{"id":1,"value":50},{"id":5,"value":{{SpeedUpSeconds}}},{"id":10,"value":{{CashStepSeconds}}}]""",
        ["String"] = """[{"Idx":1044,"En":"Not enough cash"},{"Idx":11202,"En":"Iron Chest"},{"Idx":11001,"En":"Meadow"},{"Idx":13041,"En":"Unlocking takes: {0}"}]""",
    };

    public ChestFixture()
    {
        App = new AppFixture(tables: Tables);
        GameScreens.Plug(App.Services, App.Hooks);
        Manager = App.Launch();
        Manager.user.tutorial.curState = Tutorial.State.TutorialEnd;
        UI = UIManager.Instance;
        UI.playEffect = Sounds.Add;
        // The start-up's loading cover stays until a screen takes it down; these tests open popups straight away.
        UI.HideLoading(0f, null);
        Host.StepSeconds(0.1f);
    }

    public AppFixture App { get; }
    public AppManager Manager { get; }
    public UIManager UI { get; }
    public HeadlessHost Host => App.Host;
    public User User => Manager.user;
    public List<string> Sounds { get; } = new();

    public IReadOnlyList<string> Stack => UI.activeViews.Where(v => v != null).Select(v => v.GetType().Name).ToList();

    public UIOpenChestPopup OpenChest()
    {
        UILobbyLinks.Of(Host.engine).OpenChestPopup(UI.services, ChestId);
        return UI.Find<UIOpenChestPopup>() ?? throw new InvalidOperationException("no chest popup");
    }

    public ChestSlot Put(ChestSlot.State state, ChestInventory.SlotNum num = ChestInventory.SlotNum.One)
    {
        var slot = User.chestInventory.slots[num];
        slot.chestId = ChestId;
        slot.state = state == ChestSlot.State.UnLocking ? ChestSlot.State.Lock : state;
        if (state == ChestSlot.State.UnLocking) slot.UnlockChest();
        return slot;
    }

    public void Seconds(double seconds)
    {
        App.Clock.Advance(TimeSpan.FromSeconds(seconds));
        Host.StepSeconds((float)seconds);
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
