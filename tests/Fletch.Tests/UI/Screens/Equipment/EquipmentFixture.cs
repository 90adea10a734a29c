using Fletch.UI.Screens;
using System.Globalization;
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Services;
using Fletch.Tests.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Equipment;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Equipment;

/// The game launched headless with the lobby and the equipment screen, over a small item table: the four starting
/// items, two card bows of different qualities, a card arrow and a wind arrow sold in packs. Card and coin costs
/// rise by level so each level's price is its own number.
internal sealed class EquipmentFixture : IDisposable
{
    public const int DefaultBow = AppFixture.DefaultBow, CardBow = 11, RareBow = 12, CardArrow = 32, WindArrow = 31;
    public const int WindArrowPrice = 7;
    public const float RewardSeconds = 2f;

    private static readonly Dictionary<string, string> Tables = new()
    {
        ["Item"] = "[" + string.Join(",",
            """{"Id":4,"itemType":50,"usingType":0,"nameId":500}""",
            """{"Id":1,"itemType":10,"usingType":0,"nameId":501,"level1Stats":0.1}""",
            Managed(CardBow, 10, 0, 502),
            Managed(RareBow, 10, 1, 503),
            """{"Id":2,"itemType":20,"usingType":0,"nameId":504}""",
            """{"Id":3,"itemType":30,"usingType":0,"nameId":505}""",
            $$"""{"Id":{{WindArrow}},"itemType":30,"usingType":20,"nameId":506,"statsType":3,"level1Stats":2,"priceCoin":{{WindArrowPrice}}}""",
            Managed(CardArrow, 30, 0, 507)) + "]",
        ["RarityLevel"] = "[" + Rarity(1, 0) + "," + Rarity(2, 1) + "]",
        ["Common"] = """[{"id":0,"value":500},{"id":1,"value":50},{"id":7,"value":10},{"id":8,"value":10},{"id":9,"value":10},{"id":6,"value":10}]""",
        ["String"] = """[{"Idx":1014,"En":"Equipped"},{"Idx":1043,"En":"Not enough coins."},{"Idx":2002,"En":"Watch the whole video."},{"Idx":2005,"En":"Buy"},{"Idx":40001,"En":"Basic"},{"Idx":40002,"En":"Not owned"},{"Idx":502,"En":"Ash Bow"},{"Idx":13011,"En":"Buy x{0}"},{"Idx":13069,"En":"Max"}]""",
        ["Stage"] = """[{"Id":1,"resourceMap":"Map02"}]""",
    };

    public EquipmentFixture()
    {
        App = new AppFixture(tables: Tables);
        var network = LocalAdNetwork.For(App.Host.engine);
        network.deviceOnline = () => true;
        network.settings.loadDelay = 0.1f;
        network.settings.rewardSeconds = RewardSeconds;
        GameScreens.Plug(App.Services, App.Hooks);
        Manager = App.Launch();
        Manager.user.tutorial.curState = Tutorial.State.TutorialEnd;
        UI = UIManager.Instance;
        // The advertisement start belongs to the consent step, which a headless launch has not got.
        AdsManager.Instance.Init();
        Host.StepSeconds(1f);
    }

    public AppFixture App { get; }
    public AppManager Manager { get; }
    public UIManager UI { get; }
    public HeadlessHost Host => App.Host;
    public User User => Manager.user;
    public ItemInventory Inventory => User.itemInventory;
    public long Coins { get => User.userInfo.coin; set => User.userInfo.coin = value; }

    public UILobbyBottom Bottom => UI.lobbyBottom.GetComponent<UILobbyBottom>()!;
    public UIItemInventory Screen => UI.Find<UIItemInventory>() ?? throw new InvalidOperationException("the equipment screen is not on the stack");
    public IReadOnlyList<string> Stack => UI.activeViews.Where(v => v != null).Select(v => v.GetType().Name).ToList();
    public string Toast => UI.alarmToast.text.text ?? "";

    // Card cost of level n is n + 1, coin cost 100 × n (+ quality × 1000).
    public static int Cards(int level) => level + 1;

    public static int Coin(int level, int quality = 0) => 100 * level + 1000 * quality;

    // Opens the equipment screen through the bottom menu's tab.
    public UIItemInventory Open()
    {
        Tap(Bottom.inventoryMenu.toggle!);
        Host.StepSeconds(0.5f);
        return Screen;
    }

    public T Popup<T>() where T : UIView => UI.Find<T>() ?? throw new InvalidOperationException(typeof(T).Name + " is not open");

    public Item Give(int itemId, int cards, int level = 1)
    {
        Inventory.AddItem(itemId, cards);
        var item = Inventory.GetItem(itemId)!;
        item.level = level;
        Manager.SaveAppLocalData();
        return item;
    }

    // Taps the middle of a control on the virtual screen and lets the event system deliver the click.
    public void Tap(Component target)
    {
        var r = ((RectTransform)target.transform).GetScreenRect();
        Host.input.Tap(Host.frame + 1, new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        Host.Step(3);
    }

    public void Tap(GameObject? target) => Tap(target!.GetComponentInChildren<Button>()!);

    // Sits through the rewarded video and closes it, or skips it at once.
    public void FinishVideo(bool watch)
    {
        var overlay = LocalAdNetwork.For(Host.engine).showing ?? throw new InvalidOperationException("no video on screen");
        if (watch)
        {
            Host.StepSeconds(RewardSeconds + 0.2f);
            Tap(overlay.closeButton);
        }
        else Tap(overlay.skipButton!);
        Host.Step(2);
    }

    public void Dispose() => App.Dispose();

    private static string Managed(int id, int type, int quality, int nameId) => string.Create(CultureInfo.InvariantCulture,
        $$"""{"Id":{{id}},"itemType":{{type}},"usingType":10,"quality":{{quality}},"nameId":{{nameId}},"statsType":0,{{string.Join(",", Enumerable.Range(1, 12).Select(l => $"\"level{l}Stats\":{l * 0.5}"))}}}""");

    private static string Rarity(int id, int quality) => string.Create(CultureInfo.InvariantCulture,
        $$"""{"Id":{{id}},"quality":{{quality}},{{string.Join(",", Enumerable.Range(1, 11).Select(l => $"\"level{l}Pieces\":{Cards(l)},\"needCoin{l}\":{Coin(l, quality)}"))}}}""");
}
