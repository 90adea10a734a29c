using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Chest;

// Opens the chest popups: the lobby's chest slots, winning chest and chest offers lead here.
public static class UIChestScreens
{
    public static void OpenChest(int chestId) =>
        (GameServices.Running.Ui.PushView(typeof(UIOpenChestPopup)) as UIOpenChestPopup)?.Open(chestId);

    public static void OpenUnlock(ChestSlot slot, bool isExistUnlock) =>
        (GameServices.Running.Ui.PushView(typeof(UIUnlockChestPopup)) as UIUnlockChestPopup)?.Open(slot, isExistUnlock);
}
