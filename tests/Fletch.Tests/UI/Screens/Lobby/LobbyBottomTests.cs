/*
 * Checks the lobby's bottom bar: which screen a tab opens, what happens to the stack and the
 * toggles, and when the badges show. Tests tap real toggles through LobbyFixture.Tap and mostly
 * call StandInScreen.RegisterAll first, so that the tabs have views to open. Tabs are addressed by
 * the UILobbyBottom index constants, which the Toggle helper turns into widgets, and the Badges
 * helper reduces the visible badges to one string.
 */
using Fletch.Profile;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Lobby;

public class LobbyBottomTests
{
    /// <summary>
    /// The lobby's own tab is left out because the test uses it as the way back from the others.
    /// </summary>
    public static TheoryData<int, string> Tabs => new()
    {
        { UILobbyBottom.ShopIndex, "UIShop" },
        { UILobbyBottom.InventoryIndex, "UIItemInventory" },
        { UILobbyBottom.OptionIndex, "UIOption" },
        { UILobbyBottom.RankingIndex, "UIArenaRanking" },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_tab_replaces_the_whole_stack_with_its_screen_and_the_lobby_tab_brings_the_lobby_back(int tab, string screen)
    {
        using var game = new LobbyFixture();
        StandInScreen.RegisterAll(game);
        game.Refresh();
        // Puts a second view over the lobby, so the tab has two to clear and a swap of only the
        // front one would be noticed.
        game.Tap(game.Lobby.selectMode!.stageBtn!);
        Assert.Equal(["UILobby", "UIChallenge"], game.Stack);

        game.Tap(Toggle(game, tab));
        Assert.Equal([screen], game.Stack);

        game.Tap(Toggle(game, UILobbyBottom.LobbyIndex));
        Assert.Equal(["UILobby"], game.Stack);
        Assert.True(game.Lobby.gameObject.activeSelf);
    }

    [Fact]
    public void A_tab_whose_screen_is_not_built_leaves_the_lobby_and_its_tab_as_they_were()
    {
        using var game = new LobbyFixture();
        // Points the ranking tab at a class the view stack has no template for, which makes
        // opening it fail.
        game.Links.SetScreen(UILobbyLinks.Screen.ArenaRanking, typeof(UnbuiltScreen));
        var lobby = game.Refresh();

        game.Tap(Toggle(game, UILobbyBottom.RankingIndex));
        // Gives a late change of view or toggle a second to show itself.
        game.Host.StepSeconds(1f);

        Assert.Equal(["UILobby"], game.Stack);
        // The same lobby object must still be there, not a new one pushed after the failed
        // opening.
        Assert.Same(lobby, game.Lobby);
        Assert.True(Toggle(game, UILobbyBottom.LobbyIndex).isOn);
        Assert.False(Toggle(game, UILobbyBottom.RankingIndex).isOn);
        // The tap had moved the selection, so both toggles and the bar's own index must be put
        // back together. If they disagreed, the bar would mark a tab whose screen isn't showing.
        Assert.Equal(UILobbyBottom.LobbyIndex, game.Bottom.tabs!.onIndex);
    }

    [Fact]
    public void The_currency_counters_open_the_shop_at_their_currency()
    {
        using var game = new LobbyFixture();
        StandInScreen.RegisterAll(game);
        game.Refresh();

        game.Tap(game.Top.cashBtn!);

        // The cash counter's "+" also lays the cash packs over the shop.
        Assert.Equal(["UIShop", "UICashShopPopup"], game.Stack);
        // The bar records which currency the player came for; only the cash flag may be set after
        // the cash counter.
        Assert.Equal((false, true), (game.Bottom.isGoToCoin, game.Bottom.isGoToCash));
        Assert.True(Toggle(game, UILobbyBottom.ShopIndex).isOn);
    }

    [Fact]
    public void Choosing_the_lobby_tab_during_the_chest_step_moves_the_tutorial_on()
    {
        using var game = new LobbyFixture();
        StandInScreen.RegisterAll(game);
        game.Refresh();
        game.Tap(Toggle(game, UILobbyBottom.ShopIndex));
        // Set once the shop is already open, so the tap on the lobby's tab is what moves the
        // tutorial on. The result is read from the save file, which shows that the step is also
        // stored.
        game.User.tutorial.curState = Tutorial.State.CheckChest;

        game.Tap(Toggle(game, UILobbyBottom.LobbyIndex));

        Assert.Equal(Tutorial.State.CheckChestComplete, game.App.ReadSave().tutorial.curState);
    }

    [Fact]
    public void A_match_returning_to_the_lobby_puts_one_lobby_back()
    {
        using var game = new LobbyFixture();
        game.UI.RemoveAll();
        Assert.Empty(game.Stack);

        game.Bottom.PushSelecetdMenu();
        // The second call must find the lobby already there and add nothing, or two lobbies would
        // lie on the stack.
        game.Bottom.PushSelecetdMenu();

        Assert.Equal(["UILobby"], game.Stack);
    }

    [Fact]
    public void Badges_follow_the_shop_views_the_new_items_and_the_ranking_result_every_frame()
    {
        using var game = new LobbyFixture();
        game.Refresh();
        var user = game.User;
        // The lobby's start-up ranking check resets the event's points when it answers; let it answer first.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (user.arenaRankingScore.timeStamp == 0 && waited.Elapsed < TimeSpan.FromSeconds(20)) game.Host.Step();
        Assert.NotEqual(0, user.arenaRankingScore.timeStamp);
        user.adsChestShop.viewCount = 0;
        // The reset time is in local time, hence the offset added to UtcNow. With no views used
        // and the reset two hours away, the shop has no badge yet.
        user.adsChestShop.resetTime = game.App.Clock.UtcNow + game.App.Clock.UtcOffset + TimeSpan.FromHours(2);
        game.Host.Step();
        Assert.Equal("", Badges(game));

        user.itemInventory.AddItem(Fletch.Tests.App.AppFixture.ShopBow, 1);
        user.itemInventory.GetItem(Fletch.Tests.App.AppFixture.ShopBow)!.logNew = true;
        user.arenaRankingScore.isAddNew = true;
        game.Host.Step();
        Assert.Equal("inventory,ranking", Badges(game));

        // Two hours are 7200 s, exactly the distance to the reset time, so the shop's badge joins
        // the other two.
        game.Seconds(2 * 3600);
        Assert.Equal("shop,inventory,ranking", Badges(game));

        // Clears the causes of two badges. The shop's must stay, as its reset time is still past.
        game.Manager.ResetItemLog();
        game.Manager.ResetArenaRankingAddNew();
        game.Host.Step();
        Assert.Equal("shop", Badges(game));
    }

    /// <summary>
    /// The array must stay in the order of the index constants: shop, inventory, lobby, options,
    /// ranking. The options tab is the field named worldCupMenu.
    /// </summary>
    private static Fletch.Engine.UI.Toggle Toggle(LobbyFixture game, int index) =>
        new[] { game.Bottom.shopMenu, game.Bottom.inventoryMenu, game.Bottom.lobbyMenu, game.Bottom.worldCupMenu, game.Bottom.arenaRankingMenu }[index].toggle!;

    /// <summary>
    /// Lists the visible badges in bar order, such as "shop,ranking", or an empty string for none,
    /// so one comparison covers shown and hidden badges alike.
    /// </summary>
    private static string Badges(LobbyFixture game)
    {
        var b = game.Bottom;
        var menus = new[] { ("shop", b.shopMenu), ("inventory", b.inventoryMenu), ("lobby", b.lobbyMenu), ("options", b.worldCupMenu), ("ranking", b.arenaRankingMenu) };
        return string.Join(",", menus.Where(m => m.Item2.badge!.gameObject.activeSelf).Select(m => m.Item1));
    }
}

// A view class with no template on the view stack.
internal sealed class UnbuiltScreen : StandInScreen;
