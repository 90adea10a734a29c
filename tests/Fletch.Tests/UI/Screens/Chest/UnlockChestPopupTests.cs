/*
 * Covers the popup that manages a locked or unlocking chest slot: its button groups, timer, cash
 * price, tutorial steps and closing. Each test puts a slot into a state through ChestFixture,
 * opens the popup with Open or by tapping the lobby slot, and then checks the slot, the user's
 * cash and the view stack. Paying or following the tutorial empties the slot and hands over to
 * UIOpenChestPopup. A timer that runs out only turns the slot to Open.
 */
using Fletch.Profile;
using Fletch.UI.Screens.Chest;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Chest;

public class UnlockChestPopupTests
{
    /// <summary>
    /// Goes through the lobby's link as the game does, then steps one frame before looking the
    /// popup up. isExistUnlock tells the popup that another chest is already unlocking.
    /// </summary>
    private static UIUnlockChestPopup Open(ChestFixture game, ChestSlot slot, bool isExistUnlock)
    {
        UILobbyLinks.Of(game.Host.engine).OpenUnlockChestPopup(game.UI.services, slot, isExistUnlock);
        game.Host.Step();
        return game.UI.Find<UIUnlockChestPopup>()!;
    }

    /// <summary>
    /// Joins the names of the active groups, so two shown together would read "unlock,fast" and
    /// fail the comparison, and none reads as an empty string.
    /// </summary>
    private static string Groups(UIUnlockChestPopup popup) => string.Join(",",
        new[] { ("unlock", popup.unlockRoot), ("fast", popup.unlockFastRoot), ("more", popup.unlockOneMoreRoot) }
            .Where(g => g.Item2!.activeSelf).Select(g => g.Item1));

    /// <summary>
    /// A locked chest offers the plain unlock, or the paid "more" group when another chest is
    /// unlocking. The empty slot is the row where no group may show.
    /// </summary>
    [Theory]
    [InlineData(ChestSlot.State.Lock, false, "unlock")]
    [InlineData(ChestSlot.State.UnLocking, false, "fast")]
    [InlineData(ChestSlot.State.Lock, true, "more")]
    [InlineData(ChestSlot.State.Empty, false, "")]
    public void Exactly_one_button_group_fits_the_slot(ChestSlot.State state, bool isExistUnlock, string groups)
    {
        using var game = new ChestFixture();
        var popup = Open(game, game.Put(state), isExistUnlock);
        Assert.Equal(groups, Groups(popup));
        // These texts are expected in all four cases, the empty slot included, so they do not
        // depend on the slot's state.
        Assert.Equal(("Iron Chest", "Meadow", "00:10:00", "00:02:00"), (popup.chestName!.text, popup.arenaName!.text, popup.unlockTime!.text, popup.timeSpeedUpAds!.text));
        Assert.Equal("x3,x1,x0,x0", string.Join(",", popup.cardQuantities.Select(t => t!.text)));
    }

    [Fact]
    public void Unlocking_starts_the_timer_and_the_cash_price_falls_with_the_clock()
    {
        using var game = new ChestFixture();
        var slot = game.Put(ChestSlot.State.Lock);
        var popup = Open(game, slot, false);
        game.Tap(popup.unlockButton!);
        Assert.Equal(ChestSlot.State.UnLocking, slot.state);
        // The open popup swaps its group in place; it is not opened again after the tap.
        Assert.Equal("fast", Groups(popup));
        Assert.Equal(ChestSlot.State.UnLocking, game.App.ReadSave().chestInventory.slots[slot.slotNum].state);

        var step = ChestFixture.CashStepSeconds;
        // The extra second leaves a broken step, which the integer division drops. With ten
        // minutes, 60 s steps and 2 cash a step, 359 s are left, which is 5 whole steps and a
        // price of 10.
        game.Seconds(step * 4 + 1);
        var left = ChestFixture.OpenSeconds - step * 4 - 1;
        Assert.Equal((left / step * ChestFixture.CashPerStep).ToString(), popup.timeSpendCash!.text);
        Assert.StartsWith("Unlocking takes: ", popup.leftTime!.text);
    }

