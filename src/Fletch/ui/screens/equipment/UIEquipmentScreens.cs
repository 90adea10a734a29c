using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Equipment;

// Puts the equipment screen and its two popups into the view stack and behind the bottom menu's equipment tab.
public static class UIEquipmentScreens
{
    public static void Install(UIManager manager)
    {
        manager.RegisterView<UIItemInventory>(UIItemInventoryLayout.Build);
        manager.RegisterView<UIItemInfoPopup>(UIItemInfoPopupLayout.Build);
        manager.RegisterView<UIItemComparePopup>(UIItemComparePopupLayout.Build);
        UILobbyLinks.Of(manager.gameObject.engine).SetScreen(UILobbyLinks.Screen.ItemInventory, typeof(UIItemInventory));
    }
}
