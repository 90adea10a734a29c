/*
 * Drives the shop screen and the coin offer popup through a ShopFixture and checks what they show,
 * what a tap costs and what it gives. A test builds its own fixture, sets the user's data if
 * needed, pushes a view, then taps buttons or ends queued videos. Results are read back from the
 * live user data, the opened chests, the toast and the view stack. Where a purchase or reward must
 * be stored as well, the data returned by game.Saved() is compared too.
 */
using Fletch.UI.Screens.Shop;

namespace Fletch.Tests.UI.Screens.Shop;

public class ShopTests
{
    /// <summary>
    /// Single throws when an id is missing or listed twice, so a lookup also proves there is
    /// exactly one entry for that id.
    /// </summary>
    private static UIShopChestItem Entry(UIShop shop, int shopId) => shop.chestItems.Single(i => i.shopId == shopId);

    [Fact]
    public void The_entries_show_the_video_allowance_and_the_coin_prices_and_skip_an_offer_without_a_chest()
    {
        using var game = new ShopFixture();
        var shop = game.Push<UIShop>();

        var ad = Entry(shop, 1);
        Assert.Equal(("Wood Chest", "3/3", true, true, false), (ad.title!.text, ad.adDesc!.text, ad.adRoot!.activeSelf, ad.badge!.activeSelf, ad.cashRoot!.activeSelf));
        Assert.Equal(("Iron Chest", "300", true, false), (Entry(shop, 2).title!.text, Entry(shop, 2).cashDesc!.text, Entry(shop, 2).cashRoot!.activeSelf, Entry(shop, 2).adRoot!.activeSelf));
        Assert.Equal("1,200", Entry(shop, 3).cashDesc!.text);
        // Entry 4 can still be looked up here, so its object exists and only its price text is
        // empty.
        Assert.Equal("", Entry(shop, 4).cashDesc!.text);
        Assert.Equal(("Meadow", "100 - 200"), (shop.arenaGrade!.text, shop.getAdCoinValue!.text));
    }

    /// <summary>
    /// The rows stand on both sides of the 300 price: 300 coins buy and leave 0, 5000 leave 4700,
    /// and 299 buy nothing and stay 299. A chest of 0 marks the row where none may open.
    /// </summary>
    [Theory]
    // coins before, price paid, chest opened
    [InlineData(300L, 300L, ShopFixture.AdvancedChestId)]
    [InlineData(5000L, 300L, ShopFixture.AdvancedChestId)]
    [InlineData(299L, 0L, 0)]
    public void A_coin_chest_is_bought_only_with_enough_coins_else_the_coin_offer_opens(long coins, long paid, int chest)
    {
        using var game = new ShopFixture();
        game.User.userInfo.coin = coins;
        var shop = game.Push<UIShop>();

        game.Tap(Entry(shop, 2).button!);

        Assert.Equal(coins - paid, game.User.userInfo.coin);
        Assert.Equal(chest == 0 ? [] : [chest], game.OpenedChests);
        if (chest == 0)
        {
            // The last element of Stack is the view on top, so the offer must lie over the shop.
            Assert.Equal("UIGetCoinPopup", game.Stack[^1]);
            Assert.Equal("Not enough coins", game.Toast);
        }
        else
        {
            Assert.Equal(coins - paid, game.Saved().userInfo.coin);
        }
    }

    [Fact]
    public void Refreshing_the_shop_again_and_again_keeps_one_purchase_per_tap()
    {
        using var game = new ShopFixture();
        // Enough for several purchases at the 1,200 that entry 3 shows, so a doubled charge would
        // go through and be seen instead of being stopped by a lack of coins.
        game.User.userInfo.coin = 10000;
        var shop = game.Push<UIShop>();
        // Both calls refresh a shop that is already filled. If a refresh added another click
        // handler to the button, the single tap below would pay twice and list the chest twice.
        shop.UpdateChestItemUI();
        shop.ShowView(false);

        game.Tap(Entry(shop, 3).button!);

        Assert.Equal(10000 - ShopFixture.RarePrice, game.User.userInfo.coin);
        Assert.Equal([ShopFixture.RareChestId], game.OpenedChests);
    }

    [Fact]
    public void A_watched_video_opens_the_video_chest_and_uses_one_view_and_an_abandoned_one_spends_nothing()
    {
        using var game = new ShopFixture();
        var shop = game.Push<UIShop>();
        var ad = Entry(shop, 1);

        game.Tap(ad.button!);
        Assert.Equal("chestshop_ads", game.Videos[^1].Tag);
        game.FinishVideo(watched: false);
        Assert.Equal((3, "Video not finished"), (game.User.adsChestShop.viewCount, game.Toast));
        Assert.Empty(game.OpenedChests);

        // The same button must work again after an abandoned video; this time the views go from 3
        // to 2 and the label follows without a new push.
        game.Tap(ad.button!);
        game.FinishVideo(watched: true);
        Assert.Equal((2, "2/3"), (game.User.adsChestShop.viewCount, ad.adDesc!.text));
        Assert.Equal([ShopFixture.AdChestId], game.OpenedChests);
        Assert.Equal(2, game.Saved().adsChestShop.viewCount);
    }

