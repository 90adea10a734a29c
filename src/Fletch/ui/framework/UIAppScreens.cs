using Fletch.App;

namespace Fletch.UI.Framework;

// The application's own screen duties on the view stack of the services it was made with: the lobby (whichever
// view class stands for it) and the curtain.
public sealed class UIAppScreens(Type lobbyView, GameServices services) : IAppScreens
{
    // Starts the view manager in its turn of the start-up, then lets `install` register the game's screens on it,
    // and lets the application open its screens through it. The application is not made by a view manager, so
    // these are the running game's.
    public static void Plug(AppServices app, Type lobbyView, Action<UIManager>? install = null)
    {
        var screens = new UIAppScreens(lobbyView, GameServices.Running);
        app.RegisterManager(StartupManager.UIManager, () =>
        {
            var manager = screens.ui;
            manager.Init();
            install?.Invoke(manager);
        });
        app.screens = screens;
    }

    private UIManager ui => services.Ui;

    public void OpenLobby() => ui.PushView(lobbyView);

    public void RefreshLobby()
    {
        var lobby = ui.Find(lobbyView);
        if (lobby is not null) ui.SetFront(lobby);
    }

    public void ShowLoading(float transitionTime) => ui.ShowLoaidng(true, transitionTime, null);

    public void HideLoading(float transitionTime) => ui.HideLoading(transitionTime, null);
}
