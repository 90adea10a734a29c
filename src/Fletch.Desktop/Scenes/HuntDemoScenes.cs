using Fletch.App;
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Desktop.Scenes;

/// <summary>The game with a played profile inside a hunt run: the play screen, or a hunt result over it.</summary>
public static class HuntDemoScenes
{
    /// <summary>The names --scene knows these by.</summary>
    public static IEnumerable<(string Name, Func<string, IDesktopScene> Make)> Scenes =>
    [
        ("hunt", dir => Make(dir, 1, null)),
        ("hunt-win", dir => Make(dir, 1, true)),
        ("hunt-last", dir => Make(dir, int.MaxValue, true)),
        ("hunt-fail", dir => Make(dir, 2, false)),
    ];

    // The hunt at the given position (clamped to the last) and, when asked, its result as the run would show it.
    private static IDesktopScene Make(string dataDir, int position, bool? win)
    {
        var done = false;
        return GameScene.Create(dataDir, host =>
        {
            using var current = host.engine.MakeCurrent();
            // A fresh data folder is a new player, whom the game takes into stage 1 first; leave that match.
            if (done || Fletch.Engine.Objects.Object.FindObjectOfType<AppManager>() is not { activeGameController: StageGameController } app) return;
            done = true;
            app.user.tutorial.curState = Tutorial.State.TutorialEnd;
            for (var id = 1; id <= 10; id++) app.user.stagePlay.AddStage(new Stage(id));
            var tables = Fletch.Data.TBManager.Instance;
            var hunt = app.user.huntGame;
            hunt.ResetStage();
            for (var step = 1; step < position && tables.GetNextMiniGame(hunt.curId) is { } next && next.id != hunt.curId; step++)
                hunt.curId = next.id;
            var ui = UIManager.Instance;
            app.DestoryGame(() => app.CreateHuntGameController(_ =>
            {
                ui.RemoveAll();
                app.Retry();
                ui.HideLoading(0f, null);
                if (win is { } isWin)
                    ui.PushView(typeof(UIHuntGameResult), new Dictionary<string, object?> { [UIHuntGameResult.MessageWin] = isWin });
            }));
        });
    }
}
