using Fletch.App;
using Fletch.Engine.Core;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.UI.Screens.Fiveplayer;

// The five-player match's views on the view stack, the lobby's five-player button leading to the rooms, and the
// way back from a match to the rooms.
public static class FivePlayerScreens
{
    public static void Register(UIManager ui)
    {
        ui.RegisterView<UIPVP5PlayerRooms>(UIPVP5PlayerRooms.Build);
        ui.RegisterView<UIPVP5PlayerMatching>(UIPVP5PlayerMatching.Build);
        ui.RegisterView<UIPVP5PlayerGamePlay>(UIPVP5PlayerGamePlay.Build);
        ui.RegisterView<UIPVP5PlayerGameResult>(UIPVP5PlayerGameResult.Build);
        UILobbyLinks.Of(GameEngine.RequireCurrent()).SetScreen(UILobbyLinks.Screen.PVP5PlayerRooms, typeof(UIPVP5PlayerRooms));
    }

    // Curtain in, the match dropped, and once the empty scene is up the lobby with the rooms on top; curtain out.
    public static void LeaveToRooms(float fade)
    {
        var ui = UIManager.Instance;
        ui.ShowLoaidng(true, fade, () => AppManager.Instance.DestoryGame(() =>
        {
            ui.RemoveAll();
            ui.PushView(typeof(UILobby));
            ui.PushView(typeof(UIPVP5PlayerRooms));
            ui.HideLoading(fade, null);
        }));
    }
}
