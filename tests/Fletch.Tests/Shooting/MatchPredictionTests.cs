using Fletch.Engine.Core;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

public class MatchPredictionTests
{
    // Each release comes at another moment of the slide, so the frozen target stands somewhere else every time.
    [Theory]
    [InlineData(ShotContent.StillStage, 0f, 0f)]
    [InlineData(ShotContent.SlidingStage, 0f, 0f)]
    [InlineData(ShotContent.SlidingStage, 1f, 3f)]
    public void The_prediction_at_release_is_the_score_the_arrow_lands(string stage, float windMin, float windMax)
    {
        using var rig = new ShotRig(stage, windMin, windMax, arrows: 6, goal: 1);
        rig.StartMatch();
        var pairs = new List<(int predicted, int landed)>();
        var holds = new[] { 0.8f, 1.1f, 1.45f, 0.9f, 1.7f };
        foreach (var hold in holds)
        {
            rig.Controller.gameData.goalScore = 1000;
            rig.Controller.gameData.arrowCount = rig.Controller.gameData.arrowCountMax = 200;
            rig.HoldAndRelease(hold);
            var predicted = rig.Controller.predictor.score;
            rig.WaitFor(ShotState.Ready);
            var landed = Math.Max(0, rig.Controller.landings[^1].score);
            pairs.Add((predicted, landed));
        }
        Assert.All(pairs, p => Assert.Equal(p.predicted, p.landed));
        Assert.Contains(pairs, p => p.landed > 0);
        if (stage == ShotContent.SlidingStage) Assert.True(pairs.Select(p => p.landed).Distinct().Count() > 1, string.Join(",", pairs));
    }

    [Fact]
    public void The_target_is_frozen_from_the_release_and_moves_again_at_the_next_Ready_in_both_worlds()
    {
        using var rig = new ShotRig(ShotContent.SlidingStage, goal: 1);
        rig.StartMatch();
        var live = rig.Controller.stageData!.GetComponentInChildren<SlideForTest>()!;
        var copy = rig.Controller.predictor.stageData!.GetComponentInChildren<SlideForTest>()!;
        rig.Controller.gameData.goalScore = 1000;
        rig.Controller.gameData.arrowCount = rig.Controller.gameData.arrowCountMax = 200;
        rig.Host.Step(13);
        Assert.Equal(live.transform.position, copy.transform.position);
        rig.HoldAndRelease(0.9f);
        var frozen = live.transform.position;
        Assert.False(live.enabled);
        Assert.False(copy.enabled);
        rig.WaitFor(ShotState.Hit);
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
