/*
 * Checks that the prediction made at release holds during a match, for a still stage and for a
 * sliding one. The sliding target exists twice, live and in the predictor's scene, and the two
 * must move, freeze and restart together or a prediction would be made against the wrong place.
 */
using Fletch.Engine.Core;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

public class MatchPredictionTests
{
    // The sliding stage's matches are SlidingMatchPredictionTests and WindySlidingMatchPredictionTests.
    [Fact]
    public void The_prediction_at_release_is_the_score_the_arrow_lands() =>
        PredictionCheck.The_prediction_at_release_is_the_score_the_arrow_lands(ShotContent.StillStage, 0f, 0f);

    [Fact]
    public void The_target_is_frozen_from_the_release_and_moves_again_at_the_next_Ready_in_both_worlds()
    {
        using var rig = new ShotRig(ShotContent.SlidingStage, goal: 1);
        rig.StartMatch();
        var live = rig.Controller.stageData!.GetComponentInChildren<SlideForTest>()!;
        var copy = rig.Controller.predictor.stageData!.GetComponentInChildren<SlideForTest>()!;
        // Raised after the start, with plenty of arrows, so that one hit does not end the match
        // before the next Ready.
        rig.Controller.gameData.goalScore = 1000;
        rig.Controller.gameData.arrowCount = rig.Controller.gameData.arrowCountMax = 200;
        rig.Host.Step(13);
        Assert.Equal(live.transform.position, copy.transform.position);
        rig.HoldAndRelease(0.9f);
        var frozen = live.transform.position;
        Assert.False(live.enabled);
        Assert.False(copy.enabled);
        rig.WaitFor(ShotState.Hit);
        // Thirty frames after the hit the target is still frozen: landing does not release it, the
        // next Ready does.
        rig.Host.Step(30);
        Assert.Equal(frozen, live.transform.position);
        Assert.Equal(frozen, copy.transform.position);
        rig.WaitFor(ShotState.Ready);
        rig.Host.Step(5);
        Assert.True(live.enabled && copy.enabled);
        Assert.NotEqual(frozen, live.transform.position);
        Assert.Equal(live.transform.position, copy.transform.position);
    }
}
