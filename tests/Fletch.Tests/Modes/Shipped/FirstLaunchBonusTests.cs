/*
 * Takes a fresh profile through the real screens: shoots stage 1 to its result, taps NEXT, stands
 * in stage 2, then leaves to the lobby. BonusOpen probes for the daily bonus popup in stage 2 and
 * again after leaving, while Ready supplies the controller of the stage being played.
 */
using Fletch.Modes.Single;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Shop;

namespace Fletch.Tests.Modes.Shipped;

// A new player finishes the tutorial with stage 1 and goes on to stage 2 from its result: the lobby, left in
// passing, must not drop the day's bonus over the next match; it waits for the player's way back.
public class FirstLaunchBonusTests
{
    [Fact]
    public void The_bonus_waits_through_the_next_stage_and_opens_back_in_the_lobby()
    {
        using var game = new ShippedGame(newPlayer: true);
        var ui = UIManager.Instance;
        bool BonusOpen() => ui.Find<UIDailyBonusPopup>() is not null;

        var first = Ready(game, 1);
        // The result may open after fewer than three arrows, so both waits in the loop also end on
        // it; waiting for Hit or Ready alone would run on after the last arrow.
        for (var arrow = 0; arrow < 3 && ui.Find<UIStageGameResult>() is null; arrow++)
        {
            game.ShootAtGold(first.playerController!, first.stageData!.gameObject, () => first.state == ShotState.Hit || ui.Find<UIStageGameResult>() is not null);
            game.Host.RunUntil(() => first.state == ShotState.Ready && !first.isInTransition || ui.Find<UIStageGameResult>() is not null, 600);
        }
        Assert.True(game.Host.RunUntil(() => ui.Find<UIStageGameResult>()?.success.nextBtn.gameObject.activeInHierarchy == true, 900), "no result with NEXT");
        Assert.Equal(Tutorial.State.TutorialEnd, game.User.tutorial.curState);
        // The bonus is still unclaimed here, so its absence during stage 2 means it is held back,
        // not already received.
        Assert.True(game.User.dailyBonus.IsCanReceive());

        game.Tap(ui.Find<UIStageGameResult>()!.success.nextBtn);
        var second = Ready(game, 2);
        game.Host.StepSeconds(2f);
        Assert.False(BonusOpen(), "the bonus opened over stage 2");
        Assert.Same(second, game.App.activeGameController);

        ui.Find<UIStageGamePlay>()!.LeaveToStageList();
        Assert.True(game.Host.RunUntil(() => BonusOpen(), 600), "the bonus never opened back in the lobby");
        Assert.Null(game.App.activeGameController);
        Assert.NotNull(ui.Find<UILobby>());
    }

    private static StageGameController Ready(ShippedGame game, int stageId)
    {
        // The stage id is checked too, so stage 1's controller cannot pass for stage 2's after
        // NEXT.
        Assert.True(game.Host.RunUntil(() => game.App.activeGameController is StageGameController m && m.gameData.stageId == stageId
            && m.state == ShotState.Ready && !m.isInTransition, 3000), "stage " + stageId + " never stood ready");
        return (StageGameController)game.App.activeGameController!;
    }
}
