/*
 * Drives the challenge mode's stage list, start card, goal card, play readouts, back and pause
 * questions and hunt result in a headless game. Every test builds its own game with
 * StageMatchFixture.Returning, whose callback edits the player's profile. A view comes either from
 * GetRegistered, when the test calls the view's own methods directly, or from PushView or a played
 * stage, when it has to stand in the view stack. The test then acts, steps the host where
 * something moves over time, and reads texts, active flags and positions back from the view's
 * objects.
 */
using System.Numerics;
using Fletch.Data;
using Fletch.Profile;
using Fletch.Tests.Modes.Single;
using Fletch.Tests.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Tests.UI.Screens.Challenge;

public class ChallengeScreenTests
{
    /// <summary>
    /// Three pages hold 27 buttons, nine to a page, so stage 10 is the first of page 2 and stage 20
    /// lies on page 3. The content is as tall as the open pages plus the covered one: 2560 for two
    /// pages, 3840 for three.
    /// </summary>
    [Theory]
    [InlineData(1, 2560f, 1)] // page 1 open, page 2 under the cover
    [InlineData(10, 3840f, 2)] // pages 1 and 2 open, page 3 covered
    [InlineData(20, 3840f, -1)] // every page reached: no cover
    public void The_stage_list_opens_the_pages_reached_and_covers_the_next_one(int curStageId, float height, int coveredPage)
    {
        using var game = StageMatchFixture.Returning(_ => { });
        // Past the fixture's five stages: added in memory, since a save naming stages the table lacks loses them.
        game.User.stagePlay.AddStage(new Stage(curStageId));
        var list = game.UI.GetRegistered<UIChallenge>()!;
        // Cutting to three pages makes page 3 the last, which is what lets stage 20 leave nothing
        // to cover. It must happen before Fill, which works from the pages still in the list.
        list.pages.RemoveRange(3, list.pages.Count - 3);

        list.Fill(game.User, game.User.context.Tables);

        Assert.Equal(height, list.content!.sizeDelta.Y);
        Assert.Equal(coveredPage >= 0, list.notShow!.gameObject.activeSelf);
        // Pages run downwards from the top, so the cover's offset is negative: covered page index
        // 2 puts it two page heights down.
        if (coveredPage >= 0) Assert.Equal(-UIChallengePage.PageHeight * coveredPage, list.notShow.anchoredPosition.Y);
        Assert.Equal(27, list.m_stages.Count);
    }

    [Fact]
    public void Stage_buttons_show_reached_stages_mark_the_current_one_and_join_each_to_the_one_before()
    {
        using var game = StageMatchFixture.Returning(u => u.stagePlay.AddStage(new Stage(2)));
        var list = (UIChallenge)game.UI.PushView(typeof(UIChallenge))!;

        // The stage reached last carries both marks, complete and current, while stage 1 before it
        // is only complete. Stage 1 needs no AddStage here.
        var looks = list.m_stages.Take(5).Select(b => (b.stageId, b.stageNum!.text, b.completeRoot!.activeSelf, b.curPlayingRoot!.activeSelf));
        Assert.Equal([(1, "1", true, false), (2, "2", true, true), (3, "3", false, false), (4, "4", false, false), (5, "5", false, false)], looks);
        // The table has five stages: the other buttons stay hidden and get no path.
        Assert.All(list.m_stages.Skip(5), b => Assert.False(b.gameObject.activeSelf));
        // Five buttons in view leave four gaps, since stage 1 has no stage before it to be joined
        // to.
        Assert.Equal(4, list.lines.Count);
        Assert.False(list.originalLine!.gameObject.activeSelf);
    }

    [Fact]
    public void Only_a_reached_stage_opens_its_start_card()
    {
        using var game = StageMatchFixture.Returning(u => u.stagePlay.AddStage(new Stage(2)));
        var list = (UIChallenge)game.UI.PushView(typeof(UIChallenge))!;

        // Stage 3 has a button but is not reached yet, so the click must leave the list in front.
        list.OnStageClick(3);
        Assert.Same(list, game.UI.GetFrontView());

        list.OnStageClick(2);
        var card = Assert.IsType<UIChallengeStartPopup>(game.UI.GetFrontView());
        Assert.Equal(("2", "30", "3"), (card.stageNum.text, card.score.text, card.arrow.text));
        Assert.False(card.windRoot.activeSelf);
        card.OnCancelClick();
        Assert.Same(list, game.UI.GetFrontView());
    }

