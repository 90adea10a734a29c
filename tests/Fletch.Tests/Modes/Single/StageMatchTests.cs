/*
 * Plays stage matches through the whole headless game and checks what the player ends up with:
 * score, coins, opened stages, tutorial step, events and save file. A test starts either with
 * `Launch`, which takes a new player straight into stage 1, or with `StageMatchFixture.Returning`
 * and `Play`, which go through the stage list. From there it shoots, waits for the result screen
 * and presses that screen's buttons. Balances are compared with one read before the shot, and
 * often again through `ReadSave`, so a change held only in memory fails.
 */
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Tests.Modes.Single;

public class StageMatchTests
{
    /// <summary>
    /// The shot needs no particular score here; the test follows the tutorial's steps and never
    /// looks at the points.
    /// </summary>
    [Fact]
    public void A_new_player_is_taught_inside_stage_1_one_saved_event_per_step()
    {
        using var game = new StageMatchFixture();
        game.Launch();
        game.WaitForMatch(ShotState.Ready);
        game.Host.StepSeconds(0.5f);
        Assert.Equal(Tutorial.State.Aim, game.User.tutorial.curState);
        // Read back from the save file, so the step was written when it was reached and not only
        // at the end of the match.
        Assert.Equal(Tutorial.State.Aim, game.ReadSavedTutorial());
        Assert.True(game.UI.tutorialToast.gameObject.activeSelf);

        game.Shoot();

        Assert.Equal(Tutorial.State.TutorialEnd, game.ReadSavedTutorial());
        Assert.False(game.UI.tutorialToast.gameObject.activeSelf);
        var steps = game.Events.Where(e => e.StartsWith("tutorial_", StringComparison.Ordinal));
        // The whole filtered list is compared in order, so a step logged twice, skipped or out of
        // turn fails.
        Assert.Equal(["tutorial_TutorialStartComplete", "tutorial_Aim", "tutorial_Release", "tutorial_TutorialEnd"], steps);
    }

    [Fact]
    public void A_first_win_pays_the_reward_and_the_arrow_bonus_once_and_opens_the_next_stage()
    {
        // No `Play` call is needed: a new player's launch leads into stage 1 by itself.
        using var game = new StageMatchFixture();
        game.Launch();
        game.WaitForMatch(ShotState.Ready);
        game.Steady();
        var coins = game.User.userInfo.coin;

        // Goal 5 with 3 arrows: a 10 wins at once, two arrows left.
        game.Shoot();
        var result = game.WaitForResult();

        Assert.Equal(ShotState.Result, game.Match.state);
        Assert.True(result.isWin);
        Assert.Equal(UIStageGameResult.SuccessState, result.animationState);
        // The card shown is the pushed screen's own, not its template's.
        Assert.True(result.success.transform.IsChildOf(result.transform));
        Assert.True(result.success.root!.activeInHierarchy);
        Assert.False(result.fail.root!.activeInHierarchy);
        // 100 for the stage plus 40 for two arrows left. `getCoin` is the full sum and
        // `getRemainArrowCoin` the part of it that came from arrows, so the two must not be added.
        Assert.Equal(140, result.getCoin);
        Assert.Equal(40, result.getRemainArrowCoin);
        Assert.Equal(coins + 140, game.User.userInfo.coin);
        Assert.Equal("140", result.success.rewardValue!.text);
        Assert.Equal(("x2", "+40"), (result.success.bonusArrowRemain!.text, result.success.bonusArrowCoin!.text));
        Assert.True(result.isAdGetCoinShown);
        // This flag on the stage is what the second win below runs into.
        Assert.True(game.User.stagePlay.GetStage(1)!.isRewardCoin);
        Assert.NotNull(game.User.stagePlay.GetStage(2));
        Assert.Equal(1, game.User.myRecord.Get(MyRecord.MyRecordType.HighStageNum));
        Assert.Contains("stage_001_complete", game.Events);
        Assert.Equal(coins + 140, game.ReadSave().userInfo.coin);

        // The same stage again: a second win pays nothing and offers no doubling.
        result.OnRetryClick();
        // The finished match stands in `Result`, so this wait can only be met once the retried one
        // is ready.
        game.WaitForMatch(ShotState.Ready);
        game.Steady();
        game.Shoot();
        var again = game.WaitForResult();

        Assert.True(again.isWin);
        Assert.Equal(coins + 140, game.User.userInfo.coin);
        Assert.Equal("0", again.success.rewardValue!.text);
        Assert.False(again.isAdGetCoinShown);
        Assert.False(again.success.bonusArrowRoot!.activeSelf);
    }

