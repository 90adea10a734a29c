/*
 * Checks what the lobby looks like straight after a launch, and that the test entry appears only
 * once the developer switch is forced on. Both tests read the widgets of a fresh LobbyFixture.
 */
namespace Fletch.Tests.UI.Screens.Lobby;

public class LobbyStartTests
{
    [Fact]
    public void A_launch_opens_the_lobby_with_both_bars_and_the_lobby_tab_chosen()
    {
        using var game = new LobbyFixture();

        Assert.Equal(["UILobby"], game.Stack);
        Assert.True(game.UI.lobbyTop.activeSelf);
        Assert.True(game.UI.lobbyBottom.activeSelf);
        Assert.True(game.Bottom.lobbyMenu.toggle!.isOn);
        Assert.False(game.Lobby.cheat!.activeSelf);
        Assert.Equal(game.User.userInfo.userName, game.Lobby.meName!.text);
    }

    [Fact]
    public void With_the_developer_switch_on_the_test_entry_shows_and_opens_the_test_panel()
    {
        using var game = new LobbyFixture();
        // The lobby is already open when the switch changes, so Refresh has to run before the
        // entry shows.
        Fletch.Services.DeveloperSwitch.For(game.Host.engine).forced = true;
        var lobby = game.Refresh();
        Assert.True(lobby.cheat!.activeSelf);

        game.Tap(lobby.cheat.GetComponentInChildren<Fletch.Engine.UI.Button>()!);
        game.Seconds(0.5);

        Assert.Equal(nameof(Fletch.UI.Screens.Cheat.UICheat), game.Stack[^1]);
    }
}
