using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Desktop.Scenes;

/// <summary>
/// How a showcase of the game's screens begins: over its own new data folder the game takes the new player into
/// stage 1; the showcase leaves that match for the lobby, as a player past the tutorial, and arranges the profile and
/// the screens from there. The same picture every run, whatever folder the game was given.
/// </summary>
public static class ShowcaseStart
{
    private const int ShowcaseSeed = 16;

    /// <summary>The lobby arranged once; <paramref name="everyFrame"/>, when given, runs on each later frame.</summary>
    public static IDesktopScene InLobby(string dataDir, Action<AppManager> arrange, Action? everyFrame = null)
    {
        var done = false;
        var arranged = false;
        return GameScene.Create(dataDir, host =>
        {
            using var current = host.engine.MakeCurrent();
            if (arranged) everyFrame?.Invoke();
            if (done || Fletch.Engine.Objects.Object.FindObjectOfType<AppManager>() is not { activeGameController: not null } app) return;
            done = true;
            // The same draws (chest cards, winds) on every run of a showcase.
            Fletch.Engine.Timing.GameRandom.Shared.Reseed(ShowcaseSeed);
            app.user.tutorial.curState = Tutorial.State.TutorialEnd;
            app.user.dailyBonus.Reset();
            app.DestoryGame(() =>
            {
                var ui = UIManager.Instance;
                ui.RemoveAll();
                ui.HideLoading(0f, null);
                var lobby = ui.PushView(typeof(UILobby))!;
                ui.SetFront(lobby);
                arrange(app);
                arranged = true;
            });
        });
    }
}
