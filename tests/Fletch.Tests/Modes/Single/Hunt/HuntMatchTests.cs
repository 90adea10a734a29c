/*
 * Plays the hunt mode from the lobby to its results over the fixture's small tables, checking
 * coins, play count, current hunt, stage loads and the saved profile. A match test builds its own
 * HuntMatchFixture, with profile changes made before the game boots, enters the hunt and waits for
 * Ready before it shoots. The sight is still and the gold counts 10, so the number of arrows
 * decides the score unless a test changes the gold. WaitForResult then hands over the result
 * screen, whose buttons carry the run on or end it.
 */
using Fletch.UI.Screens.Challenge;
using Fletch.Engine.Scenes;
using Fletch.Shooting;

namespace Fletch.Tests.Modes.Single.Hunt;

public class HuntMatchTests
{
    [Fact]
    public void A_run_pays_each_win_continues_in_place_moves_map_and_ends_on_a_loss()
    {
        using var game = HuntMatchFixture.InLobby();
        var coins = game.User.userInfo.coin;

        game.SelectMode.OnGameHuntClick();
        game.WaitForMatch(ShotState.Ready);
        // Entering spends the play: the count is 0 in memory and in the save before an arrow has
        // flown, so quitting now would not give it back.
        Assert.Equal(0, game.User.huntGame.playCount);
        Assert.Equal(0, game.ReadSave().huntGame.playCount);
        Assert.Equal(1, game.Match.stageLoadCount);

        // Hunt 1: goal 5, one arrow, 120 coins.
        game.Shoot();
        var first = game.WaitForResult();
        Assert.True(first.isWin);
        Assert.Equal(UIHuntGameResult.SuccessState, first.animationState);
        Assert.Equal(coins + 120, game.User.userInfo.coin);
        // The reward of 120 holds two full fifties, so 2 + 15 = 17 coins fly; hunt 2 pays 40,
        // which holds none, and sends 15.
        Assert.Equal(17, first.particleCount);
        Assert.Equal(2, game.User.huntGame.curId);
        Assert.Equal(coins + 120, game.ReadSave().userInfo.coin);
        Assert.True(first.success.nextBtn!.gameObject.activeInHierarchy);
        Assert.False(first.success.completeBtn!.gameObject.activeInHierarchy);

        // Hunt 2 uses the same stage object: no reload, straight into Ready.
        var stageObject = game.Match.stage;
        first.OnNextClick();
        game.WaitForMatch(ShotState.Ready);
        Assert.Null(game.Result);
        Assert.Same(stageObject, game.Match.stage);
        Assert.Equal(1, game.Match.stageLoadCount);
        game.Shoot();
        var second = game.WaitForResult();
        Assert.Equal(coins + 160, game.User.userInfo.coin);
        Assert.Equal(15, second.particleCount);

        // Hunt 3 lies on another map with its own stage object; goal 20 with three zeros is played out to the end.
        second.OnNextClick();
        game.WaitForMatch(ShotState.Ready);
        Assert.Equal(HuntMatchFixture.OtherMap, SceneManager.GetActiveScene().name);
        // The count goes from 1 to 2 over three hunts, because hunt 2 reused the object loaded for
        // hunt 1.
        Assert.Equal(2, game.Match.stageLoadCount);
        Assert.Equal(HuntMatchFixture.StageB, game.Match.stage!.name.Replace("(Clone)", "", StringComparison.Ordinal));
        Assert.Equal((20, 3), (game.Match.gameData.goalScore, game.Match.gameData.arrowCount));
        // This renames the collider of the loaded stage, so it has to come after hunt 3 is ready.
        // With the gold at 10, two arrows would reach the goal of 20 and the run would not end in
        // a loss.
        game.GoldScores(0);
        // The first two of three arrows must lead back to Ready even though nothing was scored;
        // only the third brings the result.
        for (var arrow = 1; arrow <= 2; arrow++)
        {
            game.Shoot();
            Assert.Equal(ShotState.Ready, game.Match.state);
            game.Steady();
        }
        game.Shoot();
        var loss = game.WaitForResult();

        Assert.False(loss.isWin);
        Assert.Equal(UIHuntGameResult.FailState, loss.animationState);
        // The total is still the 120 and 40 of the two wins: a loss pays nothing, and the current
        // hunt stays at 3.
        Assert.Equal(coins + 160, game.User.userInfo.coin);
        Assert.True(loss.fail.backBtn!.gameObject.activeInHierarchy);
        Assert.False(loss.fail.adOneMore!.gameObject.activeInHierarchy);
        Assert.Equal(3, game.User.huntGame.curId);
        // A start is expected for each arrow shot, not for each hunt: one each for hunts 1 and 2,
        // three for hunt 3, and then a single closing event per hunt.
        Assert.Equal(["hunt_001_start", "hunt_001_complete", "hunt_002_start", "hunt_002_complete",
            "hunt_003_start", "hunt_003_start", "hunt_003_start", "hunt_003_fail"],
            game.Events.Where(e => e.StartsWith("hunt_", StringComparison.Ordinal)));

        loss.OnCompleteClick();
        Assert.True(game.Host.RunUntil(() => game.App.activeGameController is null && game.SelectMode is { } m && m.gameObject.activeInHierarchy, 300));
        Assert.Null(game.Result);
    }

