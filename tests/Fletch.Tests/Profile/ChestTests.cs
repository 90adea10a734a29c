/*
 * Checks the life of a chest in its slot, from locked through unlocking and open to empty, along
 * with cash prices and the filling of slots. Lobby gives a fresh user on a manual clock set to
 * noon, so time passes when a test moves that clock. A countdown test adds a chest, unlocks it,
 * moves the clock and then asks the slot again. Slot returns the live object from the inventory,
 * so a state set on it is seen by the inventory too.
 */
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class ChestTests
{
    private static (ProfileFixture Fixture, ChestInventory Chests) Lobby()
    {
        var fixture = new ProfileFixture();
        return (fixture, fixture.NewUser().chestInventory);
    }

    private static ChestSlot Slot(ChestInventory chests, ChestInventory.SlotNum num) => chests.slots[num];

    [Fact]
    public void A_three_hour_chest_counts_down_opens_when_time_is_up_and_a_speed_up_can_finish_it()
    {
        var (fixture, chests) = Lobby();
        chests.AddChest(ProfileFixture.LongChest);
        var slot = Slot(chests, ChestInventory.SlotNum.One);
        fixture.SetLocal(12);
        slot.UnlockChest();

        Assert.Equal(ChestSlot.State.UnLocking, slot.state);
        Assert.Equal("03:00:00", slot.GetTimeLeftString());
        // Unlocked at 12:00 with a 10800 second chest, the end is 15:00. One second before it
        // CheckAndOpen must refuse, and at 15:00 sharp it must open.
        fixture.SetLocal(14, 59, 59);
        Assert.False(slot.CheckAndOpen());
        fixture.SetLocal(15);
        Assert.True(slot.CheckAndOpen());
        Assert.Equal(ChestSlot.State.Open, slot.state);

        slot.OpenCompleteChest();
        // Emptying the slot leaves the old chestId behind, so state, not chestId, tells whether a
        // slot is free.
        Assert.Equal((ChestSlot.State.Empty, ProfileFixture.LongChest), (slot.state, slot.chestId));
    }

    [Theory]
    [InlineData(14, 45, 0, true)]
    [InlineData(14, 30, 0, true)]   // exactly 0 left is ready
    [InlineData(14, 29, 59, false)]
    public void Speed_up_moves_the_end_earlier_and_opens_when_nothing_is_left(int h, int m, int s, bool opens)
    {
        var (fixture, chests) = Lobby();
        chests.AddChest(ProfileFixture.LongChest);
        var slot = Slot(chests, ChestInventory.SlotNum.One);
        fixture.SetLocal(12);
        slot.UnlockChest();
        fixture.SetLocal(h, m, s);

        slot.SpeedUp();

        Assert.Equal(opens ? ChestSlot.State.Open : ChestSlot.State.UnLocking, slot.state);
        // The end moves from 15:00 to 14:30 whether or not the chest opens, so at 14:29:59 one
        // second is still left.
        Assert.Equal(new DateTime(2026, 3, 14, 14, 30, 0), slot.unlockEndTime);
    }

    [Theory]
    [InlineData(59 * 60 + 59, 5)]
    [InlineData(9 * 60, 0)]
    [InlineData(2 * 3600, 12)]
    [InlineData(600, 1)]
    [InlineData(599, 0)]
    public void Cash_to_finish_is_one_step_per_full_ten_minutes_left(int secondsLeft, int expected)
    {
        var (fixture, chests) = Lobby();
        chests.AddChest(ProfileFixture.LongChest);
        var slot = Slot(chests, ChestInventory.SlotNum.One);
        slot.UnlockChest();
        // The clock stops 0.3 seconds short, so 600.3 seconds left must cost 1 and 599.3 must cost
        // 0; rounding the seconds up would charge for the latter.
        fixture.Clock.Advance(TimeSpan.FromSeconds(10800 - secondsLeft).Add(TimeSpan.FromMilliseconds(-300)));
        Assert.Equal(expected, slot.GetTimeSpendCash());
    }

    [Fact]
    public void Prices_of_slots_that_do_not_unlock_or_hold_unknown_chests()
    {
        var (_, chests) = Lobby();
        chests.AddChest(ProfileFixture.ShortChest);
        chests.AddChest(999);
        var locked = Slot(chests, ChestInventory.SlotNum.One);
        var unknown = Slot(chests, ChestInventory.SlotNum.Two);

        Assert.Equal(0, locked.GetTimeSpendCash());
        // A locked chest is priced on its whole open time: 7200 seconds make 12 steps of ten
        // minutes at 1 cash. An id missing from the table gets a flat 1000 and cannot start
        // unlocking.
        Assert.Equal(12, locked.GetUnlockOneMoreCash());
        Assert.Equal(1000, unknown.GetUnlockOneMoreCash());
        unknown.UnlockChest();
        Assert.Equal(ChestSlot.State.Lock, unknown.state);
    }

    [Fact]
    public void Chests_fill_the_first_empty_slot_and_a_full_inventory_takes_no_more()
    {
        var (_, chests) = Lobby();
        for (int i = 0; i < 4; i++) chests.AddChest(ProfileFixture.ShortChest);
        // Slots Two and Four stay taken, so the next chests must go to One and then Three, and
        // chest 77 finds no room and is dropped.
        Slot(chests, ChestInventory.SlotNum.One).state = ChestSlot.State.Empty;
        Slot(chests, ChestInventory.SlotNum.Three).state = ChestSlot.State.Empty;

        chests.AddChest(ProfileFixture.LongChest);
        var one = Slot(chests, ChestInventory.SlotNum.One);
        Assert.Equal((ChestSlot.State.Lock, ProfileFixture.LongChest, true), (one.state, one.chestId, one.isNewAdd));
        Assert.False(chests.IsFull());

        chests.AddChest(ProfileFixture.LongChest);
        Assert.True(chests.IsFull());
        chests.AddChest(77);
        Assert.DoesNotContain(chests.slots.Values, s => s.chestId == 77);
    }

    [Fact]
    public void Only_one_chest_unlocks_at_a_time()
    {
        var (_, chests) = Lobby();
        chests.AddChest(ProfileFixture.ShortChest);
        chests.AddChest(ProfileFixture.ShortChest);
        var one = Slot(chests, ChestInventory.SlotNum.One);
        var two = Slot(chests, ChestInventory.SlotNum.Two);

        Assert.False(chests.IsExistUnlocking(two));
        one.UnlockChest();
        // The slot passed in is left out of the search, so One, which is itself unlocking, gets
        // false.
        Assert.True(chests.IsExistUnlocking(two));
        Assert.False(chests.IsExistUnlocking(one));
    }
}
