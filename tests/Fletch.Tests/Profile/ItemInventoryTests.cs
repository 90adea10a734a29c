/*
 * Checks the rules of a user's items: adding cards, the new and upgrade marks, equipping,
 * levelling, stat totals and arrow use. Most tests start from WithDefaults, whose fresh user
 * already owns and wears the default items, and reach the rows of the fixture tables by their ids.
 * Changes are made partly through ItemInventory and partly straight on the live Item and ItemSlot
 * objects it hands out. The fixture's save count shows whether shooting stores the profile.
 */
using Fletch.Data;
using Fletch.App;
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class ItemInventoryTests
{
    /// <summary>
    /// A new user has empty slots; AddDefaultItems fills all four, which the tests of refused
    /// equips and of the arrow fallback rely on.
    /// </summary>
    private static (ProfileFixture Fixture, ItemInventory Inventory) WithDefaults()
    {
        var fixture = new ProfileFixture();
        var user = fixture.NewUser();
        GlobalData.AddDefaultItems(user);
        return (fixture, user.itemInventory);
    }

    [Fact]
    public void New_managed_cards_beyond_the_first_upgrade_set_both_marks()
    {
        var (_, inventory) = WithDefaults();
        Assert.True(inventory.AddItem(ProfileFixture.ManagedBow, 5));

        var bow = inventory.GetItem(ProfileFixture.ManagedBow)!;
        Assert.Equal((1, 5, true, true), (bow.level, bow.quantity, bow.logNew, bow.logUpgrade));
        // The bow at level 1 needs 4 cards, so 5 cards read as "5/4" and give 5 / 4 = 1.25; the
        // amount is not capped at 1.
        Assert.Equal("5/4", bow.GetQuantityManagedString());
        Assert.Equal(1.25f, bow.GetQuantityAmount());
        Assert.True(inventory.IsExistItemLog());
    }

    [Fact]
    public void Cards_below_the_upgrade_mark_new_only_and_later_cards_add_the_upgrade_mark()
    {
        var (_, inventory) = WithDefaults();
        inventory.AddItem(ProfileFixture.ManagedBow, 3);
        var bow = inventory.GetItem(ProfileFixture.ManagedBow)!;
        // Three cards are one short of the 4 that level 1 needs; the fourth, added below, turns
        // the upgrade mark on.
        Assert.Equal((true, false), (bow.logNew, bow.logUpgrade));

        inventory.AddItem(ProfileFixture.ManagedBow, 1);
        Assert.Equal((4, true), (bow.quantity, bow.logUpgrade));
    }

    [Fact]
    public void Default_items_never_carry_marks_and_do_not_count_for_the_badge()
    {
        var (_, inventory) = WithDefaults();
        inventory.AddItem(ProfileFixture.DefaultBow, 10);
        var bow = inventory.GetItem(ProfileFixture.DefaultBow)!;
        Assert.Equal((11, false, false), (bow.quantity, bow.logNew, bow.logUpgrade));
        // AddItem leaves a default item unmarked, so the mark is set by hand to show that the
        // badge check skips default items even then.
        bow.logNew = true;
        Assert.False(inventory.IsExistItemLog());
    }

    [Fact]
    public void Unknown_item_is_refused_and_unowned_or_slotless_items_cannot_be_equipped()
    {
        var (_, inventory) = WithDefaults();
        Assert.False(inventory.AddItem(999, 1));
        Assert.Null(inventory.GetItem(999));

        inventory.EquipItem(ProfileFixture.ManagedScope); // not owned
        // A refused equip leaves the slot as it was; it does not empty it.
        Assert.Equal(ProfileFixture.DefaultScope, inventory.itemSlots[ItemType.Scope].itemId);

        inventory.AddItem(40, 1); // a glove: no slot
        inventory.EquipItem(40);
        Assert.False(inventory.IsEquip(40));
        Assert.Null(inventory.GetEquippedItem(ItemType.Glove));
        Assert.Equal(4, inventory.itemSlots.Count);
    }

    [Fact]
    public void Upgrade_takes_the_level_cards_and_the_top_level_is_max()
    {
        var (_, inventory) = WithDefaults();
        inventory.AddItem(ProfileFixture.ManagedBow, 11);
        var bow = inventory.GetItem(ProfileFixture.ManagedBow)!;
        // Levels 1..11 need 4, 6, 8, ..., 24 cards: 154 in all.
        Assert.Equal(154 - 11, bow.GetTotalLeftCard());

        inventory.UpgradeItem(ProfileFixture.ManagedBow);
        // Level 1 takes 4 of the 11 cards and leaves 7; level 2 takes 6 of those and leaves 1,
        // below the 8 that level 3 needs. The user has no coins, so this call asks for cards
        // alone.
        Assert.Equal((2, 7), (bow.level, bow.quantity));
        Assert.True(bow.IsUpgrade());
        inventory.UpgradeItem(ProfileFixture.ManagedBow);
        Assert.Equal((3, 1, false), (bow.level, bow.quantity, bow.IsUpgrade()));

        bow.level = Item.MaxLevel;
        bow.quantity = 500;
        // At the top level the 500 cards count for nothing: the text is fixed and the amount is 0.
        Assert.Equal(("Max", 0f, false), (bow.GetQuantityManagedString(), bow.GetQuantityAmount(), bow.IsUpgrade()));
        inventory.UpgradeItem(12345); // not owned: nothing happens
    }

    [Fact]
    public void Stat_totals_add_each_equipped_item_to_its_one_stat()
    {
        var (_, inventory) = WithDefaults();
        inventory.AddItem(ProfileFixture.ManagedBow, 1);
        inventory.AddItem(ProfileFixture.ManagedScope, 1);
        inventory.EquipItem(ProfileFixture.ManagedBow);
        inventory.EquipItem(ProfileFixture.ManagedScope);

        // Equipping replaced the default bow and scope, so their 0.5 and 0.25 are not in these
        // totals. Stats follow the level, which is why level 2 gives the bow 2.5 below.
        Assert.Equal(2.0f, inventory.GetTotalStability());
        Assert.Equal(1.5f, inventory.GetTotalZoom());
        Assert.Equal(1.0f, inventory.GetTotalStamina()); // the default arm guard
        Assert.Equal(0f, inventory.GetTotalWindResist());

        inventory.GetItem(ProfileFixture.ManagedBow)!.level = 2;
        Assert.Equal(2.5f, inventory.GetTotalStability());

        inventory.itemSlots[ItemType.Bow].itemId = ItemSlot.NoEquip;
        inventory.itemSlots[ItemType.Scope].itemId = 777; // not owned counts as empty
        Assert.Equal((0f, 0f), (inventory.GetTotalStability(), inventory.GetTotalZoom()));
        Assert.Null(inventory.GetEquippedItem(ItemType.Scope));
    }

    [Fact]
    public void Default_arrows_are_unlimited_and_not_saved()
    {
        var (fixture, inventory) = WithDefaults();
        for (int shot = 0; shot < 3; shot++) Assert.Equal(ProfileFixture.DefaultArrow, inventory.UseItemArrow()!.id);
        Assert.Equal(1, inventory.GetItem(ProfileFixture.DefaultArrow)!.quantity);
        Assert.Equal(0, fixture.SaveCount);
    }

    [Fact]
    public void Shooting_bought_arrows_to_the_last_falls_back_to_the_default_arrow()
    {
        var (fixture, inventory) = WithDefaults();
        inventory.AddItem(ProfileFixture.BoughtArrow, 20);
        inventory.EquipItem(ProfileFixture.BoughtArrow);

        for (int shot = 1; shot <= 19; shot++) Assert.Equal(ProfileFixture.BoughtArrow, inventory.UseItemArrow()!.id);
        Assert.Equal(1, inventory.GetItem(ProfileFixture.BoughtArrow)!.quantity);

        var last = inventory.UseItemArrow()!;
        // The last arrow is returned with quantity 0 although it has just left the inventory, so
        // the caller can still tell what was shot.
        Assert.Equal((ProfileFixture.BoughtArrow, 0), (last.id, last.quantity));
        Assert.Null(inventory.GetItem(ProfileFixture.BoughtArrow));
        Assert.Equal(ProfileFixture.DefaultArrow, inventory.itemSlots[ItemType.Arrow].itemId);
        // One save for each of the 20 shots; adding and equipping did not save.
        Assert.Equal(20, fixture.SaveCount);
        Assert.Equal(ProfileFixture.DefaultArrow, inventory.UseItemArrow()!.id);
    }

    [Fact]
    public void No_arrow_equipped_gives_none()
    {
        var inventory = new ProfileFixture().NewUser().itemInventory;
        Assert.Null(inventory.UseItemArrow());
    }

    [Fact]
    public void Rest_item_log_clears_every_mark_including_default_items()
    {
        var (_, inventory) = WithDefaults();
        inventory.AddItem(ProfileFixture.ManagedBow, 9);
        // Set by hand, as AddItem does not mark default items. IsExistItemLog would miss this
        // mark, so the items are checked one by one below.
        inventory.GetItem(ProfileFixture.DefaultBow)!.logUpgrade = true;

        inventory.RestItemLog();

        Assert.All(inventory.items.Values, i => Assert.False(i.logNew || i.logUpgrade));
        Assert.False(inventory.IsExistItemLog());
    }

    [Fact]
    public void Slot_item_is_the_owned_item_of_the_given_profile()
    {
        var fixture = new ProfileFixture();
        var user = fixture.NewUser();
        GlobalData.AddDefaultItems(user);
        Assert.Equal(ProfileFixture.DefaultBow, user.itemInventory.itemSlots[ItemType.Bow].GetItem(user)!.id);
        Assert.True(user.itemInventory.IsEquip(ProfileFixture.DefaultBow));
        Assert.False(user.itemInventory.IsEquip(ProfileFixture.ManagedBow));
    }
}
