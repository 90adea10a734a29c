using System.Collections;
using Fletch.App;
using Fletch.Engine.Routines;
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

    private static IDesktopScene Make(string dataDir, Action<AppManager> show) =>
        ShowcaseStart.InLobby(dataDir, app =>
        {
            var user = app.user;
            for (var id = 1; id <= 12; id++) user.stagePlay.AddStage(new Stage(id));
            user.userInfo.country = "nz";
            user.userInfo.userName = "Robin";
            show(app);
        });

    // No play left: the label counts down to the refill and the button is gone.
    private static void Waiting(AppManager app)
    {
        app.user.pvp5PlayerGame.Reset();
        app.user.pvp5PlayerGame.UsePlayCount();
        UIManager.Instance.PushView(typeof(UIPVP5PlayerRooms));
    }

    // The showcase's five archers with the given totals, ranked.
    private static List<PVPGame5PlayerController.Player> Field(int[] totals)
    {
        var players = new List<PVPGame5PlayerController.Player>
        {
            new("Marguerite", "Portrait_01", "fr", false) { totalScore = totals[0] },
            new("Kenji", "Portrait_02", "jp", false) { totalScore = totals[1] },
            new("Robin", "", "nz", true) { totalScore = totals[2] },
            new("Aleksandra", "Portrait_03", "pl", false) { totalScore = totals[3] },
            new("Tomas", "Portrait_04", "br", false) { totalScore = totals[4] },
        };
        PVPGame5PlayerController.CalcRanking(players);
        return players;
    }

    // The real match on its map, held at the aim of the fourth set: the panels narrowed as in every set, with the
    // showcase's field after three sets, two archers sharing the lead.
    private static void Play(AppManager app)
    {
        UIManager.Instance.RemoveAll();
        app.CreatePVP5PlayerController(ok =>
        {
            if (ok && app.activeGameController is PVPGame5PlayerController match) app.StartCoroutine(HoldAtAim(match));
        });
    }

    private static IEnumerator HoldAtAim(PVPGame5PlayerController match)
    {
        yield return new WaitUntil(() => match.state == PVPGame5PlayerController.State.Ready && !match.isInTransition);
        // Stopped here, the clock and the bots' shots leave the showcase numbers alone; the sight keeps drifting.
        match.enabled = false;
        if (match.pvpGamePlayUI is not { } play) yield break;
        play.UpdateRemainArrowUI(2, 5, false);
        play.UpdateRemainTime(8.4f, 12f);
        play.UpdateScoreShake(21, 8);
        var field = Field([27, 29, 29, 24, 21]);
        for (var i = 0; i < field.Count; i++)
        {
            field[i].SetPlayerUI(play.players[i]);
            field[i].UpdateUI();
            play.players[i].AnimMin();
        }
    }

    private static void Result(AppManager app)
    {
        // A match hides the lobby bars; the result comes after one.
        UIManager.Instance.HideLobbyTop();
        UIManager.Instance.HideLobbyBottom();
        if (UIManager.Instance.PushView(typeof(UIPVP5PlayerGameResult)) is UIPVP5PlayerGameResult result) result.Open(Field([38, 41, 41, 33, 29]));
    }
}
