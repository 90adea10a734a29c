using Fletch.App;

namespace Fletch.UI.Framework;

// The application's own screen duties on the view stack: the lobby (whichever view class stands for it) and the curtain.
public sealed class UIAppScreens(Type lobbyView) : IAppScreens
{
    // Starts the view manager in its turn of the start-up, then lets `install` register the game's screens on it,
    // and lets the application open its screens through it.
    public static void Plug(AppServices services, Type lobbyView, Action<UIManager>? install = null)
    {
        services.RegisterManager(StartupManager.UIManager, () =>
        {
            var manager = UIManager.Instance;
            manager.Init();
            install?.Invoke(manager);
        });
        services.screens = new UIAppScreens(lobbyView);
    }

    public void OpenLobby() => UIManager.Instance.PushView(lobbyView);

    public void RefreshLobby()
    {
        var lobby = UIManager.Instance.Find(lobbyView);
        if (lobby is not null) UIManager.Instance.SetFront(lobby);
    }

    public void ShowLoading(float transitionTime) => UIManager.Instance.ShowLoaidng(true, transitionTime, null);

    public void HideLoading(float transitionTime) => UIManager.Instance.HideLoading(transitionTime, null);
}
