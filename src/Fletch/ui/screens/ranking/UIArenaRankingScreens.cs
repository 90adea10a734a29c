using Fletch.App;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Ranking;

// Opens the ranking's reward popup on the given services' view manager.
public static class UIArenaRankingScreens
{
    public static void OpenRewardPopup(GameServices services, long rank)
    {
        if (services.Ui.PushView(typeof(UIArenaRankingRewardPopup)) is UIArenaRankingRewardPopup popup) popup.Open((int)Math.Clamp(rank, 1, int.MaxValue));
    }
}
