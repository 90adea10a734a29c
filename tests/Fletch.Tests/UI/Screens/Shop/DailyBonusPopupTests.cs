/*
 * Checks the daily bonus calendar: when the lobby opens it, what its cells show, and what each way
 * of closing it pays. Most tests make a chosen day receivable through the fixture, push the popup,
 * close it and compare the balance with one read beforehand. Closing is what grants the plain
 * reward, and a fully watched doubling video replaces that grant instead of adding to it. The
 * cases follow the fixture's table, where days 1 and 2 give coins, day 3 a chest and day 4 cash.
 */
using Fletch.Engine.Hosting;
using Fletch.UI.Screens.Shop;
using DayState = Fletch.Profile.DailyBonus.DayState;

namespace Fletch.Tests.UI.Screens.Shop;

public class DailyBonusPopupTests
{
    /// <summary>
    /// The ways a calendar can go away. RemoveAll stands for the popup being cleared from outside,
    /// without any input from the player.
    /// </summary>
    public enum Close { OkButton, BackKey, RemoveAll }

    private static void Shut(ShopFixture game, UIDailyBonusPopup popup, Close how)
    {
        switch (how)
        {
            case Close.OkButton: game.Tap(popup.leftOkBtn!); break;
            case Close.BackKey: game.PressBack(); break;
            // Tapping and pressing back step frames themselves; RemoveAll does not, so a frame is
            // stepped here to let the removal take effect.
            case Close.RemoveAll: game.UI.RemoveAll(); game.Host.Step(); break;
        }
    }

    [Fact]
    public void The_lobby_opens_the_calendar_while_a_reward_waits_and_not_again_once_it_is_taken()
    {
        using var game = new ShopFixture();
        var before = game.User.userInfo.coin;
        game.Manager.ShowDailyBonus();
        // The popup does not open within the call, so game time has to pass before the stack is
        // read. The same wait below gives a wrong second popup its chance to appear.
        game.Host.StepSeconds(3f);
        Assert.Equal("UIDailyBonusPopup", game.Stack[^1]);

        game.PressBack();
        game.Manager.ShowDailyBonus();
        game.Host.StepSeconds(3f);

        Assert.DoesNotContain("UIDailyBonusPopup", game.Stack);
        Assert.Equal(before + ShopFixture.Day1Coins, game.User.userInfo.coin);
        Assert.Equal(DayState.ReceiveComplete, game.User.dailyBonus.GetDayState(1));
    }

    [Theory]
    [InlineData(Close.OkButton)]
    [InlineData(Close.BackKey)]
    [InlineData(Close.RemoveAll)]
    public void However_the_calendar_closes_the_day_s_coins_are_credited_saved_and_the_day_moves_on(Close how)
    {
        using var game = new ShopFixture();
        game.DailyReceivable(curId: 2);
        var before = game.User.userInfo.coin;
        var popup = game.Push<UIDailyBonusPopup>();

        Shut(game, popup, how);

        Assert.DoesNotContain("UIDailyBonusPopup", game.Stack);
        Assert.Equal(before + ShopFixture.Day2Coins, game.User.userInfo.coin);
        // The saved day is 3 because record 2 names it as its nextId. Day and coins are read from
        // one save, so neither can be stored without the other.
        Assert.Equal((3, before + ShopFixture.Day2Coins), (game.Saved().dailyBonus.curId, game.Saved().userInfo.coin));
        Assert.False(game.User.dailyBonus.IsCanReceive());
    }

    [Fact]
    public void The_cells_show_received_days_checked_today_lit_and_the_doubled_coins_on_the_offer()
    {
        using var game = new ShopFixture();
        game.DailyReceivable(curId: 2);
        var popup = game.Push<UIDailyBonusPopup>();
        var cells = popup.listItems;

        Assert.Equal("Day 1", cells[0].dayTitle!.text);
        // The tuples read lit background, dim background, check mark. A received day is dim and
        // checked, today is lit, and a later day is dim and unchecked.
        Assert.Equal((false, true, true), (cells[0].bgOnRoot!.activeSelf, cells[0].bgOffRoot!.activeSelf, cells[0].bgCheckIcon!.activeSelf));
        Assert.Equal((true, false, false), (cells[1].bgOnRoot!.activeSelf, cells[1].bgOffRoot!.activeSelf, cells[1].bgCheckIcon!.activeSelf));
        Assert.Same(cells[1], popup.curCanReceive);
        Assert.Equal((false, true), (cells[2].bgCheckIcon!.activeSelf, cells[2].bgOffRoot!.activeSelf));
        // Day 3 is named after the chest for the player's arena; arena 1 gives chest 3, whose name
        // is Iron Chest.
        Assert.Equal(("Coins", "250", "Iron Chest", "1"), (cells[1].itemName!.text, cells[1].quantity!.text, cells[2].itemName!.text, cells[2].quantity!.text));
        // The offer shows the doubled total, 2 * 250 = 500, not the extra 250.
        Assert.Equal((true, "500"), (popup.coinx2Btn!.gameObject.activeInHierarchy, popup.coinx2Value!.text));
        // While doubling is on offer the left button takes the place of the middle one.
        Assert.Equal((true, false), (popup.leftOkBtn!.gameObject.activeInHierarchy, popup.midOkBtn!.gameObject.activeInHierarchy));
    }

