using Fletch.App;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Shop;

// Opens the daily bonus and update reward popups.
public static class UIShopScreens
{
    public static bool IsDailyBonusPopupOpen() => GameServices.Running.Ui.Find<UIDailyBonusPopup>() is not null;

    // Without daily bonus records there is nothing to receive, so no calendar opens.
    public static void OpenDailyBonusPopup()
    {
        if (GameServices.Running.App.user.dailyBonus.GetCurTable() is null) return;
        GameServices.Running.Ui.PushView(typeof(UIDailyBonusPopup));
    }

    public static void OpenAppUpdateRewardPopup() => GameServices.Running.Ui.PushView(typeof(UIAppUpdateRewardPopup));
}
