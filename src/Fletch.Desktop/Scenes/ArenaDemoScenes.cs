using Fletch.App;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Desktop.Scenes;

/// <summary>The game's lobby with a played profile that has the arena open: a script plays a real arena match from
/// the lobby's arena button to the result; "arena-tutorial" has the tutorial waiting for its arena match (as after
/// leaving the first stage before it stood ready); "arena-nation" opens the country chooser. "arena-online:NAME:SERVER"
/// is the "arena" lobby of a player called NAME with the online opponents switched on and the game server SERVER
/// set, so two windows find each other. "arena-player:NAME" is the same played profile called NAME kept in the
/// --data-dir folder, with that folder's settings as they are (its server, its switches): the player goes through
/// the options as anyone would.</summary>
public static class ArenaDemoScenes
{
    public const string OnlineForm = "arena-online:NAME:SERVER";
    public const string PlayerForm = "arena-player:NAME";
    private const string OnlinePrefix = "arena-online:";
    private const string PlayerPrefix = "arena-player:";

    /// <summary>The played profile in the given data folder, or null when the name is not of its form.</summary>
    public static IDesktopScene? TryCreatePlayer(string name, string dataDir)
    {
        if (!name.StartsWith(PlayerPrefix, StringComparison.OrdinalIgnoreCase) || name.Length == PlayerPrefix.Length) return null;
        var player = name[PlayerPrefix.Length..];
        return Make(dataDir, Tutorial.State.TutorialEnd, app =>
        {
            app.user.userInfo.userName = player;
            app.SaveAppLocalData();
        });
    }

    /// <summary>The online arena lobby, or null when the name is not of its form.</summary>
    public static IDesktopScene? TryCreateOnline(string name)
    {
        if (!name.StartsWith(OnlinePrefix, StringComparison.OrdinalIgnoreCase)) return null;
        var rest = name[OnlinePrefix.Length..];
        var colon = rest.IndexOf(':');
        if (colon <= 0 || !Uri.TryCreate(rest[(colon + 1)..], UriKind.Absolute, out var server)) return null;
        var player = rest[..colon];
        var scene = Make(EngineScene.FreshFolder(), Tutorial.State.TutorialEnd, app =>
        {
            app.user.userInfo.userName = player;
            app.option.isOnlineOpponets = true;
            app.gameObject.engine.application.settings.SetString(Fletch.Services.Ranking.RealtimeDatabases.ServerSettingKey, server.ToString());
            app.SaveAppLocalData();
        });
        (scene as EngineScene)?.OwnData();
        return scene;
    }

    /// <summary>The scene names and their makers.</summary>
    public static IEnumerable<(string Name, Func<string, IDesktopScene> Make)> Scenes =>
    [
        ("arena", dir => Make(dir, Tutorial.State.TutorialEnd, _ => { })),
        ("arena-tutorial", dir => Make(dir, Tutorial.State.TutorialStartComplete, _ => { })),
        ("arena-nation", dir => Make(dir, Tutorial.State.TutorialEnd, _ => UILobbyLinks.Of(Fletch.Engine.Core.GameEngine.RequireCurrent()).Push(UIManager.Instance.services, UILobbyLinks.Screen.ChangeNation))),
    ];

    private static IDesktopScene Make(string dataDir, Tutorial.State tutorial, Action<AppManager> show)
    {
        var done = false;
        return GameScene.Create(dataDir, host =>
        {
            using var current = host.engine.MakeCurrent();
            if (done || Fletch.Engine.Objects.Object.FindObjectOfType<AppManager>() is not { } app || UIManager.Instance.Find<UILobby>() is null) return;
            done = true;
            var user = app.user;
            user.tutorial.curState = tutorial;
            for (var id = 1; id <= 12; id++) user.stagePlay.AddStage(new Stage(id));
            user.userInfo.country = "nz";
            user.userInfo.userName = "Robin";
            user.userInfo.coin = 5000;
            user.userInfo.trophy = 300;
            // Today's bonus taken, so its popup does not cover the screen shown.
            user.dailyBonus.Reset();
            app.SaveAppLocalData();
            // A fresh data folder starts the first stage as the tutorial; these profiles leave it for the lobby.
            app.DestoryGame(() =>
            {
                var ui = UIManager.Instance;
                ui.RemoveAll();
                ui.PushView(typeof(UILobby));
                show(app);
            });
        });
    }
}