    [Fact]
    public void The_score_readout_counts_a_hit_when_the_flying_score_reaches_it()
    {
        using var game = HuntMatchFixture.InLobby();
        game.SelectMode.OnGameHuntClick();
        game.WaitForMatch(ShotState.Ready);
        var play = game.UI.Find<UIStageGamePlay>()!;

        game.ShootUntilLanded();

        var scored = game.Match.gameData.currentScore;
        Assert.True(scored > 0, "the shot scored nothing");
        var popup = play.inGameGetScore!;
        Assert.True(popup.gameObject.activeSelf);
        // The match has already counted the hit while the readout still shows 0; the text catches
        // up only once the popup has hidden itself, which must happen within 120 frames.
        Assert.Equal("0", play.scoreValue!.text);
        Assert.True(game.Host.RunUntil(() => !popup.gameObject.activeSelf, 120), "the popup never arrived");
        Assert.Equal(scored.ToString(System.Globalization.CultureInfo.InvariantCulture), play.scoreValue.text);
    }

    [Fact]
    public void Winning_the_last_hunt_shows_Complete_and_keeps_the_last_stage()
    {
        using var game = HuntMatchFixture.InLobby(u => u.huntGame.curId = 3);
        var coins = game.User.userInfo.coin;
        var done = false;
        // The match is created directly here, not through the lobby button, so the callback itself
        // has to call Retry to begin play.
        game.App.CreateHuntGameController(_ =>
        {
            game.App.Retry();
            done = true;
        });
        Assert.True(game.Host.RunUntil(() => done, 300));
        game.WaitForMatch(ShotState.Ready);

        // Two centred hits make 10 + 10 = 20, exactly the goal, so the hunt is won with the third
        // arrow unused.
        game.Shoot();
        Assert.Equal(10, game.Match.gameData.currentScore);
        // Without this the second arrow would fly into the first one's shaft, as the still sight
        // sends both to the same spot.
        game.PullLandedArrows();
        game.Steady();
        game.Shoot();
        Assert.Equal(20, game.Match.gameData.currentScore);
        var result = game.WaitForResult();

        Assert.True(result.isWin);
        Assert.True(result.isLast);
        Assert.Equal(coins + 60, game.User.userInfo.coin);
        Assert.True(result.success.completeBtn!.gameObject.activeInHierarchy);
        Assert.False(result.success.nextBtn!.gameObject.activeInHierarchy);
        // There is no hunt 4 to move to, so the win leaves the current hunt at 3, in memory and in
        // the save.
        Assert.Equal(3, game.User.huntGame.curId);
        Assert.Equal(3, game.ReadSave().huntGame.curId);

        // Next is not on the screen, so it does nothing; the back key ends the run.
        result.OnNextClick();
        Assert.Same(result, game.Result);
        result.AndroidBackClick();
        Assert.True(game.Host.RunUntil(() => game.App.activeGameController is null, 300));
    }

    [Fact]
    public void With_no_play_left_the_hunt_entry_does_nothing_until_the_refill()
    {
        using var game = HuntMatchFixture.InLobby(u => u.huntGame.playCount = 0);
        game.SelectMode.OnGameHuntClick();
        game.Host.StepSeconds(1f);
        Assert.Null(game.App.activeGameController);
        Assert.Equal(0, game.User.huntGame.playCount);

        // The remaining wait is read from the profile and overshot by one second, so the test
        // holds whatever the refill time is; a frame is stepped before the count is read.
        game.Clock.Advance(game.User.huntGame.GetLeftTime() + TimeSpan.FromSeconds(1));
        game.Host.Step();
        Assert.Equal(1, game.User.huntGame.playCount);
        game.SelectMode.OnGameHuntClick();
        game.WaitForMatch(ShotState.Ready);
        // The refilled play is spent at once on entry, taking the count from 1 back to 0.
        Assert.Equal(0, game.User.huntGame.playCount);
        Assert.Equal(1, game.User.huntGame.curId);
    }

