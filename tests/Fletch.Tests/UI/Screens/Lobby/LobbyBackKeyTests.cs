/*
 * Checks what the back key does on the lobby, on the other tabs, on a screen above the lobby, over
 * the quit question and under the curtain. OnScreen starts each case on a known screen, PressBack
 * sends Escape through LobbyFixture, and the outcome is read from the view stack and the fixture's
 * Quits counter. That counter replaces the real quit hook, so confirming the question doesn't end
 * the test run.
 */
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.Engine.Hosting;

namespace Fletch.Tests.UI.Screens.Lobby;

public class LobbyBackKeyTests
{
    public static TheoryData<string> TabScreens => new() { "UIShop", "UIItemInventory", "UIOption", "UIArenaRanking" };

    /// <summary>
    /// Starts the game and reaches the screen by its tab in the bottom bar. "UILobby" matches no
    /// case, so no tab is tapped and the game stays where it starts. The caller owns the returned
    /// fixture and must dispose of it.
    /// </summary>
    private static LobbyFixture OnScreen(string screen)
    {
        var game = new LobbyFixture();
        StandInScreen.RegisterAll(game);
        game.Refresh();
        var tab = screen switch
        {
            "UIShop" => game.Bottom.shopMenu,
            "UIItemInventory" => game.Bottom.inventoryMenu,
            "UIOption" => game.Bottom.worldCupMenu,
            "UIArenaRanking" => game.Bottom.arenaRankingMenu,
            _ => null,
        };
        if (tab is not null) game.Tap(tab.toggle);
        // Stops a test whose starting screen was not reached, so a later failure really concerns
        // the back key.
        Assert.Equal([screen], game.Stack);
        return game;
    }

    [Fact]
    public void Back_on_the_lobby_asks_to_quit_and_ok_saves_then_quits()
    {
        const string screen = "UILobby";
        using var game = OnScreen(screen);
        // Changed in memory only, so finding 4321 in the save file below proves that OK saved
        // before quitting.
        game.User.userInfo.coin = 4321;

        game.PressBack();

        Assert.Equal([screen, "UIBasicPopup"], game.Stack);
        var popup = (UIBasicPopup)game.UI.GetFrontView()!;
        Assert.Equal(("Quit?", "OK", "Cancel"), (popup.message!.text, popup.okButtonTitle!.text, popup.cancelButtonTitle!.text));
        Assert.Equal(0, game.Quits);
        game.Tap(popup.okTwoBtn!);

        Assert.Equal(1, game.Quits);
        Assert.Equal(4321, game.App.ReadSave().userInfo.coin);
    }

    [Fact]
    public void Cancelling_the_question_or_pressing_back_again_keeps_the_game_on_the_lobby()
    {
        const string screen = "UILobby";
        using var game = OnScreen(screen);
        game.PressBack();
        game.Tap(((UIBasicPopup)game.UI.GetFrontView()!).cancelTwoBtn!);
        Assert.Equal([screen], game.Stack);

        // The first press opens the question and the second, pressed over it, cancels it. The
        // stack ends as it began and nothing has quit.
        game.PressBack();
        game.PressBack();

        Assert.Equal([screen], game.Stack);
        Assert.Equal(0, game.Quits);
    }

    // Another tab of the bottom bar is one step from the lobby: back selects the lobby's tab without asking.
    [Theory]
    [MemberData(nameof(TabScreens))]
    public void Back_on_another_tab_returns_to_the_lobby_tab(string screen)
    {
        using var game = OnScreen(screen);

        game.PressBack();

        Assert.Equal(["UILobby"], game.Stack);
        Assert.True(game.Bottom.lobbyMenu.toggle!.isOn);
        Assert.Equal(0, game.Quits);
        // From the lobby's tab a second press must ask, which shows that the first really put the
        // lobby in front and didn't just change the toggle.
        game.PressBack();
        Assert.Equal(["UILobby", "UIBasicPopup"], game.Stack);
    }

    // Enter answers the question as OK would; Escape as Cancel would.
    [Theory]
    [InlineData(KeyCode.Return, 1)]
    [InlineData(KeyCode.Escape, 0)]
    public void Enter_confirms_and_escape_cancels_the_question(KeyCode key, int quits)
    {
        using var game = OnScreen("UILobby");
        game.PressBack();
        Assert.Equal(["UILobby", "UIBasicPopup"], game.Stack);

        game.Press(key);

        Assert.Equal(quits, game.Quits);
        // After Enter only the quit is checked; the stack matters only when the player stays.
        if (quits == 0) Assert.Equal(["UILobby"], game.Stack);
    }

    [Fact]
    public void Back_on_any_other_screen_goes_back_one_step_without_asking()
    {
        using var game = OnScreen("UILobby");
        game.Tap(game.Lobby.selectMode!.stageBtn!);
        Assert.Equal(["UILobby", "UIChallenge"], game.Stack);

        game.PressBack();

        Assert.Equal(["UILobby"], game.Stack);
        // The lobby was covered by the challenge screen, so being alone on the stack isn't enough:
        // its object must be active again too.
        Assert.True(game.Lobby.gameObject.activeSelf);
        Assert.Equal(0, game.Quits);
    }

    [Fact]
    public void Back_does_nothing_while_the_curtain_is_up()
    {
        using var game = OnScreen("UILobby");
        // Raises the curtain over the lobby. The press that follows must be dropped, or the quit
        // question would appear on the stack.
        game.UI.ShowLoaidng(false, 0f, null);

        game.PressBack();

        Assert.Equal(["UILobby"], game.Stack);
    }
}
