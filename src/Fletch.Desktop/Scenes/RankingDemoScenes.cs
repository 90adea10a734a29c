using System.Text.Json.Nodes;
using Fletch.App;
using Fletch.Online;
using Fletch.Profile;
using Fletch.Services.Ranking;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Desktop.Scenes;

/// <summary>The arena ranking tab over a played profile: "ranking" with this week's table filled (the player fourth),
/// "ranking-empty" before anyone has scored.</summary>
public static class RankingDemoScenes
{
    private const string Me = "";

    // Name, country and score of each line; the empty name stands for the player.
    private static readonly (string Name, string Country, long Score)[] Week =
    [
        ("Kestrel", "jp", 48_200), ("Ashwood", "de", 41_950), ("Marisol", "es", 39_300), (Me, "au", 35_800),
        ("Tamsin", "fr", 31_400), ("Oduya", "br", 27_750), ("Linnea", "se", 22_100), ("Bao", "vn", 18_600),
        ("Ilka", "pl", 12_050), ("Rowan", "gb", 6_400),
    ];

    /// <summary>The scene names and their makers.</summary>
    public static IEnumerable<(string Name, Func<string, IDesktopScene> Make)> Scenes =>
    [
        ("ranking", dir => Make(dir, Week)),
        ("ranking-empty", dir => Make(dir, [])),
    ];

    // Once the ranking is connected the table is written, and once it is stored the tab opens, as if tapped.
    private static IDesktopScene Make(string dataDir, (string Name, string Country, long Score)[] lines)
    {
        Task? writing = null;
        var opened = false;
        return ShowcaseStart.InLobby(dataDir, Arrange, () =>
        {
            if (opened) return;
            var ranking = ArenaRankingController.Instance;
            if (!ranking.isInit) return;
            writing ??= ranking.database.SetAsync(ArenaRankingController.ScoreDataPath, Table(AppManager.Instance.user, lines));
            if (!writing.IsCompleted) return;
            opened = true;
            var bottom = UIManager.Instance.lobbyBottom!.GetComponent<UILobbyBottom>()!;
            bottom.OnRankingClick(true);
            bottom.Select(UILobbyBottom.RankingIndex);
        });
    }

    // Past the arena's lock, the country chosen, so the table is what shows.
    private static void Arrange(AppManager app)
    {
        var user = app.user;
        for (var id = 1; id <= 12; id++) user.stagePlay.AddStage(new Stage(id));
        user.userInfo.country = "au";
        user.userInfo.userName = "Robin";
        user.history.isFirstChangeCountry = true;
        app.SaveAppLocalData();
    }

    private static JsonArray Table(User user, (string Name, string Country, long Score)[] lines) =>
        new(lines.Select(l => (JsonNode)(l.Name == Me
            ? new ScoreEntry(user.uniqueId, user.userInfo.userName, "", l.Country, l.Score)
            : new ScoreEntry("demo-" + l.Name.ToLowerInvariant(), l.Name, "", l.Country, l.Score)).ToJson()).ToArray());
}
