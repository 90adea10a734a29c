/*
 * Checks the popups that show a shot's points: the player's, with its digits, perfect display and
 * miss banner, and the opponent's, with a single text. Each test creates a popup under the rig's
 * canvas, starts it with ShowScore or ShowMiss, and reads the parts straight away for the first
 * pose. Animated ones then advance the headless host by set times, so the order of the steps is
 * the timeline being checked. The callback counter shows when the flight has ended and that it
 * ends once.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Aim;

public class ScorePopupTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(9)]
    public void A_score_below_ten_shows_its_own_number_and_nothing_else(int score)
    {
        using var hud = new HudRig();
        var popup = UIInGameGetScore.Create(hud.canvas.transform);
        // The second argument picks the digit; the 40 before it must not show up among the parts
        // checked below.
        popup.ShowScore(40, score, new Vector3(0f, 0f, 10f), Vector3.Zero, null);

        // The digit objects are indexed by their value, and all ten are checked, so a second digit
        // left on would be caught.
        for (var n = 0; n < 10; n++) Assert.Equal(n == score, popup.nums[n].activeSelf);
        Assert.False(popup.bg!.activeSelf);
        Assert.False(popup.highScoreRoot!.activeSelf);
        Assert.False(popup.highScorePerfectRoot!.activeSelf);
        Assert.False(popup.missRoot!.activeSelf);
        Assert.Equal(score.ToString(), popup.nums[score].GetComponent<Fletch.Engine.UI.Text>()!.text);
    }

    [Fact]
    public void Ten_shows_the_perfect_display_with_its_background_and_no_digit()
    {
        using var hud = new HudRig();
        var popup = UIInGameGetScore.Create(hud.canvas.transform);
        // A 3 is shown first, so the ten has a lit digit to clear.
        popup.ShowScore(0, 3, Vector3.UnitZ, Vector3.Zero, null);
        popup.ShowScore(10, 10, Vector3.UnitZ, Vector3.Zero, null);

        Assert.All(popup.nums, n => Assert.False(n.activeSelf));
        Assert.True(popup.bg!.activeSelf);
        Assert.True(popup.highScoreRoot!.activeSelf);
        Assert.True(popup.highScorePerfectRoot!.activeSelf);
        Assert.True(popup.particleRoot!.activeSelf);
    }

    [Fact]
    public void The_popup_pops_above_the_hit_and_flies_into_the_readout_before_calling_back_once()
    {
        using var hud = new HudRig(540, 960);
        var popup = UIInGameGetScore.Create(hud.canvas.transform);
        var hit = new Vector3(0.3f, -0.2f, 5f);
        var readout = new Vector3(100f, 900f, 0f);
        var calls = 0;

        popup.ShowScore(17, 7, hit, readout, () => calls++);

        // 220 canvas units above the hit's point on screen, whatever the canvas scale.
        var above = hud.ScreenPointOfWorld(hit) + new Vector2(0f, 220f * hud.canvas.scaleFactor);
        Assert.Equal(above.X, popup.transform.position.X, 2);
        Assert.Equal(above.Y, popup.transform.position.Y, 2);
        // The popup itself moves in screen space, while curPos keeps the world position of the
        // hit.
        Assert.Equal(hit, popup.curPos);

        // Half a second in, the popup has settled at full size and opacity but has not yet
        // delivered its score.
        hud.host.StepSeconds(0.5f);
        Assert.Equal(0, calls);
        Assert.Equal(1f, popup.canvasGroup!.alpha);
        Assert.Equal(1f, popup.transform.localScale.X, 4);

        // At 0.8 seconds in total the flight is over: the callback has run, and the popup is
        // switched off while still holding its last pose, at the readout and a fifth of its size.
        hud.host.StepSeconds(0.3f);
        Assert.Equal(1, calls);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(readout, popup.transform.position);
        Assert.Equal(0.2f, popup.transform.localScale.X, 4);

        // A further second shows that a finished popup doesn't call back again.
        hud.host.StepSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void The_miss_banner_drops_in_at_the_middle_and_fades_away()
    {
        using var hud = new HudRig();
        var popup = UIInGameGetScore.Create(hud.canvas.transform);
        popup.ShowMiss();

        Assert.True(popup.missRoot!.activeSelf);
        Assert.All(popup.nums, n => Assert.False(n.activeSelf));
        Assert.False(popup.highScoreRoot!.activeSelf);
        Assert.False(popup.particleRoot!.activeSelf);
        Assert.Equal(Vector3.Zero, popup.transform.localPosition);
        // The banner starts three times too large and fully transparent, then shrinks and fades in
        // together.
        Assert.Equal(3f, popup.transform.localScale.X);
        Assert.Equal(0f, popup.canvasGroup!.alpha);

        hud.host.StepSeconds(0.5f);
        Assert.Equal(1f, popup.transform.localScale.X, 4);
        Assert.Equal(1f, popup.canvasGroup.alpha);

        hud.host.StepSeconds(1f);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void A_new_score_clears_a_popup_still_on_its_way()
    {
        using var hud = new HudRig();
        var popup = UIInGameGetScore.Create(hud.canvas.transform);
        var first = 0;
        popup.ShowScore(0, 4, Vector3.UnitZ, Vector3.Zero, () => first++);
        hud.host.StepSeconds(0.3f);
        // The miss comes 0.3 seconds into the first popup, before its callback is due. It must
        // clear the 4 at once and drop the pending callback, so the count stays 0 even after two
        // more seconds.
        popup.ShowMiss();
        Assert.False(popup.nums[4].activeSelf);
        hud.host.StepSeconds(2f);
        Assert.Equal(0, first);
    }

    [Fact]
    public void The_opponents_popup_shows_the_points_where_it_is_put_and_flies_to_the_readout()
    {
        using var hud = new HudRig();
        var popup = UIInGameOpponetGetScore.Create(hud.canvas.transform);
        // Unlike the player's popup, which takes a hit in the world, this one is given a screen
        // position and uses it as it is.
        var at = new Vector3(600f, 1000f, 0f);
        var readout = new Vector3(600f, 1100f, 0f);
        var calls = 0;

        popup.ShowScore(25, 8, at, readout, () => calls++);

        Assert.Equal("8", popup.opponetScore!.text);
        Assert.Equal(at, popup.transform.position);
        Assert.Equal(Vector3.Zero, popup.transform.localScale);
        hud.host.StepSeconds(0.3f);
        // The popup grows from nothing to 1.3 times its size without leaving its place.
        Assert.Equal(1.3f, popup.transform.localScale.X, 4);
        Assert.Equal(1f, popup.canvasGroup!.alpha);
        Assert.Equal(at, popup.transform.position);

        // By 0.9 seconds it has flown to the readout, faded out, called back and switched itself
        // off.
        hud.host.StepSeconds(0.6f);
        Assert.Equal(1, calls);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(readout, popup.transform.position);
        Assert.Equal(0f, popup.canvasGroup.alpha);
    }
}
