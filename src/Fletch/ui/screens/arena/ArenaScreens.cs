using Fletch.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Arena;

// The two ways back from an arena match to the rooms.
public static class ArenaScreens
{
    public const float LoadingFade = 0.6f;

    // Leaving a match before its end: the lobby with the rooms on top, nothing settled.
    public static void LeaveEarly(GameServices services) => Leave(services, ui => ui.PushView(typeof(UILobby)));

    // From the result: the lobby tab that was on (the lobby, or the ranking) and the rooms on top.
    public static void BackFromResult(GameServices services) => Leave(services, ui =>
    {
        if (ui.lobbyBottom.GetComponent<UILobbyBottom>() is { } menu) menu.PushSelecetdMenu();
        if (ui.GetCount() == 0) ui.PushView(typeof(UILobby));
    });

    // Curtain in, the room left, the match dropped, and once the empty scene is up the screens beneath, the rooms
    // on top; curtain out.
    // The match controller and the screens hand their services.
    private static void Leave(GameServices services, Action<UIManager> pushBeneath)
    {
        var ui = services.Ui;
        var app = services.App;
        ui.ShowLoaidng(true, LoadingFade, () => app.arenaNetworkController.Disconnect(() => app.DestoryGame(() =>
        {
            ui.RemoveAll();
            pushBeneath(ui);
            ui.PushView(typeof(UIArenaRooms));
            ui.HideLoading(LoadingFade, null);
        })));
    }
}
