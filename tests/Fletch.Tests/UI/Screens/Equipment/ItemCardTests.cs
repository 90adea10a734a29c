/*
 * Checks how the equipment screen words an item's card and sums up the equipped items' stats.
 * Items upgraded with cards show owned against needed, wind arrows a plain count and starting
 * items no count at all. The theory puts an item into the inventory, opens the screen and reads
 * that item's card; the other test equips two items and reads the stats panel.
 */
using Fletch.UI.Screens.Equipment;

namespace Fletch.Tests.UI.Screens.Equipment;

public class ItemCardTests
{
    /// <summary>
    /// Level 4 needs 4 + 1 cards, hence "3/5". Level 12 is the top, so "Max" replaces the count
    /// even with 40 cards.
    /// </summary>
    public static TheoryData<string, int, int?, int, string, bool, string?, bool> Cards => new()
    {
        // because, item, cards owned (null: not owned), level, quantity text, level group shown, notice, gauge shown
        { "an unowned card bow", EquipmentFixture.RareBow, null, 1, "0", false, "Not owned", false },
        { "an owned card bow", EquipmentFixture.CardBow, 3, 4, "3/5", true, null, true },
        { "a card bow at the top level", EquipmentFixture.CardBow, 40, 12, "Max", true, null, true },
        { "a wind arrow with none left", EquipmentFixture.WindArrow, 0, 1, "0", false, "Not owned", false },
        { "a wind arrow with arrows left", EquipmentFixture.WindArrow, 7, 1, "7", false, "7", false },
        { "a starting item", EquipmentFixture.DefaultBow, 0, 1, "", false, "Basic", false },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void A_card_shows_its_count_level_and_notice_by_how_the_item_is_used(string because, int itemId, int? owned, int level, string quantity,
        bool levelShown, string? notice, bool gauge)
    {
        using var game = new EquipmentFixture();
        // Nothing is given for a null count, nor for the starting bow, which is in the inventory
        // from launch; the 0 in its row goes unused.
        if (owned is { } cards && game.Inventory.GetItem(itemId) is null) game.Give(itemId, cards, level);
        var card = game.Open().items.Single(i => i.itemId == itemId);

        Assert.Equal(quantity, card.ownQuantity!.text);
        Assert.Equal(levelShown, card.itemLevelRoot!.activeSelf);
        Assert.Equal(notice is not null, card.noticeRoot!.activeSelf);
        if (notice is not null) Assert.Equal(notice, card.notice!.text);
        Assert.Equal(gauge, card.ownGauge!.gameObject.activeSelf);
        // Holds for every row: 3 of 5 cards are too few, and 40 cards are no use at the top level.
        Assert.False(card.canUpgrade!.activeSelf, because);
    }

    [Fact]
    public void The_stats_panel_sums_the_equipment_and_shows_wind_resistance_as_a_minus()
    {
        using var game = new EquipmentFixture();
        game.Give(EquipmentFixture.CardBow, 0, level: 4);
        game.Inventory.EquipItem(EquipmentFixture.CardBow);
        game.Give(EquipmentFixture.WindArrow, 3);
        game.Inventory.EquipItem(EquipmentFixture.WindArrow);
        var stat = game.Open().itemInventoryStat!;

        // The bow adds 0.5 per level, so level 4 gives 2, and the replaced starting bow's 0.1 no
        // longer counts. The gauge at 0.2 puts 2 against a full 10.
        Assert.Equal("2", stat.stabilityValue!.text);
        Assert.Equal(0.2f, stat.stabilityGauge!.fillAmount, 3);
        Assert.Equal("-2", stat.windResistValue!.text);
        Assert.Equal("0", stat.zoomValue!.text);
    }
}
