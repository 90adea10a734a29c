/*
 * Exercises single UI widgets in a headless host: canvas scaling, button press feedback, the lock
 * cover, the count badge and the value animator. Each test creates its own host first, builds the
 * widget under it and then advances time by stepping that host. Animation results are therefore
 * read only after enough simulated seconds have passed, while the lock and badge tests read their
 * state straight after the call.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.Assets;
using Fletch.Tests.Data;

namespace Fletch.Tests.UI.Framework;

public class WidgetTests
{
    /// <summary>
    /// The match follows width / height: 720 / 1280 = 0.56 is above one half and gives 1, while 500
    /// / 1000 = 0.5 falls on the other side and gives 0.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(500, 1000, 0f)] // exactly one half is not above it
    [InlineData(400, 1000, 0f)]
    public void The_canvas_scales_by_height_on_screens_wider_than_half_their_height(int width, int height, float match)
    {
        using var host = new HeadlessHost(width: width, height: height);
        var canvas = UIBuild.Element("c", null, typeof(Canvas), typeof(AutoReferenceResolutionMatch)).GetComponent<Canvas>()!;
        Assert.Equal(match, canvas.matchWidthOrHeight);
    }

    [Fact]
    public void A_pressed_button_swells_to_1_1_and_returns_and_its_click_plays_the_default_sound()
    {
        using var f = new ViewStackFixture();
        var button = UIBuild.Button("Play", f.manager.layer1, new Vector2(300f, 96f), primary: true).Button;
        f.host.Step();
        var face = button.transform;
        var r = ((RectTransform)face).GetScreenRect();
        var at = new Vector2(r.x + r.width / 2f, r.y + r.height / 2f);

        // The press is queued for the coming frame, so it takes effect only once the host is
        // stepped. The release below is queued the same way, after the swell has been checked.
        f.host.input.At(f.host.frame + 1, s => s.PointerDown(at));
        f.host.StepSeconds(0.2f);
        Assert.Equal(1.1f, face.localScale.X, 3);
        f.host.input.At(f.host.frame + 1, s => s.PointerUp());
        f.host.StepSeconds(0.2f);
        Assert.Equal(1f, face.localScale.X, 3);
        // The list must hold exactly one entry, so press, swell and release together play the
        // sound once.
        Assert.Equal([UIButtonTweenAll.DefaultSound], f.sounds);
    }

    [Fact]
    public void A_button_that_cannot_be_pressed_does_not_swell()
    {
        using var f = new ViewStackFixture();
        var popup = f.manager.ShowBasicPopup(null, "Hello", "")!;
        f.host.Step(20);
        popup.okOneBtn!.interactable = false;
        var tween = popup.okOneBtn.GetComponent<UIButtonTweenAll>()!;
        // The handler is called directly, not through the input system, so the tween itself has to
        // respect interactable for the scale to stay at 1.
        tween.OnPointerDown(new PointerEventData());
        f.host.StepSeconds(0.2f);
        Assert.Equal(1f, popup.okOneBtn.transform.localScale.X);
    }

    [Fact]
    public void The_lock_cover_names_the_stage_and_locks_its_button_until_hidden()
    {
        using var host = new HeadlessHost();
        // The language is pinned to English because the test compares the English text "Stage 6";
        // the static Instance is replaced before the cover is shown.
        var texts = new LocalManager(TestTables.Store(("String", ViewStackFixture.Texts))) { autoLanguage = false, curLanguage = LocalManager.Language.En };
        texts.Init();
        LocalManager.Instance = texts;
        var button = UIBuild.Element("entry", null, typeof(Image), typeof(Button)).GetComponent<Button>()!;
        var coverRoot = UIBuild.Element("lock", button.transform);
        var cover = UILockCtrl.Attach(coverRoot.gameObject, button, UIBuild.Label("desc", coverRoot, UIStyle.Caption, UIStyle.Ink));

        cover.Show(6);
        Assert.Equal("Stage 6", cover.desc.text);
        Assert.True(cover.gameObject.activeSelf);
        Assert.False(button.interactable);
        cover.Hide();
        Assert.False(cover.gameObject.activeSelf);
        Assert.True(button.interactable);
    }

    /// <summary>
    /// Zero must leave the text empty instead of showing "0".
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(3, "3")]
    public void The_badge_shows_its_count(int count, string text)
    {
        using var host = new HeadlessHost();
        var badge = UIBadge.Build(UIBuild.Element("entry", null), Vector2.One);
        badge.SetNum(count);
        Assert.Equal(text, badge.num.text);
    }

    [Fact]
    public void The_value_animator_starts_from_its_side_runs_linearly_and_stays_quiet_at_its_goal()
    {
        using var host = new HeadlessHost();
        var view = UIBuild.Element("view", null).gameObject.AddComponent<ScreenView>();
        var values = new List<float>();

        UIViewLerp.Play(view, ViewTweenType.In, values.Add, 1f);
        // Play reports the starting value immediately: no frame has been stepped yet and 0 is
        // already in the list.
        Assert.Equal([0f], values);
        host.StepSeconds(0.5f);
        Assert.Equal(0.5f, values[^1], 1);
        // 0.5 + 0.6 = 1.1 seconds exceeds the one-second run, so the last value must be exactly 1,
        // with no overshoot.
        host.StepSeconds(0.6f);
        Assert.Equal(1f, values[^1]);

        values.Clear();
        // The animator already stands at 1, the goal of In, so a repeated In must not call back at
        // all.
        UIViewLerp.Play(view, ViewTweenType.In, values.Add, 1f);
        Assert.Empty(values);

        UIViewLerp.Play(view, ViewTweenType.Out, values.Add, 0.5f);
        host.StepSeconds(0.25f);
        // Out is about halfway after 0.25 of its 0.5 seconds when In reverses it. The count is
        // taken right after this call, so the last entry by then must still be near 0.5; a restart
        // from 0 would fall outside the range.
        UIViewLerp.Play(view, ViewTweenType.In, values.Add, 0.5f);
        var turned = values.Count;
        host.StepSeconds(0.6f);
        Assert.Equal(1f, values[0]);
        Assert.InRange(values[turned - 1], 0.3f, 0.7f);
        Assert.Equal(1f, values[^1]);
        // Repeated Play calls on one view must reuse a single animator component; a second one
        // would send competing values.
        Assert.Single(view.GetComponents<UIViewLerp>());
    }

    [Fact]
    public void A_never_run_animator_going_out_starts_from_one()
    {
        using var host = new HeadlessHost();
        var view = UIBuild.Element("view", null).gameObject.AddComponent<ScreenView>();
        var values = new List<float>();
        // With no earlier run to continue from, Out begins at 1 and ends at 0, the mirror of a
        // first In.
        UIViewLerp.Play(view, ViewTweenType.Out, values.Add, 0.2f);
        host.StepSeconds(0.3f);
        Assert.Equal(1f, values[0]);
        Assert.Equal(0f, values[^1]);
    }
}
