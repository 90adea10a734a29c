using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;

namespace Fletch.App;

// The intro scene's step: with the advertising consent known, move on to the lobby.
public class IntroLoader : Behaviour
{
    public const string LobbyScene = "Lobby";

    protected override void Start() => SceneManager.LoadSceneAsync(LobbyScene);
}
