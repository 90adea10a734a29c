namespace Fletch.App;

// Before any screen is plugged in: nothing opens, and the back key has no stack to act on.
public sealed class NoAppPopups : IAppPopups
{
    public static NoAppPopups Instance { get; } = new();

    public bool IsDailyBonusPopupOpen() => false;

    public void OpenDailyBonusPopup()
    {
    }

    public void OpenAppUpdateRewardPopup()
    {
    }

    public void OpenArenaRankingRewardPopup(long rank)
    {
    }

    public void ShowBasicPopup(Action ok, string message, string okTitle)
    {
    }

    public void ShowBasicToast(string message)
    {
    }

    public void ApplyBackKey(Action saveAndQuit, Action cancel)
    {
    }
}
