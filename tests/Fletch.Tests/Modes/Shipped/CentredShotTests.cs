using Fletch.Modes.Multi;
using Fletch.Modes.Single;
using Fletch.Shooting;
using Fletch.UI.Framework;

namespace Fletch.Tests.Modes.Shipped;

// A sight held on the middle of the gold with no wind must score 10, at the distances and on the layouts the
// shipped tables use, in every mode that shoots at them.
public class CentredShotTests
{
    // The nearest and farthest still faces of the ladder and two between (10, 30, 53.9 and 67.8 metres).
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(45)]
    [InlineData(63)]
    public void A_centred_stage_shot_without_wind_scores_10(int stageId)
    {
        using var game = new ShippedGame();
        var match = game.Start<StageGameController>(
            ready => game.App.CreateStageGameController(stageId, ok => { UIManager.Instance.RemoveAll(); game.App.Retry(); ready(ok); }),
            m => m.state == ShotState.Ready && !m.isInTransition);
        match.gameData.windValue = 0f;

        game.ShootAtGold(match.playerController!, match.stageData!.gameObject, () => match.state == ShotState.Hit);

        Assert.Equal(10, match.gameData.currentScore);
    }

    // The second arrow meets the first one's shaft in the gold: it must still count the ring, not a miss.
    [Fact]
    public void An_arrow_sent_where_an_earlier_one_stuck_scores_the_ring_there()
    {
        using var game = new ShippedGame();
        var match = game.Start<StageGameController>(
            ready => game.App.CreateStageGameController(2, ok => { UIManager.Instance.RemoveAll(); game.App.Retry(); ready(ok); }),
            m => m.state == ShotState.Ready && !m.isInTransition);

        game.ShootAtGold(match.playerController!, match.stageData!.gameObject, () => match.state == ShotState.Hit);
        Assert.True(game.Host.RunUntil(() => match.state == ShotState.Ready && !match.isInTransition, 600));
        game.ShootAtGold(match.playerController!, match.stageData.gameObject, () => match.state == ShotState.Hit);

        Assert.Equal(20, match.gameData.currentScore);
    }

    // Every animal of the hunts, each at its place in its layout; the animals stop as the arrow leaves.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(14)]
    public void A_centred_hunt_shot_without_wind_scores_10(int huntId)
    {
        using var game = new ShippedGame();
        game.User.huntGame.curId = huntId;
        var match = game.Start<HuntGameController>(
            ready => game.App.CreateHuntGameController(ok => { UIManager.Instance.RemoveAll(); game.App.Retry(); ready(ok); }),
            m => m.state == ShotState.Ready && !m.isInTransition);
        match.gameData.windValue = 0f;

        game.ShootAtGold(match.playerController!, match.stageData!.gameObject, () => match.state == ShotState.Hit);

        Assert.Equal(10, match.gameData.currentScore);
    }

    [Fact]
    public void A_centred_five_player_shot_without_wind_scores_10()
    {
        using var game = new ShippedGame();
        var match = game.Start<PVPGame5PlayerController>(
            ready => game.App.CreatePVP5PlayerController(ready),
            m => m.state == PVPGame5PlayerController.State.Ready);
        match.gameData.windValue = 0f;

        game.ShootAtGold(match.playerController!, match.stageData!.gameObject, () => match.state == PVPGame5PlayerController.State.Hit);

        Assert.Equal(10, match.gameData.currentScore);
    }
}