    /// <summary>
    /// With three arrows and a goal of 30, the first shot leaves two arrows worth at most 10 each.
    /// The two rows sit on either side of the limit, and exactly 30 must count as reachable.
    /// </summary>
    [Theory]
    [InlineData(2, true)] // 2 + 2 x 10 = 22 < 30: out of reach after the first arrow
    [InlineData(10, false)] // 10 + 2 x 10 = 30: still reachable, the next arrow comes
    public void The_match_stops_early_only_when_the_goal_is_out_of_reach(int firstScore, bool stops)
    {
        // Stage 2 is put into the profile before it is saved, so the second launch loads it as
        // already opened.
        using var game = StageMatchFixture.Returning(u => u.stagePlay.AddStage(new Stage(2)));
        game.Play(2);
        // Has to follow `Play`, because it renames a collider of the running match's target. It
        // finds that collider by the name "point10", so it works once per target.
        game.GoldScores(firstScore);

        game.Shoot();

        Assert.Equal(firstScore, game.Match.gameData.currentScore);
        Assert.Equal(stops ? ShotState.Result : ShotState.Ready, game.Match.state);
        // Two arrows remain in both rows: stopping early leaves the unused ones uncounted rather
        // than spending them.
        Assert.Equal(2, game.Match.gameData.arrowCount);
        if (!stops) return;
        var result = game.WaitForResult();
        Assert.False(result.isWin);
        Assert.Equal(UIStageGameResult.FailState, result.animationState);
        Assert.Equal("STAGE 2", result.fail.stageTitle!.text);
    }

    /// <summary>
    /// Follows one match through loss, purchase and second loss. The first shot scores 2, and 2 + 2
    /// x 10 = 22 misses the goal of 30, which brings up the offer.
    /// </summary>
    [Fact]
    public void One_more_arrow_is_sold_once_per_match_at_the_rising_price()
    {
        using var game = StageMatchFixture.Returning(u => u.stagePlay.AddStage(new Stage(2)));
        game.Play(2);
        game.GoldScores(2);
        var coins = game.User.userInfo.coin;
        game.Shoot();
        var result = game.WaitForResult();
        Assert.True(result.isOneMoreShown);
        Assert.Equal("100", result.fail.oneMoreCoinValue!.text);

        result.OnOneMoreClick();

        Assert.Null(game.Result);
        Assert.Equal(coins - 100, game.User.userInfo.coin);
        Assert.Equal(1, game.User.history.stageOneMoreCount);
        game.WaitForMatch(ShotState.Ready);
        // Two arrows left plus the one bought make 3. The goal is then within reach again, 2 + 3 x
        // 10 = 32, so the match can go on.
        Assert.Equal((3, 1), (game.Match.gameData.arrowCount, game.Match.gameData.oneMoreCount));
        Assert.False(game.Match.IsOneMore());

        // Still out of reach: the match ends again, and this time nothing is offered.
        game.Shoot();
        // The gold still counts 2, so the total is 4 with two arrows left, and 4 + 2 x 10 = 24 is
        // short of 30.
        var second = game.WaitForResult();
        Assert.False(second.isOneMoreShown);
        Assert.Equal(coins - 100, game.ReadSave().userInfo.coin);
    }

