using Fletch.App;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Ranking;

// Opens the ranking's reward popup.
public static class UIArenaRankingScreens
{
    // Called from the lobby, before the popup exists: the running game's view manager opens it.
    public static void OpenRewardPopup(long rank)
    {
        if (GameServices.Running.Ui.PushView(typeof(UIArenaRankingRewardPopup)) is UIArenaRankingRewardPopup popup) popup.Open((int)Math.Clamp(rank, 1, int.MaxValue));
    }
}
