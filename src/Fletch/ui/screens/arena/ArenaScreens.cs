using Fletch.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Arena;

// The two ways back from an arena match to the rooms.
public static class ArenaScreens
{
    public const float LoadingFade = 0.6f;

    // Leaving a match before its end: the lobby with the rooms on top, nothing settled.
    public static void LeaveEarly() => Leave(ui => ui.PushView(typeof(UILobby)));

    // From the result: the lobby tab that was on (the lobby, or the ranking) and the rooms on top.
    public static void BackFromResult() => Leave(ui =>
    {
        if (ui.lobbyBottom.GetComponent<UILobbyBottom>() is { } menu) menu.PushSelecetdMenu();
        if (ui.GetCount() == 0) ui.PushView(typeof(UILobby));
    });

    // Curtain in, the room left, the match dropped, and once the empty scene is up the screens beneath, the rooms
    // on top; curtain out.
    // Called by the match controller as well as by the screens, so it uses the running game's managers.
    private static void Leave(Action<UIManager> pushBeneath)
    {
        var ui = GameServices.Running.Ui;
        var app = GameServices.Running.App;
        ui.ShowLoaidng(true, LoadingFade, () => app.arenaNetworkController.Disconnect(() => app.DestoryGame(() =>
        {
            ui.RemoveAll();
            pushBeneath(ui);
            ui.PushView(typeof(UIArenaRooms));
            ui.HideLoading(LoadingFade, null);
        })));
    }
}
