using Fletch.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Shop;

namespace Fletch.UI.Screens.Lobby;

// The application's popups on the view stack.
public sealed class UILobbyPopups : IAppPopups
{
    public bool IsDailyBonusPopupOpen() => UIShopScreens.IsDailyBonusPopupOpen();

    public void OpenDailyBonusPopup() => UIShopScreens.OpenDailyBonusPopup();

    public void OpenAppUpdateRewardPopup() => UIShopScreens.OpenAppUpdateRewardPopup();

    public void OpenArenaRankingRewardPopup(long rank) => Ranking.UIArenaRankingScreens.OpenRewardPopup(rank);

    public void ShowBasicPopup(Action ok, string message, string okTitle) => GameServices.Running.Ui.ShowBasicPopup(ok, message, okTitle);

    public void ShowBasicToast(string message) => GameServices.Running.Ui.ShowBasicToast(message);

    public void ApplyBackKey(Action saveAndQuit, Action cancel) => GameServices.Running.Ui.ApplyBackKeyPolicy(saveAndQuit, cancel);
}