    [Fact]
    public void A_hunt_stage_without_a_target_plane_ends_a_shot_only_on_the_ground()
    {
        // The table has a single hunt on a stage with no colliders to score on. Its one arrow
        // makes the first landing final: 0 points against a goal of 5 is a loss.
        const string empty = """
            [{"Id":1,"goalScore":5,"arrowCount":1,"rewardType":1,"reward":50,"resourceMap":"HuntTest_Map","resourceStage":"HuntTest_Empty"}]
            """;
        using var game = HuntMatchFixture.InLobby(miniGames: empty);
        game.SelectMode.OnGameHuntClick();
        game.WaitForMatch(ShotState.Ready);
        Assert.Null(game.Match.stageData!.scoreSheet);

        game.Shoot();

        Assert.Equal(ShotState.Result, game.Match.state);
        Assert.Equal(0, game.Match.gameData.currentScore);
        Assert.False(game.WaitForResult().isWin);
    }

    [Fact]
    public void Leaving_during_play_ends_the_run_in_the_lobby_with_no_stage_list()
    {
        using var game = HuntMatchFixture.InLobby();
        game.SelectMode.OnGameHuntClick();
        game.WaitForMatch(ShotState.Ready);
        var coins = game.User.userInfo.coin;

        // Back only asks for confirmation; the popup it puts in front must be accepted before the
        // match ends.
        game.UI.Find<Fletch.UI.Screens.Challenge.UIStageGamePlay>()!.OnBackClick();
        Assert.IsType<Fletch.UI.Framework.UIBasicPopup>(game.UI.GetFrontView()).OnOkClick();
        game.Host.Step(5);

        Assert.Null(game.App.activeGameController);
        Assert.IsType<Fletch.UI.Screens.Lobby.UILobby>(game.UI.GetFrontView());
        Assert.Null(game.UI.Find<Fletch.UI.Screens.Challenge.UIChallenge>());
        Assert.Equal(coins, game.User.userInfo.coin);
        // The play spent on entry is not returned for an unfinished run.
        Assert.Equal(0, game.User.huntGame.playCount);
    }

    /// <summary>
    /// The fixture's ladder has two stages, so a profile holding stages 1 and 2 has reached its
    /// end. The toast is looked for after NEXT, once hunt 2 stands ready on the same map.
    /// </summary>
    [Theory]
    [InlineData(1, false)] // the ladder goes on past stage 1
    [InlineData(2, true)] // stage 2 is the last of the ladder
    public void A_win_that_continues_in_place_tells_a_player_at_the_ladder_end(int curStage, bool toast)
    {
        using var game = HuntMatchFixture.InLobby(u =>
        {
            for (var id = 1; id <= curStage; id++) u.stagePlay.AddStage(new Fletch.Profile.Stage(id));
        });
        game.SelectMode.OnGameHuntClick();
        game.WaitForMatch(ShotState.Ready);
        game.Shoot();
        game.WaitForResult().OnNextClick();
        game.WaitForMatch(ShotState.Ready);

        Assert.Equal(toast, game.UI.basicMidToast.gameObject.activeSelf);
        if (toast) Assert.Equal(Fletch.Assets.UtilLocal.Get(Fletch.Modes.Single.HuntGameController.LastStageToastText), game.UI.basicMidToast.text!.text);
    }

    /// <summary>
    /// Only full fifties add a coin: 49 gives 0 + 15 = 15, 50 gives 1 + 15 = 16, and a reward of 0
    /// still sends the basic 15.
    /// </summary>
    [Theory]
    [InlineData(120, 17)]
    [InlineData(40, 15)]
    [InlineData(0, 15)]
    [InlineData(49, 15)]
    [InlineData(50, 16)]
    public void The_coin_flight_sends_one_coin_per_50_and_15_more(int reward, int coins) =>
        Assert.Equal(coins, UIHuntGameResult.ParticleCount(reward));
}
