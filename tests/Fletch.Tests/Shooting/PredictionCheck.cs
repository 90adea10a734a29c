using Fletch.Engine.Core;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

// One match of five releases, each predicted at release and then flown live. Each stage and wind has its own test
// class so the slow matches run side by side.
internal static class PredictionCheck
{
    // Each release comes at another moment of the slide, so the frozen target stands somewhere else every time.
    public static void The_prediction_at_release_is_the_score_the_arrow_lands(string stage, float windMin, float windMax)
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
}