    /// <summary>
    /// Each refusing row breaks one condition only: stage 3 comes with plenty of coins, and the 99
    /// coins come with a stage that allows the offer. The last row shows that a balance equal to
    /// the price is enough.
    /// </summary>
    [Theory]
    [InlineData(3, 500, false)] // the stage does not allow one
    [InlineData(2, 99, false)] // the player cannot pay 100
    [InlineData(2, 100, true)]
    public void One_more_arrow_is_offered_only_where_the_stage_allows_it_and_the_player_can_pay(int stageId, int coin, bool offered)
    {
        using var game = StageMatchFixture.Returning(u =>
        {
            u.stagePlay.AddStage(new Stage(2));
            u.stagePlay.AddStage(new Stage(3));
            u.userInfo.coin = coin;
        });
        game.Play(stageId);
        game.GoldScores(1);
        // One shot is enough to lose on either stage, as both ask for 30 with three arrows and 1 +
        // 2 x 10 = 21.
        game.Shoot();

        Assert.Equal(offered, game.WaitForResult().isOneMoreShown);
    }

    [Fact]
    public void Leaving_stage_1_while_aiming_ends_the_tutorial_in_the_lobby_and_the_next_launch_opens_the_lobby()
    {
        // The path is passed in, so the fixture does not own the folder and its `Dispose` leaves
        // it for the second launch.
        var dataPath = Path.Combine(Path.GetTempPath(), "fletch-stage-" + Guid.NewGuid().ToString("N"));
        using (var game = new StageMatchFixture(dataPath))
        {
            game.Launch();
            game.WaitForMatch(ShotState.Ready);
            // Pressed and not let go: the match enters `Aim` and the tutorial moves on to
            // `Release`, its last step before the end.
            game.Host.input.PointerDown(StageMatchFixture.Middle);
            Assert.True(game.Host.RunUntil(() => game.Match.state == ShotState.Aim, 300));
            Assert.Equal(Tutorial.State.Release, game.User.tutorial.curState);

            var play = game.UI.Find<UIStageGamePlay>()!;
            play.OnBackClick();
            var ask = Assert.IsType<Fletch.UI.Framework.UIBasicPopup>(game.UI.GetFrontView());
            // Back only raises the question; OK confirms it. The pointer is still down at this
            // moment, so the player leaves with the bow drawn.
            ask.OnOkClick();
            game.Host.input.PointerUp();
            game.Host.Step(5);

            Assert.Null(game.App.activeGameController);
            Assert.IsType<UIChallenge>(game.UI.GetFrontView());
            Assert.NotNull(game.UI.Find<Fletch.UI.Screens.Lobby.UILobby>());
            Assert.Equal(Tutorial.State.TutorialEnd, game.ReadSavedTutorial());
            Assert.Single(game.Events, e => e == "tutorial_TutorialEnd");
            // Leaving ends the tutorial but is no win: stage 1 stays unpaid and stage 2 closed.
            Assert.False(game.User.stagePlay.GetStage(1)!.isRewardCoin);
            Assert.Null(game.User.stagePlay.GetStage(2));
        }
        try
        {
            // Disposed inside the try, so its last save is written before the folder goes.
            using var again = new StageMatchFixture(dataPath);
            again.Launch();
            // Thirty frames give a match the chance to start, so that finding none afterwards
            // means something.
            again.Host.Step(30);
            Assert.Null(again.App.activeGameController);
            Assert.IsType<Fletch.UI.Screens.Lobby.UILobby>(again.UI.GetFrontView());
        }
        finally
        {
            Directory.Delete(dataPath, recursive: true);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)] // told once already
    public void Clearing_position_3_tells_of_the_mode_it_opens_once(int completeBefore, bool told)
    {
        using var game = StageMatchFixture.Returning(u =>
        {
            u.stagePlay.AddStage(new Stage(2));
            u.stagePlay.AddStage(new Stage(3));
            u.history.completeStageNum = completeBefore;
        });
        game.Play(3);
        // Goal 30 with 3 arrows: three tens, each beside the last so no arrow meets one already in the gold.
        var scores = new List<int>();
        // The shifts add up, since each is applied to the position left by the last: the target
        // stands at 0, then 0.02, then -0.02.
        foreach (var side in new[] { 0f, 0.02f, -0.04f })
        {
            game.Match.stageData!.transform.position += new System.Numerics.Vector3(side, 0f, 0f);
            game.Shoot();
            scores.Add(game.Match.gameData.currentScore);
        }
        Assert.Equal([10, 20, 30], scores);
        var result = game.WaitForResult();

        Assert.True(result.isWin);
        // Holds in both rows, so the toast alone tells the first clear from a repeated one.
        Assert.Equal(3, game.User.history.completeStageNum);
        Assert.NotNull(game.User.stagePlay.GetStage(4));
        var toast = game.UI.basicMidToast;
        // The toast must be showing and carry this very text; another message on it does not count
        // as told.
        Assert.Equal(told, toast.gameObject.activeSelf && toast.text!.text == Fletch.Assets.UtilLocal.Get(1075));
    }

