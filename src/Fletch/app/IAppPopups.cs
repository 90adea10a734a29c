namespace Fletch.App;

// The popups and toasts the application's hooks open; the screens plug in what exists.
public interface IAppPopups
{
    bool IsDailyBonusPopupOpen();

    void OpenDailyBonusPopup();

    void OpenAppUpdateRewardPopup();

    void OpenArenaRankingRewardPopup(long rank);

    void ShowBasicPopup(Action ok, string message, string okTitle);

    void ShowBasicToast(string message);

    // The per-frame back-key rule of the view stack: quit confirmation on a main screen, else one step back.
    void ApplyBackKey(Action saveAndQuit, Action cancel);
}
