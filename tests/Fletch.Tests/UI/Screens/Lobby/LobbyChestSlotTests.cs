/*
 * Checks the lobby's four chest slots: how a slot looks in its different states, how its countdown
 * runs, and what a tap opens. Put writes a slot's state into the user's data, LobbyFixture.Refresh
 * shows the lobby again so the widgets take it up, and Look names the parts then visible. The tap
 * tests either replace the popup links with recorders or let the real popup open. Chest times and
 * prices come from LobbyFixture's constants.
 */
using Fletch.Profile;
using Fletch.UI.Screens.Chest;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Lobby;

public class LobbyChestSlotTests
{
    /// <summary>
    /// Joins the active parts in the fixed order of this array, so an expected look must be written
    /// in that order. It reads each part's own switch and not its parents', so a part counts even
    /// inside a hidden one.
    /// </summary>
    private static string Look(UILobbyChestSlot ui)
    {
        var parts = new (string Name, Fletch.Engine.Objects.GameObject? Part)[]
        {
            ("chest", ui.chestRoot), ("empty", ui.emptyRoot), ("lock", ui.lockBg), ("unlocking", ui.unlockingBg),
            ("open", ui.openBg), ("timer", ui.unlockLeftTimeRoot), ("cash", ui.openCashRoot), ("ready", ui.unlockOpenRoot),
        };
        return string.Join(",", parts.Where(p => p.Part!.activeSelf).Select(p => p.Name));
    }

    /// <summary>
    /// Call it before Refresh, which brings the widgets up to date with the data.
    /// </summary>
    private static ChestSlot Put(LobbyFixture game, ChestInventory.SlotNum num, ChestSlot.State state, int chestId = LobbyFixture.ChestId)
    {
        var slot = game.User.chestInventory.slots[num];
        slot.chestId = chestId;
        // UnLocking can't just be assigned: the slot is set to Lock and then unlocked through
        // UnlockChest, so that the countdown is started as well.
        slot.state = state == ChestSlot.State.UnLocking ? ChestSlot.State.Lock : state;
        if (state == ChestSlot.State.UnLocking) slot.UnlockChest();
        return slot;
    }

    [Theory]
    [InlineData(ChestSlot.State.Empty, "empty", true)]
    [InlineData(ChestSlot.State.Lock, "chest,lock", true)]
    [InlineData(ChestSlot.State.UnLocking, "chest,unlocking,timer,cash", false)]
    [InlineData(ChestSlot.State.Open, "chest,open,ready", true)]
    public void Each_slot_state_shows_its_own_look(ChestSlot.State state, string look, bool arenaShown)
    {
        using var game = new LobbyFixture();
        Put(game, ChestInventory.SlotNum.Three, state);

        var ui = game.Refresh().chestSlotsUI[2];

        Assert.Equal(look, Look(ui));
        // The arena's name gives way only while a chest is unlocking; in the other three states
        // its object stays active.
        Assert.Equal(arenaShown, ui.arenaInfo!.gameObject.activeSelf);
        // Slot one was not touched, so it shows that the change reached only the slot meant.
        Assert.Equal("empty", Look(game.Lobby.chestSlotsUI[0]));
    }

    [Fact]
    public void The_four_widgets_show_the_slots_one_to_four_in_order()
    {
        using var game = new LobbyFixture();
        var slots = game.User.chestInventory.slots;

        var lobby = game.Refresh();

        // Compares the slot objects bound to the widgets, in order. Two widgets swapped would
        // otherwise show each other's chests and pass unnoticed while all are empty.
        Assert.Equal(
            new[] { ChestInventory.SlotNum.One, ChestInventory.SlotNum.Two, ChestInventory.SlotNum.Three, ChestInventory.SlotNum.Four }.Select(n => slots[n]),
            lobby.chestSlotsUI.Select(s => s.chestSlot));
    }

    [Fact]
    public void An_unlocking_chest_counts_down_on_the_clock_and_opens_in_the_frame_its_time_runs_out()
    {
        using var game = new LobbyFixture();
        var slot = Put(game, ChestInventory.SlotNum.One, ChestSlot.State.UnLocking);
        var ui = game.Refresh().chestSlotsUI[0];
        Assert.Equal(slot.GetTimeLeftString(), ui.unlockLeftTime!.text);
        // At the start 600 s make 10 steps of 60 s, at 2 cash each: 20.
        Assert.Equal((LobbyFixture.ChestOpenSeconds / LobbyFixture.CashStepSeconds * LobbyFixture.CashPerStep).ToString(), ui.openCashValue!.text);

        // Leaves 130 s, which is two full steps and 10 s. The price is then 2 x 2 = 4, so the odd
        // seconds add nothing.
        game.Seconds(LobbyFixture.ChestOpenSeconds - 130);
        Assert.Equal(slot.GetTimeLeftString(), ui.unlockLeftTime.text);
        Assert.Equal((2 * LobbyFixture.CashPerStep).ToString(), ui.openCashValue.text);
        Assert.Equal(ChestSlot.State.UnLocking, slot.state);

        game.App.Clock.Advance(TimeSpan.FromSeconds(130));
        // The clock has run out but no frame has run, so the old look still stands. The slot opens
        // in the next frame's update, with no tap or refresh.
        Assert.Equal("chest,unlocking,timer,cash", Look(ui));
        game.Host.Step();

        Assert.Equal(ChestSlot.State.Open, slot.state);
        Assert.Equal("chest,open,ready", Look(ui));
    }