    [Theory]
    [InlineData(0f, 0f, null)]
    [InlineData(0f, 1.5f, "0 - 1.5")]
    [InlineData(0.5f, 2f, "0.5 - 2")]
    public void The_wind_range_shows_only_for_a_windy_stage(float windMin, float windMax, string? shown)
    {
        using var game = StageMatchFixture.Returning(_ => { });
        var play = game.UI.GetRegistered<UIStageGamePlay>()!;
        // The row is built by hand and given straight to ShowGoal, so wind values can be tried
        // that the fixture's stages need not have. Its number is left unset and is not checked.
        var stage = new TBStage { goalScore = 40, arrowCount = 4, windMin = windMin, windMax = windMax };

        play.ShowGoal(stage);

        var card = play.goalToast;
        Assert.True(card.root!.activeSelf);
        Assert.Equal(("40", "4"), (card.score!.text, card.arrow!.text));
        // A range of 0 to 0 hides the wind part altogether; a minimum of 0 with a maximum above it
        // still counts as windy.
        Assert.Equal(shown is not null, card.windRoot!.activeSelf);
        if (shown is not null) Assert.Equal(shown, card.wind!.text);
    }

    [Fact]
    public void The_goal_card_pops_down_to_its_size_with_the_stage_number_then_fades_away()
    {
        using var game = StageMatchFixture.Returning(_ => { });
        var play = game.UI.GetRegistered<UIStageGamePlay>()!;
        var stage = game.User.context.Tables.GetStage(3)!;

        play.ShowGoal(stage);
        var card = play.goalToast;
        Assert.Equal(("3", "30", "3"), (card.stageNum!.text, card.score!.text, card.arrow!.text));
        // The pop has to be over within 0.3 seconds, with the card still up; three more seconds
        // must be enough for the fade to switch its root off.
        game.Host.StepSeconds(0.3f);
        Assert.Equal(Vector3.One, card.transform.localScale, new Vector3Near(1e-4f));
        Assert.True(card.root!.activeSelf);
        game.Host.StepSeconds(3f);
        Assert.False(card.root.activeSelf);
    }

    [Fact]
    public void The_score_readout_counts_a_hit_when_the_flying_score_reaches_it()
    {
        using var game = StageMatchFixture.Returning(u => u.stagePlay.AddStage(new Stage(2)));
        game.Play(2);
        var play = game.UI.Find<UIStageGamePlay>()!;

        game.ShootUntilLanded();

        // The match counts the ten at once; the readout waits for the popup's flight.
        Assert.Equal(10, game.Match.gameData.currentScore);
        var popup = play.inGameGetScore!;
        Assert.True(popup.gameObject.activeSelf);
        // Right after the landing the popup is still flying, so the match holds 10 while the
        // readout shows 0. The popup's hiding marks the arrival, and the bound on the wait makes a
        // stuck popup fail the test.
        Assert.Equal("0", play.scoreValue!.text);
        Assert.True(game.Host.RunUntil(() => !popup.gameObject.activeSelf, 120), "the popup never arrived");
        Assert.Equal("10", play.scoreValue.text);
    }

    /// <summary>
    /// With 7 arrows left no dot shows at all, rather than five of them; from five down, one dot
    /// shows for each arrow left.
    /// </summary>
    [Theory]
    [InlineData(7, 10, 0)] // more arrows than dots: the count alone
    [InlineData(5, 5, 5)]
    [InlineData(2, 3, 2)]
    [InlineData(0, 3, 0)]
    public void The_arrows_left_show_as_dots_up_to_five_and_a_count_with_the_maximum_in_small_type(int cur, int max, int dots)
    {
        using var game = StageMatchFixture.Returning(_ => { });
        var play = game.UI.GetRegistered<UIStageGamePlay>()!;

        play.UpdateRemainArrowUI(cur, max, false);

        Assert.Equal(dots, play.remainArrowDots.Count(d => d.gameObject.activeSelf));
        Assert.Equal($"{cur}/<size=30>{max}</size>", play.arrowCountValue!.text);
    }

