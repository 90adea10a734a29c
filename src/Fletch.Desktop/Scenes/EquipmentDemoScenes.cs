using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Equipment;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Desktop.Scenes;

/// <summary>The equipment screen over a played inventory, and its two popups.</summary>
public static class EquipmentDemoScenes
{
    /// <summary>Each scene by its name.</summary>
    public static IEnumerable<(string Name, Func<string, IDesktopScene> Make)> Scenes =>
    [
        ("equipment", dir => Make(dir, _ => { })),
        ("equipment-info", dir => Make(dir, screen => screen.OnItemClick(121))),
        ("equipment-compare", dir => Make(dir, screen => screen.OnItemClick(131))),
        ("equipment-arrow", dir => Make(dir, screen => screen.OnItemClick(352))),
    ];

    private static IDesktopScene Make(string dataDir, Action<UIItemInventory> then) =>
        ShowcaseStart.InLobby(dataDir, app =>
        {
            Stock(app.user.itemInventory);
            app.user.userInfo.coin = 8450;
            var bottom = UIManager.Instance.lobbyBottom.GetComponent<UILobbyBottom>()!;
            bottom.OnEquipClick(true);
            bottom.Select(UILobbyBottom.InventoryIndex);
            if (UIManager.Instance.Find<UIItemInventory>() is { } screen) then(screen);
        });

    // A bow ready to upgrade and equipped, a maxed scope, cards of other qualities, wind arrows in stock; the same
    // numbers on every run over a kept profile.
    private static void Stock(ItemInventory inventory)
    {
        Set(inventory, 121, 9, 3);
        inventory.EquipItem(121);
        Set(inventory, 211, 0, 12);
        inventory.EquipItem(211);
        Set(inventory, 131, 3, 1);
        Set(inventory, 112, 1, 1);
        Set(inventory, 511, 2, 1);
        Set(inventory, 351, 14, 1);
        Set(inventory, 352, 0, 1);
    }

    private static void Set(ItemInventory inventory, int itemId, int cards, int level)
    {
        inventory.AddItem(itemId, 0);
        var item = inventory.GetItem(itemId)!;
        item.quantity = cards;
        item.level = level;
    }
}
