/*
 * Walks the top bar of a ShippedGame by index, tapping one button per round. Shown picks the
 * buttons that can be pressed and Path names them for the failure message. Each round reopens the
 * lobby first, so no tap is judged on a screen left by the one before.
 */
using Fletch.Engine.UI;
using Fletch.Tests.Modes.Shipped;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Tests.UI.Screens.Lobby;

// Whatever the shipped top bar lets a player press must open something: a button there that answers nothing (as a
// restore button hidden or wired to nothing would) fails here.
public class LobbyTopButtonTests
{
    [Fact]
    public void Every_button_the_top_bar_shows_in_the_lobby_opens_a_screen()
    {
        using var game = new ShippedGame();
        var ui = UIManager.Instance;
        // With the bonus received just now, none is due to cover the lobby before the tap.
        game.User.dailyBonus.receiveTime = game.User.context.Now;
        var top = ui.lobbyTop!;
        var pressed = new List<string>();

        var count = Shown(top).Count();
        for (var i = 0; i < count; i++)
        {
            ui.RemoveAll();
            game.App.DestoryGame(null);
            ui.PushView(typeof(UILobby));
            game.Host.StepSeconds(1f);
            Assert.IsType<UILobby>(ui.GetFrontView());
            // Shown filters on the current state, so the button is looked up again after the lobby
            // has been reopened.
            var button = Shown(top).ElementAt(i);
            var name = Path(button.transform);

            game.Tap(button);
            game.Host.StepSeconds(0.5f);

            Assert.False(ui.GetFrontView() is UILobby, name + " in the top bar opened nothing");
            pressed.Add(name);
        }

        // The loop covers only what is shown, so a hidden button would slip through without this
        // fixed count.
        Assert.Equal(2, pressed.Count);
        Assert.Equal(pressed.Count, pressed.Distinct().Count());
    }

    private static string Path(Fletch.Engine.Objects.Transform t) => t.parent is null ? t.gameObject.name : Path(t.parent) + "/" + t.gameObject.name;

    private static IEnumerable<Button> Shown(Fletch.Engine.Objects.GameObject bar) =>
        bar.GetComponentsInChildren<Button>().Where(b => b.gameObject.activeInHierarchy && b.interactable);
}