    [Fact]
    public void Next_counts_an_interstitial_chance_and_starts_the_stage_just_opened()
    {
        using var game = new StageMatchFixture();
        game.Launch();
        game.WaitForMatch(ShotState.Ready);
        game.Steady();
        game.Shoot();
        var result = game.WaitForResult();
        var chances = game.App.showInterstitialCount;

        result.OnNextClick();
        // The second click stands for a double tap. It must add no further chance, hence `chances
        // + 1` below.
        result.OnNextClick();
        game.WaitForMatch(ShotState.Ready);

        Assert.Equal(chances + 1, game.App.showInterstitialCount);
        Assert.Equal(2, game.Match.gameData.stageId);
        Assert.Equal((30, 3), (game.Match.gameData.goalScore, game.Match.gameData.arrowCount));
        Assert.IsType<UIStageGamePlay>(game.UI.GetFrontView());
        Assert.Null(game.Result);
        Assert.Equal(2, game.User.stagePlay.lastPlayStageId);
    }

    /// <summary>
    /// Both amounts include the win's own 140 coins, because the balance is read before the shot: a
    /// skipped video leaves 140, a watched one adds another 140.
    /// </summary>
    [Theory]
    [InlineData(true, 280)]
    [InlineData(false, 140)]
    public void A_watched_video_doubles_the_first_clear_coins_once(bool watchToTheEnd, int paid)
    {
        using var game = new StageMatchFixture();
        var network = Fletch.Services.LocalAdNetwork.For(game.Host.engine);
        network.settings.fill = Fletch.Services.LocalAdFill.Fill;
        network.settings.loadDelay = 0.2f;
        network.settings.rewardSeconds = 1f;
        network.deviceOnline = () => true;
        game.Launch();
        Fletch.Services.AdsManager.Instance.Init();
        game.WaitForMatch(ShotState.Ready);
        game.Steady();
        var coins = game.User.userInfo.coin;
        game.Shoot();
        var result = game.WaitForResult();
        // The 0.2 second load has long finished, since the shot and the result sequence take
        // several seconds.
        Assert.True(Fletch.Services.AdsManager.Instance.IsRewardVideoLoaded());

        result.OnAdGetCoinClick();
        var overlay = network.showing!;
        // The reward is due after 1 second: 1.2 passes it and the close button is used, while 0.1
        // falls short and the video is skipped.
        game.Host.StepSeconds(watchToTheEnd ? 1.2f : 0.1f);
        (watchToTheEnd ? overlay.closeButton : overlay.skipButton!).GetComponent<Fletch.Engine.UI.Button>()!.onClick.Invoke();
        game.Host.Step(4);

        Assert.Equal(coins + paid, game.User.userInfo.coin);
        Assert.Equal(!watchToTheEnd, result.isAdGetCoinShown);
        if (watchToTheEnd) Assert.Equal("280", result.success.rewardValue!.text);
        // Watched, fifteen coins fly to the top bar's counter and are gone once landed.
        int Flying() => Enumerable.Range(0, result.transform.childCount).Count(i => result.transform.GetChild(i).name == "Coin");
        Assert.Equal((watchToTheEnd, watchToTheEnd ? CoinFlight.Count : 0), (game.UI.lobbyTop.activeSelf, Flying()));
        // Long enough for the coins to land, after which none may remain under the result screen.
        game.Host.StepSeconds(1.5f);
        Assert.Equal(0, Flying());
        Assert.Equal(coins + paid, game.ReadSave().userInfo.coin);
    }
}
