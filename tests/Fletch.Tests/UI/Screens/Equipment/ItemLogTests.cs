/*
 * Checks that the new and upgrade marks last while the equipment screen is open and are cleared,
 * in memory and in the save, when the player leaves it. The tab badge must go out with them.
 */
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Equipment;

public class ItemLogTests
{
    [Fact]
    public void Leaving_the_equipment_screen_clears_the_new_and_upgrade_marks_saves_and_hides_the_tab_badge()
    {
        using var game = new EquipmentFixture();
        // Two cards are exactly the level 1 price, so the bow can be upgraded as well as new; the
        // arrow, with none, is only new.
        game.Give(EquipmentFixture.CardBow, EquipmentFixture.Cards(1));
        game.Give(EquipmentFixture.CardArrow, 0);
        game.Host.Step(2);
        Assert.True(game.Bottom.inventoryMenu.badge!.gameObject.activeSelf);
        var screen = game.Open();
        Assert.True(screen.items.Single(i => i.itemId == EquipmentFixture.CardBow).badge!.gameObject.activeSelf);
        Assert.False(screen.items.Single(i => i.itemId == EquipmentFixture.RareBow).badge!.gameObject.activeSelf);

        // Moving to the lobby tab is what closes the equipment screen and so clears the marks.
        game.Tap(game.Bottom.lobbyMenu.toggle!);
        game.Host.Step(2);

        Assert.Equal(["UILobby"], game.Stack);
        var saved = game.App.ReadSave().itemInventory;
        foreach (var id in new[] { EquipmentFixture.CardBow, EquipmentFixture.CardArrow })
        {
            Assert.False(game.Inventory.GetItem(id)!.logNew || game.Inventory.GetItem(id)!.logUpgrade);
            Assert.False(saved.GetItem(id)!.logNew || saved.GetItem(id)!.logUpgrade);
        }
        Assert.False(game.Bottom.inventoryMenu.badge.gameObject.activeSelf);
    }
}