    [Fact]
    public void Doubling_grants_exactly_twice_the_coins_and_closing_then_adds_nothing()
    {
        using var game = new ShopFixture();
        game.DailyReceivable(curId: 2);
        var before = game.User.userInfo.coin;
        var popup = game.Push<UIDailyBonusPopup>();

        game.Tap(popup.coinx2Btn!);
        Assert.Equal("daily_coinx2", game.Videos[^1].Tag);
        game.FinishVideo(watched: true);
        game.Host.Step(5);

        Assert.DoesNotContain("UIDailyBonusPopup", game.Stack);
        // Closing normally pays 250, so a grant on top of the doubled one would give 750; the
        // total must be 500.
        Assert.Equal(before + 2 * ShopFixture.Day2Coins, game.User.userInfo.coin);
        Assert.Equal(before + 2 * ShopFixture.Day2Coins, game.Saved().userInfo.coin);
        Assert.Equal("You got Coins 500", game.Toast);
    }

    [Fact]
    public void An_abandoned_doubling_video_leaves_the_calendar_open_and_the_plain_reward_still_waiting()
    {
        using var game = new ShopFixture();
        game.DailyReceivable(curId: 2);
        var before = game.User.userInfo.coin;
        var popup = game.Push<UIDailyBonusPopup>();

        game.Tap(popup.coinx2Btn!);
        game.FinishVideo(watched: false);
        // An unfinished video pays nothing and does not use up the day, so the plain 250 can still
        // be taken below.
        Assert.Equal(("UIDailyBonusPopup", before, "Video not finished"), (game.Stack[^1], game.User.userInfo.coin, game.Toast));

        game.Tap(popup.leftOkBtn!);
        Assert.Equal(before + ShopFixture.Day2Coins, game.User.userInfo.coin);
    }

    /// <summary>
    /// Arena 1 takes rewardChest1 and arena 2 takes rewardChest2. Arena 9 has no chest of its own
    /// in the record and falls back to the first.
    /// </summary>
    [Theory]
    // arena, chest opened
    [InlineData(1, ShopFixture.AdvancedChestId)]
    [InlineData(2, ShopFixture.Arena2ChestId)]
    [InlineData(9, ShopFixture.AdvancedChestId)]
    public void A_chest_day_shows_the_middle_ok_only_and_opens_the_chest_of_the_player_s_arena(int arena, int chest)
    {
        using var game = new ShopFixture();
        // Set before the popup is pushed, so that the calendar is built for this arena.
        game.User.userInfo.arenaId = arena;
        game.DailyReceivable(curId: 3);
        var popup = game.Push<UIDailyBonusPopup>();
        Assert.Equal((false, true, false), (popup.leftOkBtn!.gameObject.activeInHierarchy, popup.midOkBtn!.gameObject.activeInHierarchy, popup.coinx2Btn!.gameObject.activeInHierarchy));

        game.Tap(popup.midOkBtn!);

        Assert.Equal([chest], game.OpenedChests);
        // The chest goes through the opening hook instead of the balance, yet the day still moves
        // on to 4 in the save.
        Assert.Equal(4, game.Saved().dailyBonus.curId);
    }

    [Fact]
    public void A_cash_day_credits_cash_and_offers_no_doubling()
    {
        using var game = new ShopFixture();
        game.DailyReceivable(curId: 4);
        var cash = game.User.userInfo.cash;
        var popup = game.Push<UIDailyBonusPopup>();
        // Doubling applies to coins only, so a cash day hides the offer.
        Assert.False(popup.coinx2Btn!.gameObject.activeInHierarchy);
        Assert.Equal(("Cash", "5"), (popup.listItems[3].itemName!.text, popup.listItems[3].quantity!.text));

        game.PressBack();

        Assert.Equal(cash + ShopFixture.Day4Cash, game.User.userInfo.cash);
        Assert.Equal("You got Cash 5", game.Toast);
    }

    [Fact]
    public void After_the_receipt_the_next_day_waits_until_midnight_then_becomes_receivable()
    {
        using var game = new ShopFixture();
        var bonus = game.User.dailyBonus;
        // A new player's day one is already waiting, so no preparation is needed; taking it makes
        // day 2 the current one.
        game.Tap(game.Push<UIDailyBonusPopup>().leftOkBtn!);
        Assert.Equal(DayState.ToDayCanReceive, bonus.GetDayState(2));
        var coins = game.User.userInfo.coin;
        var popup = game.Push<UIDailyBonusPopup>();
        Assert.False(popup.coinx2Btn!.gameObject.activeInHierarchy);
        game.PressBack();
        // With day 2 not yet due, closing the calendar must pay nothing.
        Assert.Equal(coins, game.User.userInfo.coin);

        // The extra second carries the clock past midnight instead of stopping exactly on it.
        game.Advance(bonus.GetLeftTime() + TimeSpan.FromSeconds(1));

        Assert.Equal(DayState.CurCanReceive, bonus.GetDayState(2));
        Assert.True(bonus.IsCanReceive());
    }

    [Fact]
    public void The_calendar_climbs_back_above_a_popup_pushed_over_it()
    {
        using var game = new ShopFixture();
        game.DailyReceivable(curId: 2);
        var popup = game.Push<UIDailyBonusPopup>();
        var other = game.Push<UIGetCoinPopup>();
        // The calendar is pushed first, so it starts out below; the frames give it time to move
        // itself up.
        game.Host.Step(2);

        Assert.Same(popup.transform.parent, other.transform.parent);
        // The last sibling is drawn on top. The shared parent checked above is what makes the two
        // indexes comparable.
        Assert.Equal(popup.transform.parent!.childCount - 1, popup.transform.GetSiblingIndex());
    }
}
