/*
 * Checks what an item upgrade costs and when it is offered, from the info popup for an equipped
 * bow and the compare popup for an unequipped one. Too few cards or the top level hides the offer,
 * while too few coins leave the button in place and refuse on the tap. Expected prices come from
 * EquipmentFixture's Cards and Coin, the same methods that fill its item table, so table and tests
 * stay in step.
 */
using Fletch.UI.Screens.Equipment;

namespace Fletch.Tests.UI.Screens.Equipment;

public class ItemUpgradeTests
{
    /// <summary>
    /// Level n costs n + 1 cards and 100 × n coins, plus 1000 for the rare bow. Its level 2
    /// therefore takes 3 cards and 1,200 coins, and 1,199 must fail.
    /// </summary>
    public static TheoryData<string, int, int, int, long, bool> Upgrades => new()
    {
        // because, level, cards, quality of the bow, coins, upgraded
        { "enough cards and coins", 3, EquipmentFixture.Cards(3) + 2, 0, EquipmentFixture.Coin(3) + 5, true },
        { "the exact price", 1, EquipmentFixture.Cards(1), 0, EquipmentFixture.Coin(1), true },
        { "a rare bow's dearer price", 2, EquipmentFixture.Cards(2), 1, EquipmentFixture.Coin(2, 1), true },
        { "a coin short", 5, EquipmentFixture.Cards(5), 0, EquipmentFixture.Coin(5) - 1, false },
        { "a coin short of the rare price", 2, EquipmentFixture.Cards(2), 1, EquipmentFixture.Coin(2, 1) - 1, false },
    };

    [Theory]
    [MemberData(nameof(Upgrades))]
    public void The_info_popup_upgrades_for_the_levels_coins_and_cards_or_spends_nothing(string because, int level, int cards, int quality, long coins, bool upgraded)
    {
        using var game = new EquipmentFixture();
        var bowId = quality == 0 ? EquipmentFixture.CardBow : EquipmentFixture.RareBow;
        var bow = game.Give(bowId, cards, level);
        // Equipped so that the tap below opens the info popup.
        game.Inventory.EquipItem(bowId);
        game.Coins = coins;
        var screen = game.Open();

        screen.OnItemClick(bowId);
        var popup = game.Popup<UIItemInfoPopup>();
        game.Host.StepSeconds(0.5f);
        // Shown in the rows that are a coin short too: the button depends on cards and level, and
        // coins are only checked on the tap.
        Assert.True(popup.canUpgradeBtn!.activeSelf, because);
        var price = EquipmentFixture.Coin(level, quality);
        Assert.Equal(price.ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), popup.upgradePrice!.text);
        // The bow gains 0.5 with each level, so the step is the same in every row.
        Assert.Equal("+0.5", popup.info!.statUpgradeValue!.text);
        game.Tap(popup.canUpgradeBtn);

        if (upgraded)
        {
            // In the first row, 6 cards and 305 coins at level 3 become level 4 with 2 cards and 5
            // coins.
            Assert.Equal((level + 1, cards - EquipmentFixture.Cards(level), coins - price), (bow.level, bow.quantity, game.Coins));
            Assert.Equal(level + 1, game.App.ReadSave().itemInventory.GetItem(bowId)!.level);
            Assert.Equal((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), popup.info.itemUI!.itemLevel!.text);
        }
        else
        {
            // A refusal must not take the cards either, although there were enough of them.
            Assert.Equal((level, cards, coins), (bow.level, bow.quantity, game.Coins));
            Assert.Equal("Not enough coins.", game.Toast);
        }
    }

    public static TheoryData<string, int, int, string> NoUpgrade => new()
    {
        { "a card short", 4, EquipmentFixture.Cards(4) - 1, "4/5" },
        { "the top level, however many cards", 12, 500, "Max" },
    };

    [Theory]
    [MemberData(nameof(NoUpgrade))]
    public void Without_the_cards_or_at_the_top_level_nothing_offers_an_upgrade_and_nothing_is_spent(string because, int level, int cards, string count)
    {
        using var game = new EquipmentFixture();
        var bow = game.Give(EquipmentFixture.CardBow, cards, level);
        game.Inventory.EquipItem(EquipmentFixture.CardBow);
        // Plenty of coins, so only the cards or the level can be what holds the upgrade back.
        game.Coins = 1_000_000;
        var screen = game.Open();
        var card = screen.items.Single(i => i.itemId == EquipmentFixture.CardBow);
        Assert.Equal(count, card.ownQuantity!.text);
        Assert.False(card.canUpgrade!.activeSelf, because);
        Assert.False(screen.itemSlots[UIItemInventory.BowIndex].canUpgrade!.activeSelf, because);

        screen.OnItemClick(EquipmentFixture.CardBow);
        var popup = game.Popup<UIItemInfoPopup>();
        Assert.False(popup.canUpgradeBtn!.activeSelf, because);
        Assert.False(popup.info!.statUpgradeValue!.gameObject.activeSelf, because);
        // Calls the hidden button's handler directly, to show that it spends nothing by itself.
        popup.OnUpgradeClick();
        Assert.Equal((level, cards, 1_000_000L), (bow.level, bow.quantity, game.Coins));
    }

    [Fact]
    public void An_upgradeable_unequipped_item_upgrades_from_the_compare_popup_and_stays_unequipped()
    {
        using var game = new EquipmentFixture();
        // Exactly the 2 cards that level 1 needs, so none are left for level 2, which needs 3.
        var bow = game.Give(EquipmentFixture.CardBow, EquipmentFixture.Cards(1));
        game.Coins = 1000;
        var screen = game.Open();
        var card = screen.items.Single(i => i.itemId == EquipmentFixture.CardBow);
        Assert.True(card.canUpgrade!.activeSelf);

        screen.OnItemClick(EquipmentFixture.CardBow);
        var popup = game.Popup<UIItemComparePopup>();
        // The equipped bow is the selected side and the tapped one the compared side; the upgrade
        // goes to the compared one.
        Assert.Equal((EquipmentFixture.DefaultBow, EquipmentFixture.CardBow), (popup.selectedItemId, popup.compareItemId));
        Assert.True(popup.upgradeBtn!.activeSelf);
        game.Tap(popup.upgradeBtn);

        Assert.Equal((2, 0, 1000L - EquipmentFixture.Coin(1)), (bow.level, bow.quantity, game.Coins));
        Assert.False(game.Inventory.IsEquip(EquipmentFixture.CardBow));
        // The popup stays open after the upgrade and must withdraw the button, since 0 cards
        // cannot pay for the next level.
        Assert.False(popup.upgradeBtn.activeSelf);
    }
}
