using Fletch.App;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Shop;

// Opens the daily bonus and update reward popups on the given services' view manager.
public static class UIShopScreens
{
    public static bool IsDailyBonusPopupOpen(GameServices services) => services.Ui.Find<UIDailyBonusPopup>() is not null;

    // Without daily bonus records there is nothing to receive, so no calendar opens.
    public static void OpenDailyBonusPopup(GameServices services)
    {
        if (services.App.user.dailyBonus.GetCurTable() is null) return;
        services.Ui.PushView(typeof(UIDailyBonusPopup));
    }

    public static void OpenAppUpdateRewardPopup(GameServices services) => services.Ui.PushView(typeof(UIAppUpdateRewardPopup));
}
