using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Chest;

// Opens the chest popups: the lobby's chest slots, winning chest and chest offers lead here, each on the view
// manager of the screen that asks.
public static class UIChestScreens
{
    public static void OpenChest(GameServices services, int chestId) =>
        (services.Ui.PushView(typeof(UIOpenChestPopup)) as UIOpenChestPopup)?.Open(chestId);

    public static void OpenUnlock(GameServices services, ChestSlot slot, bool isExistUnlock) =>
        (services.Ui.PushView(typeof(UIUnlockChestPopup)) as UIUnlockChestPopup)?.Open(slot, isExistUnlock);
}
