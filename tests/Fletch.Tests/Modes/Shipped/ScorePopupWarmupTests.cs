using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Modes.Single;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.Tests.Modes.Shipped;

// The score popup is built hidden with the play screen and first shown at the first hit: by the time the match waits
// for the first shot, all of it (digits, the perfect ribbon, the miss banner, glow and stars) is waiting for the
// window to ready its pictures and font sizes, so that hit's frame paints and rebuilds nothing.
public class ScorePopupWarmupTests
{
    [Fact]
    public void Before_the_first_shot_every_part_of_the_hidden_score_popup_is_waiting_to_be_readied()
    {
        using var game = new ShippedGame();
        var stage = game.User.context.Tables.GetStages().Values.First(s => s.isMap);
        var popup = (UIChallengeStartPopup)UIManager.Instance.PushView(typeof(UIChallengeStartPopup))!;
        popup.Open(stage.id);
        popup.OnPlayClick();
        Assert.True(game.Host.RunUntil(() => game.App.activeGameController is StageGameController { state: ShotState.Ready }, 3000));

        var score = game.Host.engine.FindObjectsOfType<UIInGameGetScore>(includeInactive: true).Single();
        Assert.False(score.gameObject.activeSelf);
        var parts = score.GetComponentsInChildren<Graphic>(includeInactive: true);
        var waiting = InterfaceWarmup.Of(game.Host.engine).pending;
        Assert.All(parts, part => Assert.Contains(part, waiting));
        var texts = parts.OfType<Text>().Select(t => t.text).ToList();
        Assert.Contains("PERFECT", texts);
        Assert.Contains("MISS", texts);
        Assert.Contains("10", texts);
        Assert.Contains(parts.OfType<Image>(), image => image.sprite?.texture == ShotWidgets.Glow);
        Assert.Contains(parts.OfType<Image>(), image => image.sprite?.texture == ShotWidgets.Star);
    }
}
