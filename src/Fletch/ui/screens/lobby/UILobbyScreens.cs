using Fletch.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Shop;

namespace Fletch.UI.Screens.Lobby;

// Puts the lobby into a game: the view manager starts in its turn with the lobby registered and its bars built,
// the application opens the lobby at start-up, and the application's popups go through the view stack.
public static class UILobbyScreens
{
    // `more` registers screens beyond the lobby's, in the same turn of the start-up.
    public static void Plug(AppServices services, AppHookServices hooks, Action<UIManager>? more = null)
    {
        UIAppScreens.Plug(services, typeof(UILobby), manager =>
        {
            Install(manager);
            more?.Invoke(manager);
        });
        hooks.popups = new UILobbyPopups();
    }

    // Registers the lobby's template and builds its two bars once.
    public static void Install(UIManager manager)
    {
        manager.RegisterView<UILobby>(UILobbyLayout.Build);
        UIShopScreens.Install(manager);
        Equipment.UIEquipmentScreens.Install(manager);
        Fletch.UI.Screens.Fiveplayer.FivePlayerScreens.Register(manager);
        Ranking.UIArenaRankingScreens.Install(manager);
        if (manager.lobbyTop is not null) return;
        var (top, bottom) = UILobbyBarsLayout.Build(manager.transform);
        manager.lobbyTop = top.gameObject;
        manager.lobbyBottom = bottom.gameObject;
    }
}
