using Fletch.App;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Fiveplayer;

// The way back from a five-player match to the rooms.
public static class FivePlayerScreens
{
    // Curtain in, the match dropped, and once the empty scene is up the lobby with the rooms on top; curtain out.
    public static void LeaveToRooms(GameServices services, float fade)
    {
        var ui = services.Ui;
        ui.ShowLoaidng(true, fade, () => services.App.DestoryGame(() =>
        {
            ui.RemoveAll();
            ui.PushView(typeof(UILobby));
            ui.PushView(typeof(UIPVP5PlayerRooms));
            ui.HideLoading(fade, null);
        }));
    }
}
