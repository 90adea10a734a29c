using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Ranking;

// Opens the ranking's reward popup.
public static class UIArenaRankingScreens
{
    public static void OpenRewardPopup(long rank)
    {
        if (UIManager.Instance.PushView(typeof(UIArenaRankingRewardPopup)) is UIArenaRankingRewardPopup popup) popup.Open((int)Math.Clamp(rank, 1, int.MaxValue));
    }
}
