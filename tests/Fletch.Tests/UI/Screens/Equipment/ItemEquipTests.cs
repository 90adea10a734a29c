/*
 * Follows an item from a tap on the equipment screen to the popup it opens and on to being
 * equipped. A tap on an equipped item leads to the info popup, any other to the compare popup,
 * whose select button equips, saves and closes. The tests read the cards, the slots, the view
 * stack and the save to see that they agree.
 */
using Fletch.UI.Screens.Equipment;

namespace Fletch.Tests.UI.Screens.Equipment;

public class ItemEquipTests
{
    [Fact]
    public void Equipping_from_the_compare_popup_saves_closes_it_and_moves_the_equipped_mark()
    {
        using var game = new EquipmentFixture();
        // Zero cards are enough: equipping needs the item to be owned, not any spare cards. Level
        // 3 gives the 1.5 checked below.
        game.Give(EquipmentFixture.CardBow, 0, level: 3);
        var screen = game.Open();
        // Both cards are fetched once and read again at the end, so the mark has to move on these
        // same objects.
        var oldCard = screen.items.Single(i => i.itemId == EquipmentFixture.DefaultBow);
        var newCard = screen.items.Single(i => i.itemId == EquipmentFixture.CardBow);
        Assert.True(oldCard.SelectedRoot!.activeSelf);

        game.Tap(newCard);
        var popup = game.Popup<UIItemComparePopup>();
        Assert.Equal(["UIItemInventory", "UIItemComparePopup"], game.Stack);
        // The bottom menu is hidden while the popup is up and must be back once it closes.
        Assert.False(game.UI.lobbyBottom.activeSelf);
        Assert.Equal("Ash Bow", popup.compareUI!.itemName!.text);
        Assert.Equal("1.5", popup.compareUI.statValue!.text);
        game.Tap(popup.selectBtn);
        game.Host.StepSeconds(0.5f);

        Assert.Equal(["UIItemInventory"], game.Stack);
        Assert.True(game.Inventory.IsEquip(EquipmentFixture.CardBow));
        Assert.True(game.App.ReadSave().itemInventory.IsEquip(EquipmentFixture.CardBow));
        Assert.True(game.UI.lobbyBottom.activeSelf);
        Assert.False(oldCard.SelectedRoot.activeSelf);
        Assert.True(newCard.SelectedRoot!.activeSelf);
        Assert.Equal("3", screen.itemSlots[UIItemInventory.BowIndex].itemLevel!.text);
    }

    [Fact]
    public void An_unowned_item_is_compared_at_level_one_and_cannot_be_equipped()
    {
        using var game = new EquipmentFixture();
        var screen = game.Open();

        screen.OnItemClick(EquipmentFixture.RareBow);
        var popup = game.Popup<UIItemComparePopup>();

        Assert.False(popup.selectBtn!.activeSelf);
        Assert.False(popup.upgradeBtn!.activeSelf);
        Assert.Equal("0.5", popup.compareUI!.statValue!.text);
        // An unowned bow is shown with its level 1 value of 0.5, measured against 6, the value at
        // level 12.
        Assert.Equal(0.5f / 6f, popup.compareUI.statGauge!.fillAmount, 3);
        // The button is hidden, so the handler is called directly to show that it refuses by
        // itself.
        popup.OnSelectClick();
        Assert.True(game.Inventory.IsEquip(EquipmentFixture.DefaultBow));
    }

    [Fact]
    public void The_equipped_item_opens_the_info_popup_and_a_slot_tap_brings_its_group_under_the_marker()
    {
        using var game = new EquipmentFixture();
        var screen = game.Open();

        game.Tap(screen.itemSlots[UIItemInventory.ArrowIndex]);
        // The tapped slot's group must sit right after the marker among its siblings, at the top
        // of the list with Y at 0.
        Assert.Equal(screen.itemTypeOrder!.GetSiblingIndex() + 1, screen.itemTypes[UIItemInventory.ArrowIndex].transform.GetSiblingIndex());
        Assert.Equal(0f, ((Fletch.Engine.UI.RectTransform)screen.itemTypes[UIItemInventory.ArrowIndex].transform).anchoredPosition.Y);

        screen.OnItemClick(EquipmentFixture.DefaultBow);
        Assert.Equal(["UIItemInventory", "UIItemInfoPopup"], game.Stack);
        Assert.Equal(EquipmentFixture.DefaultBow, game.Popup<UIItemInfoPopup>().itemId);
    }
}
