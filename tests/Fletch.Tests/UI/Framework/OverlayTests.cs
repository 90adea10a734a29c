/*
 * Checks the overlays that the view manager owns, and its mapping from world points to canvas
 * points. Fades are tested by stepping the host part of the way and reading the alpha, then
 * stepping past the end to see the callback run or the object switch off. A new show during a fade
 * must replace what was running, so some tests interrupt one halfway and wait long enough for the
 * old fade to betray itself.
 */
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class OverlayTests
{
    [Fact]
    public void A_curtain_shown_without_fading_is_opaque_at_once_and_calls_back_at_once()
    {
        using var f = new ViewStackFixture();
        var calls = 0;
        // Without a fade the 0.6 s has no effect: the checks below hold with no step taken.
        f.manager.ShowLoaidng(false, 0.6f, () => calls++);
        var loading = f.manager.loading;
        Assert.Equal(1, calls);
        Assert.Equal(1f, loading.canvasGroup.alpha);
        Assert.True(loading.gameObject.activeSelf);
        // No time passes between the call and this line, so the recorded start can be compared
        // exactly.
        Assert.Equal(f.host.engine.time.time, loading.showStartTime);
    }

    [Fact]
    public void A_fading_curtain_calls_back_when_opaque_and_a_second_show_replaces_the_first_fade()
    {
        using var f = new ViewStackFixture();
        var calls = new List<string>();
        f.manager.ShowLoaidng(true, 0.6f, () => calls.Add("first"));
        f.host.StepSeconds(0.3f);
        var half = f.manager.loading.canvasGroup.alpha;
        Assert.InRange(half, 0.4f, 0.6f);
        // The first fade has 0.3 s left at this point. The 0.7 s below would let it finish and
        // report, so a list with only "second" shows that it was dropped.
        f.manager.ShowLoaidng(true, 0.1f, () => calls.Add("second"));
        f.host.StepSeconds(0.7f);
        Assert.Equal(["second"], calls);
        Assert.Equal(1f, f.manager.loading.canvasGroup.alpha);
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 0f)]
    public void The_indicator_shows_at_once_or_fades_in_over_0_6_s_and_fades_out_before_it_hides(bool isAnim, float firstAlpha)
    {
        using var f = new ViewStackFixture();
        var indicator = f.manager.indicator;
        f.manager.ShowIndicator(isAnim);
        Assert.True(indicator.gameObject.activeSelf);
        Assert.Equal(firstAlpha, indicator.canvasGroup.alpha);
        f.host.StepSeconds(0.3f);
        // Half of the 0.6 s fade gives 0.5; comparing to one decimal leaves room for the frame
        // step.
        Assert.Equal(isAnim ? 0.5f : 1f, indicator.canvasGroup.alpha, 1);
        f.host.StepSeconds(0.4f);

        f.manager.HideIndicator();
        // After 0.5 s the fade-out is still running and the object must stay active to be drawn;
        // the next 0.2 s take it past the end.
        f.host.StepSeconds(0.5f);
        Assert.True(indicator.gameObject.activeSelf);
        f.host.StepSeconds(0.2f);
        Assert.False(indicator.gameObject.activeSelf);
    }

    [Fact]
    public void The_indicator_shown_again_while_fading_out_stays_up()
    {
        using var f = new ViewStackFixture();
        f.manager.ShowIndicator(false);
        f.manager.HideIndicator();
        f.host.StepSeconds(0.3f);
        // Comes halfway through the fade-out. The second that follows would let a leftover hide
        // switch the indicator off.
        f.manager.ShowIndicator(false);
        f.host.StepSeconds(1f);
        Assert.True(f.manager.indicator.gameObject.activeSelf);
    }

    [Fact]
    public void The_concentration_vignette_fades_to_three_quarters_and_back_out_before_it_hides()
    {
        using var f = new ViewStackFixture();
        var effect = f.manager.effectConcentrate;
        f.manager.ShowEffectConcentrate();
        Assert.Equal(0f, effect.canvasGroup.alpha);
        f.host.StepSeconds(0.15f);
        // The fade-in takes no more than 0.15 s and stops at 0.75, so the screen beneath is never
        // fully covered.
        Assert.Equal(0.75f, effect.canvasGroup.alpha, 3);
        f.manager.HideEffectConcentrate();
        // Hiding only starts the fade, so the object is still active right after the call.
        Assert.True(effect.gameObject.activeSelf);
        f.host.StepSeconds(0.15f);
        Assert.False(effect.gameObject.activeSelf);
        Assert.Equal(0f, effect.canvasGroup.alpha);
    }

    [Fact]
    public void The_lobby_bars_follow_show_and_hide()
    {
        using var f = new ViewStackFixture();
        var top = new Fletch.Engine.Objects.GameObject("top");
        var bottom = new Fletch.Engine.Objects.GameObject("bottom");
        f.manager.SetLobbyBars(top, bottom);
        f.manager.HideLobbyTop();
        f.manager.HideLobbyBottom();
        // Negating the "or" demands that both bars are off.
        Assert.False(top.activeSelf || bottom.activeSelf);
        f.manager.ShowLobbyTop();
        f.manager.ShowLobbyBottom();
        Assert.True(top.activeSelf && bottom.activeSelf);
    }

    [Fact]
    public void The_tutorial_hint_shows_its_text_and_hides()
    {
        using var f = new ViewStackFixture();
        f.manager.ShowTutorial("Hold to draw the bow");
        Assert.True(f.manager.tutorialToast.gameObject.activeSelf);
        Assert.Equal("Hold to draw the bow", f.manager.tutorialToast.message!.text);
        f.manager.HideTutorial();
        Assert.False(f.manager.tutorialToast.gameObject.activeSelf);
    }

    /// <summary>
    /// In the last row 2 units down at 10 m is 0.2 / tan 30° = 0.346 of the half height of 640,
    /// which gives -221.7. Canvas points are measured from the centre, with Y upwards.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 0f, 0f)]
    // 60° vertical view on 720 × 1280 at scale 1: one unit across at 10 m is 0.1 / tan 30° / 0.5625 of half the width.
    [InlineData(1f, 0f, 10f, 110.85f, 0f)]
    [InlineData(0f, -2f, 10f, 0f, -221.7f)]
    public void A_world_point_seen_by_the_main_camera_becomes_a_point_of_the_main_canvas(float x, float y, float z, float u, float v)
    {
        using var f = new ViewStackFixture();
        var camera = new Fletch.Engine.Objects.GameObject("Main Camera").AddComponent<Fletch.Engine.Rendering.Camera>();
        camera.tag = "MainCamera";
        f.host.Step();
        var point = f.manager.GetScreentPoint(new System.Numerics.Vector3(x, y, z));
        Assert.Equal(u, point.X, 0.2f);
        Assert.Equal(v, point.Y, 0.2f);
    }
}
