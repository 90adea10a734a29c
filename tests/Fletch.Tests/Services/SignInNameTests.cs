/*
 * Checks how a name typed on the games sign-in sheet reaches the account and the profile, using
 * simulated taps, typing and key presses. The helpers open the sheet from the options screen and
 * run a frame or two after each input, so the game has taken it before the next one. A typed name
 * is trimmed, saved and found again by a second game on the same data folder, while a blank one
 * leaves the profile's name alone.
 */
using Fletch.Engine.Hosting;
using Fletch.Services;
using Fletch.UI.Framework;

namespace Fletch.Tests.Services;

public class SignInNameTests
{
    private static UIGamesSignInSheet OpenSheet(ServiceGame g)
    {
        g.Press(g.OpenOptions().signInBtn!);
        return g.Front<UIGamesSignInSheet>();
    }

    private static void Type(ServiceGame g, string text)
    {
        g.Host.input.Type(text);
        g.Host.Step();
    }

    private static void Key(ServiceGame g, KeyCode key)
    {
        g.Host.input.PressKey(key);
        g.Host.Step(2);
    }

    [Fact]
    public void The_name_typed_on_the_sheet_becomes_the_players_and_stays_for_the_next_start()
    {
        var data = Path.Combine(Path.GetTempPath(), "fletch-signin-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var g = new ServiceGame(data))
            {
                var sheet = OpenSheet(g);
                var suggested = sheet.nameField!.text;
                g.Tap(sheet.nameField);
                for (var i = 0; i < suggested.Length; i++) Key(g, KeyCode.Backspace);
                Type(g, "  Tell 🏹 ");
                // Escape ends the typing, not the sheet.
                Key(g, KeyCode.Escape);
                // Escape also brings back the suggested name, which is why the field is emptied
                // and typed into again below.
                Assert.Equal(suggested, sheet.nameField.text);
                Assert.Same(sheet, g.UI.GetFrontView());
                g.Tap(sheet.nameField);
                for (var i = 0; i < suggested.Length; i++) Key(g, KeyCode.Backspace);
                Type(g, "  Tell 🏹 ");
                // Enter signs in, as the sheet's main button does.
                Key(g, KeyCode.Return);
                g.Host.Step(2);
                // The outer blanks are trimmed, while the inner one and the emoji, two chars in
                // UTF-16, survive.
                Assert.Equal(("Tell 🏹", true), (g.User.userInfo.userName, g.User.pluginInfo.isGamesServiceLogin));
                Assert.Equal("Tell 🏹", g.Saved().userInfo.userName);
                Assert.DoesNotContain(nameof(UIGamesSignInSheet), g.Stack);
            }
            // The first game is disposed before this one opens the same folder, as in a restart.
            using (var again = new ServiceGame(data))
            {
                Assert.True(GamesServiceManager.Instance.IsAuth);
                Assert.Equal("Tell 🏹", GamesServiceManager.Instance.GetUserName());
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void An_account_left_without_a_name_keeps_the_profiles_name()
    {
        using var g = new ServiceGame();
        var name = g.User.userInfo.userName;
        var sheet = OpenSheet(g);
        var suggested = sheet.nameField!.text;
        g.Tap(sheet.nameField);
        for (var i = 0; i < suggested.Length; i++) Key(g, KeyCode.Backspace);
        Type(g, "   ");
        g.Tap(sheet.signInBtn!);
        g.Host.Step(2);
        // Three blanks count as no name: the login succeeds and the account's name is empty, yet
        // the profile keeps its own.
        Assert.Equal((name, true, ""), (g.User.userInfo.userName, g.User.pluginInfo.isGamesServiceLogin, GamesServiceManager.Instance.GetUserName()));
    }
}