    [Fact]
    public void Without_views_left_or_without_a_ready_video_no_video_is_shown()
    {
        using var game = new ShopFixture();
        var shop = game.Push<UIShop>();
        game.VideoReady = false;
        game.Tap(Entry(shop, 1).button!);
        Assert.Empty(game.Videos);
        Assert.NotEqual("", game.Toast);

        // The video is ready again, so only the spent allowance can hold it back now. Videos has
        // stayed empty since the start, which lets the same check serve both halves.
        game.VideoReady = true;
        game.User.adsChestShop.viewCount = 0;
        game.Tap(Entry(shop, 1).button!);
        Assert.Empty(game.Videos);
    }

    [Fact]
    public void The_empty_allowance_counts_down_and_refills_to_the_offer_s_views_at_midnight_while_the_shop_is_open()
    {
        using var game = new ShopFixture();
        game.User.adsChestShop.viewCount = 0;
        var shop = game.Push<UIShop>();
        var ad = Entry(shop, 1);
        Assert.False(ad.badge!.activeSelf);
        Assert.Equal(game.User.adsChestShop.GetTimeLeftString(), ad.adDesc!.text);

        // One second beyond the time left puts the clock just after the refill. The new countdown
        // is then almost a full day, hence the bound of 23 hours below.
        game.Advance(game.User.adsChestShop.GetLeftTime() + TimeSpan.FromSeconds(1));

        Assert.Equal((ShopFixture.AdViews, "3/3", true), (game.User.adsChestShop.viewCount, ad.adDesc.text, ad.badge.activeSelf));
        Assert.True(game.User.adsChestShop.GetLeftTime() > TimeSpan.FromHours(23));
    }

    [Fact]
    public void Free_coins_can_be_any_whole_amount_of_the_range_both_ends_included_and_never_outside()
    {
        using var game = new ShopFixture();
        var shop = game.Push<UIShop>();
        var granted = new HashSet<long>();
        // The range shown, 100 - 200, holds 101 amounts. With even draws, 3000 rounds miss any one
        // of them with a chance of about one in ten billion or less, so the full set can be
        // demanded.
        for (var i = 0; i < 3000; i++)
        {
            var before = game.User.userInfo.coin;
            shop.OnGetAdCoin();
            game.Videos[^1].Done(true);
            granted.Add(game.User.userInfo.coin - before);
        }

        // Comparing the sorted set with the whole range catches a missing end as well as an amount
        // outside it.
        Assert.Equal(Enumerable.Range(ShopFixture.CoinMin, ShopFixture.CoinMax - ShopFixture.CoinMin + 1).Select(v => (long)v), granted.Order());
        Assert.All(game.Videos, v => Assert.Equal("coin_not_exist", v.Tag));
    }

    [Fact]
    public void The_coin_offer_names_the_range_and_closes_itself_after_a_watched_video_but_not_after_an_abandoned_one()
    {
        using var game = new ShopFixture();
        var popup = game.Push<UIGetCoinPopup>();
        Assert.Equal("Watch a video for 100 - 200 coins", popup.detailDesc!.text);
        var before = game.User.userInfo.coin;

        game.Tap(popup.confirmBtn!);
        game.FinishVideo(watched: false);
        Assert.Equal((before, "UIGetCoinPopup"), (game.User.userInfo.coin, game.Stack[^1]));

        game.Tap(popup.confirmBtn!);
        game.FinishVideo(watched: true);
        // The reward is random, so it is measured from the balance and then reused to check the
        // toast.
        var gained = game.User.userInfo.coin - before;
        Assert.InRange(gained, ShopFixture.CoinMin, ShopFixture.CoinMax);
        Assert.DoesNotContain("UIGetCoinPopup", game.Stack);
        Assert.Equal($"You got {gained} Coins", game.Toast);
        Assert.Equal(game.User.userInfo.coin, game.Saved().userInfo.coin);
    }

    [Fact]
    public void The_shop_tab_of_the_lobby_opens_the_shop()
    {
        using var game = new ShopFixture();
        var bottom = game.UI.lobbyBottom.GetComponent<Fletch.UI.Screens.Lobby.UILobbyBottom>()!;
        bottom.ShowShop();
        game.Host.Step(3);
        Assert.Equal(["UIShop"], game.Stack);
    }
}