    [Fact]
    public void A_slot_whose_chest_has_no_record_shows_only_its_state_background()
    {
        using var game = new LobbyFixture();
        // The Chest table has no row 99. The slot must still draw its state, with the icon hidden
        // and both texts empty, and not fail on the missing record.
        Put(game, ChestInventory.SlotNum.Two, ChestSlot.State.Lock, chestId: 99);

        var ui = game.Refresh().chestSlotsUI[1];

        Assert.Equal("chest,lock", Look(ui));
        Assert.False(ui.chestIcon!.gameObject.activeSelf);
        Assert.Equal(("", ""), (ui.chestName!.text, ui.arenaInfo!.text));
    }

    [Fact]
    public void A_known_chest_shows_its_name_and_arena()
    {
        using var game = new LobbyFixture();
        Put(game, ChestInventory.SlotNum.Two, ChestSlot.State.Lock);

        var ui = game.Refresh().chestSlotsUI[1];

        Assert.True(ui.chestIcon!.gameObject.activeSelf);
        // Both texts are looked up in two steps: the chest's boxName leads to its name, and its
        // rewardArena leads to an arena whose own name entry reads "Meadow".
        Assert.Equal(("Iron Chest", "Meadow"), (ui.chestName!.text, ui.arenaInfo!.text));
    }

    [Theory]
    // state of the tapped slot, whether another chest is unlocking, what opened
    [InlineData(ChestSlot.State.Lock, false, "unlock False")]
    [InlineData(ChestSlot.State.Lock, true, "unlock True")]
    [InlineData(ChestSlot.State.UnLocking, false, "unlock False")]
    [InlineData(ChestSlot.State.Open, false, "open 2")]
    [InlineData(ChestSlot.State.Empty, false, "")]
    public void Tapping_a_slot_opens_the_popup_its_state_calls_for(ChestSlot.State state, bool otherUnlocking, string opened)
    {
        using var game = new LobbyFixture();
        var slot = Put(game, ChestInventory.SlotNum.One, state);
        // The popup is told whether another chest is unlocking. The tapped slot doesn't count as
        // another, so its own countdown still gives False.
        if (otherUnlocking) Put(game, ChestInventory.SlotNum.Four, ChestSlot.State.UnLocking);
        var log = new List<string>();
        // Replaces the popup with a log entry. If the link is handed a different slot, the text
        // gains " wrong slot" and the comparison fails.
        game.Links.openUnlockChestPopup = (_, s, exists) => log.Add("unlock " + exists + (s == slot ? "" : " wrong slot"));
        game.Links.openChestPopup = (_, id) => log.Add("open " + id);
        var ui = game.Refresh().chestSlotsUI[0];

        game.Tap(ui);

        Assert.Equal(opened, string.Join(";", log));
        // Only an open chest changes by the tap, since it is taken out and leaves the slot empty.
        // The popup's link gets the chest's id, as the slot no longer holds it.
        Assert.Equal(state == ChestSlot.State.Open ? ChestSlot.State.Empty : state == ChestSlot.State.UnLocking ? ChestSlot.State.UnLocking : state, slot.state);
    }

    [Fact]
    public void An_open_chest_leaves_its_slot_for_the_chest_opening_popup()
    {
        using var game = new LobbyFixture();
        var slot = Put(game, ChestInventory.SlotNum.One, ChestSlot.State.Open);
        var ui = game.Refresh().chestSlotsUI[0];

        // The links are left as they are here, so the tap opens the real popup, unlike in the test
        // above.
        game.Tap(ui);

        Assert.IsType<UIOpenChestPopup>(game.UI.GetFrontView());
        Assert.Equal(ChestSlot.State.Empty, slot.state);
    }

    /// <summary>
    /// An empty slot holds no chest to touch, so the tutorial stays at its step; an open or a
    /// locked one moves it on.
    /// </summary>
    [Theory]
    [InlineData(ChestSlot.State.Open, Tutorial.State.TouchChestComplete)]
    [InlineData(ChestSlot.State.Lock, Tutorial.State.TouchChestComplete)]
    [InlineData(ChestSlot.State.Empty, Tutorial.State.TouchChest)]
    public void Touching_a_chest_in_the_tutorial_moves_it_on_and_saves(ChestSlot.State state, Tutorial.State after)
    {
        using var game = new LobbyFixture();
        Put(game, ChestInventory.SlotNum.Two, state);
        // The popups move the tutorial on by steps of their own.
        game.Links.openChestPopup = (_, _) => { };
        game.Links.openUnlockChestPopup = (_, _, _) => { };
        var ui = game.Refresh().chestSlotsUI[1];
        // Set after the refresh, so the tap is the only thing left that can move it.
        game.User.tutorial.curState = Tutorial.State.TouchChest;

        game.Tap(ui);

        Assert.Equal(after, game.User.tutorial.curState);
        // The save file is compared only when the step has moved, because an unmoved tutorial
        // gives no reason to save.
        if (after != Tutorial.State.TouchChest) Assert.Equal(after, game.App.ReadSave().tutorial.curState);
    }
}
