using Fletch.App;
using Fletch.Engine.Raylib.Window;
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
    public static IDesktopScene InLobby(string dataDir, Action<AppManager> arrange, Action? everyFrame = null) =>
        GameScene.Create(dataDir, new Arrangement(arrange, everyFrame).Frame);

    // The overlay of every frame; what it captures for the one-off arranging lives in its own method, or each frame
    // would make the closure anew.
    private sealed class Arrangement(Action<AppManager> arrange, Action? everyFrame)
    {
        private bool _done;
        private bool _arranged;

        public void Frame(EngineHost host)
        {
            using var current = host.engine.MakeCurrent();
            if (_arranged) everyFrame?.Invoke();
            if (_done || Fletch.Engine.Objects.Object.FindObjectOfType<AppManager>() is not { activeGameController: not null } app) return;
            _done = true;
            LeaveForLobby(app);
        }

        private void LeaveForLobby(AppManager app)
        {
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
                _arranged = true;
            });
        }
    }
}
