using Fletch.Content.Stages;
using Fletch.Engine.Assets;
using Fletch.Engine.Core;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Stages;

// Real shots of the practice match at the authored layouts: the arrow must land on the ring discs, scored by name,
// and the predictor's invisible copy of the layout (motions frozen with it) must agree with every landing.
public class AuthoredStageShotTests
{
    [Theory]
    [InlineData("Stage/Level_0001", true)]
    [InlineData("Stage/Level_0010", true)]
    [InlineData("Stage/LeftRight", false)]
    [InlineData("Stage/UpDownObstacle2", false)]
    [InlineData("Stage/ScareCrowHead", false)]
    [InlineData("Stage/WoodBoardMoveable", false)]
    public void Shots_at_an_authored_layout_land_on_its_rings_as_predicted(string stage, bool still)
    {
        StageCatalog.Register(Resources.Store);
        using var rig = new ShotRig(stage, arrows: 6, goal: 1, dist: 12f);
        rig.StartMatch();
        var pairs = new List<(int predicted, int landed)>();
        foreach (var hold in new[] { 0.8f, 1.2f, 1.6f })
        {
            rig.Controller.gameData.goalScore = 1000;
            rig.Controller.gameData.arrowCount = rig.Controller.gameData.arrowCountMax = 200;
            rig.HoldAndRelease(hold);
            var predicted = rig.Controller.predictor.score;
            rig.WaitFor(ShotState.Ready);
            pairs.Add((predicted, Math.Max(0, rig.Controller.landings[^1].score)));
        }
        Assert.All(pairs, p => Assert.Equal(p.predicted, p.landed));
        // The first aim looks 0.25 left of and 0.25 above the middle, 0.35 out: inside the 5 ring (0.30 to 0.36) of a
        // still face; a moving face has gone on by then.
        if (still) Assert.True(pairs[0].landed == 5, string.Join(",", pairs));
    }
}