    [Theory]
    [InlineData(false, 8)] // 241 s left: four whole minutes at 2 each
    [InlineData(true, 20)] // another chest unlocking: the whole ten minutes at 2 per minute
    public void Paying_cash_opens_the_chest_and_empties_the_slot(bool isExistUnlock, int price)
    {
        using var game = new ChestFixture();
        var slot = game.Put(isExistUnlock ? ChestSlot.State.Lock : ChestSlot.State.UnLocking);
        // Runs the timer down to 241 s, one second over four minutes, to show that the started
        // minute is not charged.
        if (!isExistUnlock) game.Seconds(ChestFixture.OpenSeconds - 241);
        var popup = Open(game, slot, isExistUnlock);
        // The user gets exactly the price, so a balance of 0 afterwards proves the amount charged.
        game.User.userInfo.cash = price;
        game.Tap(isExistUnlock ? popup.unlockOneMoreButton! : popup.timeSpendCashButton!);

        Assert.Equal(0, game.User.userInfo.cash);
        Assert.Equal(ChestSlot.State.Empty, slot.state);
        Assert.Contains(nameof(UIOpenChestPopup), game.Stack);
        Assert.DoesNotContain(nameof(UIUnlockChestPopup), game.Stack);
        // The slot is already empty here, so the chest's contents must have reached the opening
        // popup before the slot was cleared.
        Assert.NotEmpty(game.UI.Find<UIOpenChestPopup>()!.resultCards);
    }

    [Fact]
    public void Short_of_cash_says_so_and_changes_nothing()
    {
        using var game = new ChestFixture();
        var slot = game.Put(ChestSlot.State.Lock, ChestInventory.SlotNum.Two);
        var popup = Open(game, slot, true);
        // One below the price is the nearest amount that must be refused; cash, slot and view
        // stack then stay as they were.
        game.User.userInfo.cash = slot.GetUnlockOneMoreCash() - 1;
        game.Tap(popup.unlockOneMoreButton!);

        Assert.Equal(slot.GetUnlockOneMoreCash() - 1, game.User.userInfo.cash);
        Assert.Equal(ChestSlot.State.Lock, slot.state);
        Assert.DoesNotContain(nameof(UIOpenChestPopup), game.Stack);
        Assert.Equal("Not enough cash", game.UI.alarmToast.text.text);
    }

    /// <summary>
    /// The slot's state picks the popup: a locked chest leads to the unlock popup and stays locked,
    /// while a finished one opens directly and leaves its slot empty.
    /// </summary>
    [Theory]
    [InlineData(ChestSlot.State.Lock, nameof(UIUnlockChestPopup))]
    [InlineData(ChestSlot.State.Open, nameof(UIOpenChestPopup))]
    public void A_lobby_chest_slot_opens_its_popup(ChestSlot.State state, string popup)
    {
        using var game = new ChestFixture();
        var slot = game.Put(state);
        var lobby = game.UI.Find<UILobby>()!;
        game.UI.SetFront(lobby);
        // Waits out the lobby's CurtainOut time, with a small margin, before tapping the slot.
        game.Host.StepSeconds(UILobby.CurtainOut + 0.1f);

        game.Tap(lobby.chestSlotsUI[0]);

        Assert.Equal(popup, game.Stack[^1]);
        Assert.Equal(state == ChestSlot.State.Open ? ChestSlot.State.Empty : state, slot.state);
    }

    [Fact]
    public void The_tutorial_walks_from_the_chest_to_unlock_then_to_the_free_opening()
    {
        using var game = new ChestFixture();
        // Must be set before the popup opens, because opening it is what moves the tutorial from
        // TouchChest to ClickUnlockButton.
        game.User.tutorial.curState = Tutorial.State.TouchChest;
        var slot = game.Put(ChestSlot.State.Lock);
        var popup = Open(game, slot, false);
        Assert.Equal(Tutorial.State.ClickUnlockButton, game.User.tutorial.curState);

        game.Tap(popup.unlockButton!);
        Assert.Equal(Tutorial.State.ClickTimeSpendButton, game.User.tutorial.curState);

        // Read after the unlock, with nearly the whole timer left, so an unchanged balance shows
        // that the tutorial's opening costs nothing.
        var cash = game.User.userInfo.cash;
        popup.OnTutorialTimeSpendCashClick();
        Assert.Equal(Tutorial.State.ClickTimeSpendButtonComplete, game.User.tutorial.curState);
        Assert.Equal(cash, game.User.userInfo.cash);
        Assert.Equal(ChestSlot.State.Empty, slot.state);
        Assert.Equal(nameof(UIOpenChestPopup), game.Stack[^1]);
    }

    [Fact]
    public void A_timer_running_out_while_shown_closes_the_popup()
    {
        using var game = new ChestFixture();
        var slot = game.Put(ChestSlot.State.UnLocking);
        Open(game, slot, false);
        // One second past the end; the slot must turn to Open and the popup leave the stack
        // without a tap.
        game.Seconds(ChestFixture.OpenSeconds + 1);
        Assert.Equal(ChestSlot.State.Open, slot.state);
        Assert.DoesNotContain(nameof(UIUnlockChestPopup), game.Stack);
    }
}
