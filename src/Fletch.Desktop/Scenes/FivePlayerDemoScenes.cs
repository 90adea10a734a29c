using Fletch.App;
using Fletch.Modes.Multi;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Fiveplayer;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Desktop.Scenes;

/// <summary>The five-player screens over the game's lobby, with a played profile, for looking at each of them.</summary>
public static class FivePlayerDemoScenes
{
    /// <summary>The scene names and their makers.</summary>
    public static IEnumerable<(string Name, Func<string, IDesktopScene> Make)> Scenes =>
    [
        ("fiveplayer-rooms", dir => Make(dir, _ => UIManager.Instance.PushView(typeof(UIPVP5PlayerRooms)))),
        ("fiveplayer-wait", dir => Make(dir, Waiting)),
        ("fiveplayer-matching", dir => Make(dir, _ => UIManager.Instance.PushView(typeof(UIPVP5PlayerMatching)))),
        ("fiveplayer-play", dir => Make(dir, Play)),
        ("fiveplayer-match", dir => Make(dir, _ => (UIManager.Instance.PushView(typeof(UIPVP5PlayerMatching)) as UIPVP5PlayerMatching)?.StartMatching())),
        ("fiveplayer-result", dir => Make(dir, Result)),
    ];

    private static IDesktopScene Make(string dataDir, Action<AppManager> show)
    {
        var done = false;
        return GameScene.Create(dataDir, host =>
        {
            using var current = host.engine.MakeCurrent();
            if (done || Fletch.Engine.Objects.Object.FindObjectOfType<AppManager>() is not { } app || UIManager.Instance.Find<UILobby>() is null) return;
            done = true;
            var user = app.user;
            user.tutorial.curState = Tutorial.State.TutorialEnd;
            for (var id = 1; id <= 12; id++) user.stagePlay.AddStage(new Stage(id));
            user.userInfo.country = "nz";
            user.userInfo.userName = "Robin";
            show(app);
        });
    }

    // No play left: the label counts down to the refill and the button is gone.
    private static void Waiting(AppManager app)
    {
        app.user.pvp5PlayerGame.Reset();
        app.user.pvp5PlayerGame.UsePlayCount();
        UIManager.Instance.PushView(typeof(UIPVP5PlayerRooms));
    }

    private static List<PVPGame5PlayerController.Player> Field()
    {
        var players = new List<PVPGame5PlayerController.Player>
        {
            new("Marguerite", "Bot_01", "fr", false) { totalScore = 38 },
            new("Kenji", "Bot_02", "jp", false) { totalScore = 41 },
            new("Robin", "", "nz", true) { totalScore = 41 },
            new("Aleksandra", "Bot_03", "pl", false) { totalScore = 33 },
            new("Tomas", "Bot_04", "br", false) { totalScore = 29 },
        };
        PVPGame5PlayerController.CalcRanking(players);
        return players;
    }

    // Mid-match, after the third set's ranking: the panels wide, two archers sharing the lead.
    private static void Play(AppManager app)
    {
        if (UIManager.Instance.PushView(typeof(UIPVP5PlayerGamePlay)) is not UIPVP5PlayerGamePlay play) return;
        play.InitUI(12f, 5, 30);
        play.UpdateRemainArrowUI(2, 5, false);
        play.UpdateRemainTime(8.4f, 12f);
        play.UpdateScoreShake(33, 8);
        var field = Field();
        for (var i = 0; i < field.Count; i++)
        {
            field[i].SetPlayerUI(play.players[i]);
            field[i].UpdateUI();
        }
        play.players[3].AnimMin();
    }

    private static void Result(AppManager app)
    {
        // A match hides the lobby bars; the result comes after one.
        UIManager.Instance.HideLobbyTop();
        UIManager.Instance.HideLobbyBottom();
        if (UIManager.Instance.PushView(typeof(UIPVP5PlayerGameResult)) is UIPVP5PlayerGameResult result) result.Open(Field());
    }
}
