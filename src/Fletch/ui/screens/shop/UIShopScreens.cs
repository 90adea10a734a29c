using Fletch.App;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Shop;

// Opens the daily bonus and update reward popups.
public static class UIShopScreens
{
    public static bool IsDailyBonusPopupOpen() => UIManager.Instance.Find<UIDailyBonusPopup>() is not null;

    // Without daily bonus records there is nothing to receive, so no calendar opens.
    public static void OpenDailyBonusPopup()
    {
        if (AppManager.Instance.user.dailyBonus.GetCurTable() is null) return;
        UIManager.Instance.PushView(typeof(UIDailyBonusPopup));
    }

    public static void OpenAppUpdateRewardPopup() => UIManager.Instance.PushView(typeof(UIAppUpdateRewardPopup));
}
