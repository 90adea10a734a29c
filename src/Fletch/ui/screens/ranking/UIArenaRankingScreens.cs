using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Ranking;

// Registers the ranking screen and its reward popup, and links the lobby's ranking tab to the screen.
public static class UIArenaRankingScreens
{
    public static void Install(UIManager manager)
    {
        manager.RegisterView<UIArenaRanking>(UIArenaRanking.Build);
        manager.RegisterView<UIArenaRankingRewardPopup>(UIArenaRankingRewardPopup.Build);
        UILobbyLinks.Of(manager.gameObject.engine).SetScreen(UILobbyLinks.Screen.ArenaRanking, typeof(UIArenaRanking));
    }

    public static void OpenRewardPopup(long rank)
    {
        if (UIManager.Instance.PushView(typeof(UIArenaRankingRewardPopup)) is UIArenaRankingRewardPopup popup) popup.Open((int)Math.Clamp(rank, 1, int.MaxValue));
    }
}
