using Fletch.App;
using Fletch.Engine.Logging;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// The application's popups on the view stack. The daily-bonus, app-update and ranking-reward popups are screens
// this build does not have yet: asking for one opens nothing and says so in the log.
public sealed class UILobbyPopups : IAppPopups
{
    public bool IsDailyBonusPopupOpen() => false;

    public void OpenDailyBonusPopup() => Missing("UIDailyBonusPopup");

    public void OpenAppUpdateRewardPopup() => Missing("UIAppUpdateRewardPopup");

    public void OpenArenaRankingRewardPopup(long rank) => Missing("UIArenaRankingRewardPopup");

    public void ShowBasicPopup(Action ok, string message, string okTitle) => UIManager.Instance.ShowBasicPopup(ok, message, okTitle);

    public void ShowBasicToast(string message) => UIManager.Instance.ShowBasicToast(message);

    public void ApplyBackKey(Action saveAndQuit, Action cancel) => UIManager.Instance.ApplyBackKeyPolicy(saveAndQuit, cancel);

    private static void Missing(string popup) => Log.Info("lobby: " + popup + " is not part of this build");
}
