/*
 * Forwards the application's popup requests to the code that shows them and keeps no state beyond
 * the services it was given. Daily bonus and update rewards go to the shop screens, the arena rank
 * reward to the ranking screens, and plain popups, toasts and the back key straight to
 * `services.Ui`.
 */
using Fletch.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Shop;

namespace Fletch.UI.Screens.Lobby;

// The application's popups on the view stack of the services it was made with.
public sealed class UILobbyPopups(GameServices services) : IAppPopups
{
    public bool IsDailyBonusPopupOpen() => UIShopScreens.IsDailyBonusPopupOpen(services);

    public void OpenDailyBonusPopup() => UIShopScreens.OpenDailyBonusPopup(services);

    public void OpenAppUpdateRewardPopup() => UIShopScreens.OpenAppUpdateRewardPopup(services);

    public void OpenArenaRankingRewardPopup(long rank) => Ranking.UIArenaRankingScreens.OpenRewardPopup(services, rank);

    public void ShowBasicPopup(Action ok, string message, string okTitle) => services.Ui.ShowBasicPopup(ok, message, okTitle);

    public void ShowBasicToast(string message) => services.Ui.ShowBasicToast(message);

    public void ApplyBackKey(Action saveAndQuit, Action cancel) => services.Ui.ApplyBackKeyPolicy(saveAndQuit, cancel);
}
