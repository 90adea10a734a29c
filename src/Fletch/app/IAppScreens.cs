namespace Fletch.App;

// The screens the application opens itself: the lobby and the loading cover.
public interface IAppScreens
{
    void OpenLobby();

    // Shows the lobby again as an already open view.
    void RefreshLobby();

    void ShowLoading(float transitionTime);

    void HideLoading(float transitionTime);
}
