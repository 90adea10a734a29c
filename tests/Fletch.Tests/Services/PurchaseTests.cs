/*
 * Drives cash purchases through a running ServiceGame. Tapping the lobby's cash button opens the
 * pack popup, tapping a pack raises a LocalStoreSheet, and the button tapped on that sheet decides
 * the outcome. The result is then read from the live user, the saved copy, the toast and
 * InAppManager.isBuying. Two tests bypass the popup and call BuyProduct directly, because they
 * check whether its callback runs at all.
 */
using Fletch.Data;
using Fletch.Services;
using Fletch.UI.Screens.Shop;

namespace Fletch.Tests.Services;

public class PurchaseTests
{
    [Fact]
    public void Start_up_registers_the_cash_packs_alone_with_titles_cut_before_the_app_name()
    {
        using var g = new ServiceGame();
        var store = InAppManager.Instance;
        Assert.True(store.IsInitialized());
        var noAds = TBManager.Instance.GetInAppProduct(GlobalDataNoAds)!.GetStoreId();
        // TBManager knows this product but the store was not given it, so GetTitle falls back to
        // "not init" instead of a title.
        Assert.Null(LocalStore.For(g.Host.engine).GetProduct(noAds));
        Assert.Equal("not init", store.GetTitle(noAds));
        var first = TBManager.Instance.GetInAppIds()[0];
        // The store's own title still ends in the app name, while GetTitle returns only the part
        // before it, "100 Cash".
        Assert.EndsWith("(Fletch)", LocalStore.For(g.Host.engine).GetProduct(first)!.localizedTitle, StringComparison.Ordinal);
        Assert.Equal("100 Cash", store.GetTitle(first));
        Assert.Equal("$0.99", store.GetPrice(first));
    }

    private const int GlobalDataNoAds = 1;

    [Fact]
    public void A_confirmed_purchase_credits_the_pack_and_saves_it()
    {
        using var g = new ServiceGame();
        var before = g.User.userInfo.cash;
        var popup = OpenPacks(g);
        g.Tap(popup.packBtns[1]);
        var sheet = g.Front<LocalStoreSheet>();
        Assert.Contains("550 Cash", sheet.body!.text, StringComparison.Ordinal);
        g.Tap(sheet.buyBtn!);
        Assert.Equal(before + 550, g.User.userInfo.cash);
        // Compares the saved copy too, so a credit that only reached memory would fail here.
        Assert.Equal(before + 550, g.Saved().userInfo.cash);
        Assert.Contains("550", g.Toast, StringComparison.Ordinal);
        Assert.False(InAppManager.Instance.isBuying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cancelled_or_declined_purchase_changes_nothing(bool declined)
    {
        using var g = new ServiceGame();
        LocalStore.For(g.Host.engine).declinePayments = declined;
        var cash = g.User.userInfo.cash;
        var savedCash = g.Saved().userInfo.cash;
        var popup = OpenPacks(g);
        // Drops toasts left from opening the shop, so the check below sees only what this purchase
        // shows.
        g.ForgetToasts();
        g.Tap(popup.packBtns[0]);
        var sheet = g.Front<LocalStoreSheet>();
        // A declined payment still goes through the buy button, with declinePayments making it
        // fail; only that path raises a toast, while cancelling stays silent.
        g.Tap(declined ? sheet.buyBtn! : sheet.cancelBtn!);
        Assert.Equal(nameof(UICashShopPopup), g.Stack[^1]);
        Assert.Equal(cash, g.User.userInfo.cash);
        Assert.Equal(savedCash, g.Saved().userInfo.cash);
        if (declined) Assert.NotNull(g.Toast);
        else Assert.Null(g.Toast);
        Assert.False(InAppManager.Instance.isBuying);
    }

    [Fact]
    public void A_second_purchase_while_one_is_open_is_ignored_and_never_answered()
    {
        using var g = new ServiceGame();
        var store = InAppManager.Instance;
        var ids = TBManager.Instance.GetInAppIds();
        var answers = new List<string>();
        store.BuyProduct(ids[0], (_, id, _) => answers.Add(id));
        // The frame lets the first sheet open, so the second BuyProduct meets a purchase already
        // under way.
        g.Host.Step();
        store.BuyProduct(ids[1], (_, id, _) => answers.Add(id));
        g.Host.Step();
        Assert.Single(g.Stack, nameof(LocalStoreSheet));
        g.Tap(g.Front<LocalStoreSheet>().buyBtn!);
        Assert.Equal([ids[0]], answers);
    }

    [Fact]
    public void Before_the_store_answers_a_purchase_is_refused_without_an_answer()
    {
        using var g = new ServiceGame();
        // A second manager, asked to buy straight after it is added and before any frame has run
        // for it.
        var fresh = new Fletch.Engine.Objects.GameObject("fresh").AddComponent<InAppManager>();
        var answered = false;
        fresh.BuyProduct(TBManager.Instance.GetInAppIds()[0], (_, _, _) => answered = true);
        g.Host.Step(3);
        Assert.False(answered);
        Assert.DoesNotContain(nameof(LocalStoreSheet), g.Stack);
    }

    private static UICashShopPopup OpenPacks(ServiceGame g)
    {
        // The popup needs some frames to come to the front, hence the half second before it is
        // fetched.
        g.Tap(g.UI.lobbyTop.GetComponent<Fletch.UI.Screens.Lobby.UILobbyTop>()!.cashBtn!);
        g.Host.StepSeconds(0.5f);
        return g.Front<UICashShopPopup>();
    }
}
