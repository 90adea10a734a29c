/*
 * Follows AppManager as it creates, replaces, retries and leaves matches. InLobby provides a
 * returning player, and Create starts a match and steps the host until its callback can have
 * answered. The controllers are fakes that report ready from Start, so what is tested is the
 * manager's own work: choosing the map, filling the setup, swapping controllers and starting
 * music. The journal lines show the order of the outward calls.
 */
using Fletch.App;
using Fletch.Engine.Logging;
using Fletch.Engine.Scenes;
using Fletch.Profile;

namespace Fletch.Tests.App;

public class MatchFlowTests
{
    // A returning player in the lobby, with stages 1 to 3 played.
    private static (AppFixture App, AppManager Manager) InLobby()
    {
        var first = new AppFixture();
        var user = first.Launch().user;
        foreach (var id in new[] { 2, 3 }) user.stagePlay.AddStage(new Stage(id));
        // Saving has to come before Relaunch, since the second app finds stages 2 and 3 only
        // through the saved profile.
        AppManager.Instance.SaveAppLocalData();
        var app = first.Relaunch();
        return (app, app.Launch());
    }

    /// <summary>
    /// Returns the last answer and the number of answers. A null result means the callback never
    /// ran, and a count above 1 that it ran more than once.
    /// </summary>
    private static (bool? Result, int Calls) Create(AppFixture app, Action<Action<bool>> create)
    {
        bool? result = null;
        var calls = 0;
        create(ok =>
        {
            result = ok;
            calls++;
        });
        // The map load and the controller's Start, which calls back, need frames to happen in.
        app.Host.Step(3);
        return (result, calls);
    }

    [Theory]
    [InlineData(1, "Map05", "Level_0001")] // no map of its own: drawn from the allowed maps
    [InlineData(2, "Map02", "Level_0002")]
    [InlineData(3, "Map05", "")] // marked for a random map although it names one
    public void A_stage_loads_its_map_and_hands_its_record_to_a_new_controller(int stageId, string map, string resStage)
    {
        var (app, manager) = InLobby();
        using var _ = app;

        var (result, calls) = Create(app, cb => manager.CreateStageGameController(stageId, cb));

        Assert.Equal((true, 1), (result, calls));
        Assert.Equal(map, SceneManager.GetActiveScene().name);
        var controller = Assert.IsType<FakeController>(manager.activeGameController);
        // The goal of 5 and the single arrow are the same for all three stages; only the id and
        // the level resource change.
        Assert.Equal((stageId, resStage, 5, 1), (controller.setup!.stageId, controller.setup.resStage, controller.setup.goalScore, controller.setup.arrowCount));
        Assert.Equal(stageId, manager.user.stagePlay.lastPlayStageId);
        // The last journal line is the music, so it starts after the other recorded steps.
        Assert.Equal("PlayBGM se_forest loop", app.Journal.Lines[^1]);
    }

    [Fact]
    public void A_new_match_replaces_the_old_controller_and_retry_restarts_only_stage_and_hunt()
    {
        var (app, manager) = InLobby();
        using var _ = app;
        Create(app, cb => manager.CreateStageGameController(1, cb));
        var stage = Assert.IsType<FakeController>(manager.activeGameController);

        Create(app, manager.CreateHuntGameController);
        // IsType wants the exact type, so a plain FakeController would not pass as the hunt
        // controller although it is the base class.
        var hunt = Assert.IsType<FakeHuntController>(manager.activeGameController);
        manager.Retry();

        Assert.True(stage.gameObject.IsDestroyed);
        Assert.Equal(("Hunt_01", "Map07"), (hunt.setup!.resStage, SceneManager.GetActiveScene().name));
        // Retry reaches only the active controller: the replaced stage controller stays at 0 and
        // the hunt one counts 1.
        Assert.Equal((0, 1), (stage.retries, hunt.retries));
        Assert.Contains("RefreshLobby", app.Journal.Lines);
    }

    [Fact]
    public void Leaving_a_match_destroys_the_controller_loads_the_empty_scene_and_restarts_the_lobby_music()
    {
        var (app, manager) = InLobby();
        using var _ = app;
        Create(app, cb => manager.CreateStageGameController(1, cb));
        var controller = manager.activeGameController!;
        var left = 0;

        manager.DestoryGame(() => left++);
        // The reference is cleared within the call itself, while the scene change needs the steps
        // that follow.
        Assert.Null(manager.activeGameController);
        app.Host.Step(2);
        // With no active controller Retry must do nothing, and the music line checked below must
        // remain the last one.
        manager.Retry();

        Assert.True(controller.gameObject.IsDestroyed);
        Assert.Equal(AppManager.ClearScene, SceneManager.GetActiveScene().name);
        Assert.Equal(1, left);
        Assert.Equal("PlayBGM bgm_lobby loop", app.Journal.Lines[^1]);
        // The manager lives through the scene change that removes the match.
        Assert.False(manager.IsDestroyed);
    }

    [Fact]
    public void Leaving_without_a_callback_still_returns_to_the_lobby_music()
    {
        var (app, manager) = InLobby();
        using var _ = app;

        // No match is running here either, so the way back to the lobby must need neither a
        // controller nor a callback.
        manager.DestoryGame(null);
        app.Host.Step(2);

        Assert.Equal("PlayBGM bgm_lobby loop", app.Journal.Lines[^1]);
    }

    [Fact]
    public void Registering_a_controller_is_enough_to_start_its_match()
    {
        var (app, manager) = InLobby();
        using var _ = app;
        // A registration ties a match kind to a controller type and to the function that hands it
        // the setup, and has to precede the creation of that match.
        app.Services.matchControllers.Register<FakeController>(MatchKind.PVP5Player, (c, setup, cb) => c.Init(MatchKind.PVP5Player, setup, cb));
        app.Services.matchControllers.Register<FakeHuntController>(MatchKind.ArenaBot, (c, setup, cb) => c.Init(MatchKind.ArenaBot, setup, cb));

        var (five, _) = Create(app, manager.CreatePVP5PlayerController);
        // Read before the bot match is created, because that replaces the active controller.
        var fiveSetup = ((FakeController)manager.activeGameController!).setup!;
        var opponent = new UserInfo(TestContext(app)) { userName = "Rival" };
        var (bot, _) = Create(app, cb => manager.CreateArenaGameBotController(4, opponent, 17, cb));
        var botSetup = ((FakeController)manager.activeGameController!).setup!;

        Assert.Equal((true, true), (five, bot));
        Assert.Equal((12, "Multi_01", 30f), (fiveSetup.aimTimeMax, fiveSetup.resStage, fiveSetup.distance));
        Assert.Equal((4, "Rival", 17), (botSetup.arenaId, botSetup.opponetUserInfo!.userName, botSetup.botId));
        // The arena against a simulated opponent loads its map itself.
        Assert.Equal("Map09", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void A_stage_the_player_has_not_reached_is_refused()
    {
        var (app, manager) = InLobby();
        using var _ = app;
        using var log = Log.Capture();

        var (result, _) = Create(app, cb => manager.CreateStageGameController(99, cb));

        // A null result would fail here too, so this also shows that the callback was given its
        // refusal.
        Assert.False(result);
        Assert.Null(manager.activeGameController);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Uses the running app's clock and loaded tables, so it can be called only after Launch.
    /// </summary>
    private static ProfileContext TestContext(AppFixture app) => new(app.Clock, Fletch.Data.TBManager.Instance);
}
