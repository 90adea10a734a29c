using Fletch.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Options;

namespace Fletch.UI.Screens.Shop;

// Registers the shop, options and reward popups with the view stack and links the lobby's tabs to them.
public static class UIShopScreens
{
    public static void Install(UIManager manager)
    {
        manager.RegisterView<UIShop>(UIShop.Build);
        manager.RegisterView<UIGetCoinPopup>(UIGetCoinPopup.Build);
        manager.RegisterView<UIDailyBonusPopup>(UIDailyBonusPopup.Build);
        manager.RegisterView<UIAppUpdateRewardPopup>(UIAppUpdateRewardPopup.Build);
        manager.RegisterView<UIOption>(UIOption.Build);
        var links = UILobbyLinks.Of(manager.gameObject.engine);
        links.SetScreen(UILobbyLinks.Screen.Shop, typeof(UIShop));
        links.SetScreen(UILobbyLinks.Screen.Option, typeof(UIOption));
    }

    public static bool IsDailyBonusPopupOpen() => UIManager.Instance.Find<UIDailyBonusPopup>() is not null;

    // Without daily bonus records there is nothing to receive, so no calendar opens.
    public static void OpenDailyBonusPopup()
    {
        if (AppManager.Instance.user.dailyBonus.GetCurTable() is null) return;
        UIManager.Instance.PushView(typeof(UIDailyBonusPopup));
    }

    public static void OpenAppUpdateRewardPopup() => UIManager.Instance.PushView(typeof(UIAppUpdateRewardPopup));
}