    [Fact]
    public void A_shot_plays_used_on_the_dot_of_the_arrow_just_shot()
    {
        using var game = StageMatchFixture.Returning(_ => { });
        var play = game.UI.GetRegistered<UIStageGamePlay>()!;
        play.UpdateRemainArrowUI(3, 3, false);

        // The last argument tells a shot from a plain refresh. Going from 3 to 2 uses up the third
        // dot, index 2, which stays active beside the two arrows left so that its effect can be
        // seen.
        play.UpdateRemainArrowUI(2, 3, true);

        Assert.Equal([false, false, true, false, false], play.remainArrowDots.Select(d => d.isUsed));
        Assert.Equal(3, play.remainArrowDots.Count(d => d.gameObject.activeSelf));
    }

    [Fact]
    public void Back_during_play_asks_first_and_a_pause_stops_time_until_answered()
    {
        using var game = StageMatchFixture.Returning(u => u.stagePlay.AddStage(new Stage(2)));
        game.Play(2);
        var play = game.UI.Find<UIStageGamePlay>()!;

        Assert.False(play.AndroidBackClick());
        var ask = Assert.IsType<UIBasicPopup>(game.UI.GetFrontView());
        ask.OnCancelClick();
        Assert.Same(play, game.UI.GetFrontView());
        // Cancelling the question must leave the match running, so its controller is still there.
        Assert.NotNull(game.App.activeGameController);

        // The pause comes from the engine, not from a button: it stops the time scale and brings
        // up a popup, whose OK sets the scale back to 1.
        game.Host.engine.SetPaused(true);
        Assert.Equal(0f, Fletch.Engine.Core.Time.timeScale);
        var pause = Assert.IsType<UIBasicPopup>(game.UI.GetFrontView());
        pause.OnOkClick();
        Assert.Equal(1f, Fletch.Engine.Core.Time.timeScale);
    }

    [Theory]
    [InlineData(1, false)] // near the top: the list stays where it starts
    [InlineData(5, true)]
    public void The_list_centres_on_the_stage_played_last(int lastPlayed, bool scrolled)
    {
        using var game = StageMatchFixture.Returning(u =>
        {
            // Stages up to 5 are reached in both cases, so the case with stage 1 shows that the
            // scroll follows the stage played last and not the highest one reached.
            foreach (var id in new[] { 2, 3, 4, 5 }) u.stagePlay.AddStage(new Stage(id));
            u.stagePlay.lastPlayStageId = lastPlayed;
        });
        var list = (UIChallenge)game.UI.PushView(typeof(UIChallenge))!;

        var viewport = list.scrollEnsureVisible!.viewport!;
        var button = list.m_stages[lastPlayed - 1].transform;
        Assert.Equal(scrolled, list.content!.anchoredPosition.Y > 0f);
        // The button's position is taken into the viewport's own space before it is compared with
        // the centre, to one decimal place.
        if (scrolled) Assert.Equal(viewport.rect.center.Y, viewport.InverseTransformPoint(button.position).Y, 1);
    }

    [Theory]
    [InlineData(true, UIHuntGameResult.SuccessState)]
    [InlineData(false, UIHuntGameResult.FailState)]
    [InlineData(null, "")] // no "win" in the message: nothing plays
    public void The_hunt_result_shows_the_card_of_its_outcome(bool? win, string state)
    {
        using var game = StageMatchFixture.Returning(_ => { });
        var message = new Dictionary<string, object?>();
        // A null outcome leaves the key out of the message instead of storing a null under it.
        if (win is { } won) message[UIHuntGameResult.MessageWin] = won;

        var result = (UIHuntGameResult)game.UI.PushView(typeof(UIHuntGameResult), message)!;

        Assert.Equal(state, result.animationState);
        // For a null outcome both comparisons are false, so neither card may be showing.
        Assert.Equal((win == true, win == false), (result.success.root!.activeInHierarchy, result.fail.root!.activeInHierarchy));
        Assert.True(result.success.transform.IsChildOf(result.transform));
    }
}
