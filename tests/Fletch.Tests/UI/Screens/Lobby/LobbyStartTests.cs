namespace Fletch.Tests.UI.Screens.Lobby;

public class LobbyStartTests
{
    [Fact]
    public void A_launch_opens_the_lobby_with_both_bars_and_the_lobby_tab_chosen()
    {
        using var game = new LobbyFixture();

        Assert.Equal(["UILobby"], game.Stack);
        Assert.True(game.UI.lobbyTop!.activeSelf);
        Assert.True(game.UI.lobbyBottom!.activeSelf);
        Assert.True(game.Bottom.lobbyMenu.toggle!.isOn);
        Assert.False(game.Lobby.cheat!.activeSelf);
        Assert.Equal(game.User.userInfo.userName, game.Lobby.meName!.text);
    }
}
