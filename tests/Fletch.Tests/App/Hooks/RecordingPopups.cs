/*
 * Adds one text line to Opened for each popup or toast, so a test can compare what opened, and in
 * which order, with a single list. No popup closes or answers itself.
 */
using Fletch.App;

namespace Fletch.Tests.App.Hooks;

/// Records what the hooks opened, in order; a basic popup waits for the test to answer it.
internal sealed class RecordingPopups : IAppPopups
{
    public List<string> Opened { get; } = new();
    /// <summary>
    /// Only the test sets this; opening the daily bonus popup leaves it unchanged.
    /// </summary>
    public bool dailyBonusOpen { get; set; }
    public Action? PendingOk { get; private set; }

    public bool IsDailyBonusPopupOpen() => dailyBonusOpen;
    public void OpenDailyBonusPopup() => Opened.Add("DailyBonus");
    public void OpenAppUpdateRewardPopup() => Opened.Add("AppUpdateReward");
    public void OpenArenaRankingRewardPopup(long rank) => Opened.Add("ArenaRankingReward " + rank);

    public void ShowBasicPopup(Action ok, string message, string okTitle)
    {
        Opened.Add("BasicPopup " + message);
        // Only the latest action is kept, so a second popup replaces an unanswered one.
        PendingOk = ok;
    }

    public void ShowBasicToast(string message) => Opened.Add("Toast " + message);

    public void ApplyBackKey(Action saveAndQuit, Action cancel)
    {
    }
}
