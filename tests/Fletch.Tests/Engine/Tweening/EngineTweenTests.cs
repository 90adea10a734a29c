/*
 * Runs the tween shortcuts of transforms and UI components inside a HeadlessHost, with the
 * TweenManager that the engine itself holds. A test creates the host first, then its objects and
 * tweens, and then lets Step or StepSeconds advance whole frames, so elapsed time is the frame
 * count times frameTime. Along with the values reached, the tests cover what depends on the
 * engine: the place of tweens in the frame, object destruction and Time.timeScale.
 */
using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using static Fletch.Tests.Engine.Tweening.TweenTestKit;

namespace Fletch.Tests.Engine.Tweening;

public class EngineTweenTests
{
    /// <summary>
    /// Records the local X position once per frame in LateUpdate, so the list shows whether tweens
    /// had already moved the transform in that same frame.
    /// </summary>
    private sealed class LateReader : Behaviour
    {
        public readonly List<float> Seen = [];
        protected override void LateUpdate() => Seen.Add(transform.localPosition.X);
    }

    [Fact]
    public void Shortcut_tweens_run_in_the_engine_before_late_update()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("mover");
        var reader = go.AddComponent<LateReader>();
        go.transform.DOLocalMoveX(10f, 0.5f).SetEase(Ease.Linear);
        host.Step(5);
        // Ten units over 0.5 s make 2 per frame. If tweens ran after LateUpdate, the list would
        // begin with 0 and trail by one frame. Rounding removes the float error of the accumulated
        // time.
        Assert.Equal([2f, 4f, 6f, 8f, 10f], reader.Seen.Select(x => MathF.Round(x, 3)));
        Assert.NotNull(host.engine.GetSystem<TweenManager>());
        Assert.Equal(0, host.engine.GetSystem<TweenManager>()!.Count);
    }

    [Fact]
    public void Tweens_die_with_their_destroyed_object()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("target");
        var killed = false;
        go.transform.DOMove(new Vector3(0, 0, 5), 1f).OnKill(() => killed = true);
        host.Step(2);
        // Only 0.2 s of the one-second tween has passed, and the two steps after this bring it to
        // 0.4 s, so the kill seen below cannot stem from a finished tween.
        Object.Destroy(go);
        host.Step(2);
        Assert.True(killed);
        Assert.Equal(0, host.engine.GetSystem<TweenManager>()!.Count);
    }

    [Fact]
    public void Under_time_scale_0_only_unscaled_tweens_move()
    {
        using var host = new HeadlessHost(frameTime: 0.05f);
        var label = new GameObject("label").transform;
        var camera = new GameObject("camera").transform;
        label.localScale = new Vector3(1.4f);
        // SetUpdate(true) puts this tween on unscaled time, while the camera tween stays on scaled
        // time.
        label.DOScale(1f, 0.25f).SetUpdate(true);
        camera.DOMoveZ(2f, 0.25f);
        Time.timeScale = 0f;
        // Ten frames make 0.5 s of real time, twice the length of both tweens, so the camera stays
        // at 0 because its clock stands still and not because the test ended early.
        host.Step(10);
        Assert.Equal(Vector3.One, label.localScale);
        Assert.Equal(0f, camera.position.Z);
    }

    [Fact]
    public void DOKill_on_a_component_stops_only_the_tweens_of_its_object()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        a.DOLocalMoveY(1f, 1f);
        a.DOScale(2f, 1f);
        b.DOLocalMoveY(1f, 1f);
        host.Step(2);
        // The call is made on the transform and returns the number of tweens it killed: the move
        // and the scale of a, without the one of b.
        Assert.Equal(2, a.DOKill());
        var frozen = a.localPosition.Y;
        // With the two earlier steps this makes 1.2 s, enough for b to finish its one-second move
        // while a must keep its frozen height.
        host.Step(10);
        Assert.Equal(frozen, a.localPosition.Y);
        Assert.Equal(1f, b.localPosition.Y);
    }

    /// <summary>
    /// Halfway is the start plus half of the shorter turn: from 300 to 10 that is +70, giving 335,
    /// and from 10 to 350 it is −20, giving 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0f)]  // across 0 the short way: +20, not −340
    [InlineData(300f, 10f, 335f)]
    [InlineData(10f, 350f, 0f)]
    [InlineData(0f, 90f, 45f)]
    public void Euler_rotations_turn_each_axis_the_short_way(float from, float to, float halfway)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var t = new GameObject("eye").transform;
        t.localEulerAngles = new Vector3(0, from, 0);
        t.DOLocalRotate(new Vector3(0, to, 0), 1f).SetEase(Ease.Linear);
        host.Step(5);
        // Compares the angle between two rotations and not Euler numbers, because one rotation has
        // several Euler forms, such as 0 and 360 degrees.
        Assert.True(Rotation.Angle(t.localRotation, Rotation.Euler(0, halfway, 0)) < 0.01f);
        host.Step(5);
        Assert.True(Rotation.Angle(t.localRotation, Rotation.Euler(0, to, 0)) < 0.01f);
    }

    [Fact]
    public void Punches_of_position_rotation_and_scale_return_to_the_start()
    {
        using var host = new HeadlessHost(frameTime: 1f / 60f);
        var stand = new GameObject("stand").transform;
        stand.localPosition = new Vector3(0, 1, 20);
        stand.localEulerAngles = new Vector3(0, 180, 0);
        var start = (stand.localPosition, stand.localRotation, stand.localScale);
        stand.DOPunchRotation(new Vector3(3.5f, 0, 0), 1.3f, 10, 1f);
        stand.DOPunchPosition(new Vector3(0, 0, 0.15f), 0.8f, 10, 1f);
        stand.DOPunchScale(new Vector3(0.25f), 0.2f, 10, 1f);
        host.StepSeconds(0.1f);
        // At 0.1 s the shortest punch, of 0.2 s, is still under way. Without this check, punches
        // that did nothing would pass the return test below.
        Assert.True(Rotation.Angle(stand.localRotation, start.localRotation) > 0.1f);
        // Brings the total to 1.4 s, past the longest punch of 1.3 s.
        host.StepSeconds(1.3f);
        Near(start.localPosition, stand.localPosition, 1e-5f);
        Near(start.localScale, stand.localScale, 1e-5f);
        Assert.True(Rotation.Angle(stand.localRotation, start.localRotation) < 0.01f);
    }

    [Fact]
    public void UI_shortcuts_fade_fill_size_and_move_their_element()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("gauge", typeof(RectTransform), typeof(Image), typeof(CanvasGroup));
        var image = go.GetComponent<Image>()!;
        var group = go.GetComponent<CanvasGroup>()!;
        var rt = image.rectTransform;
        image.type = Image.Type.Filled;
        image.DOFillAmount(0.25f, 0.5f).SetEase(Ease.Linear);
        image.DOColor(new Color(1, 0, 0, 1), 0.5f);
        group.alpha = 0f;
        group.DOFade(1f, 0.3f);
        // InOutBack leaves the range between start and end on its way, yet the size must finish
        // exactly on the uneven target width.
        rt.DOSizeDelta(new Vector2(221.2991f, 100f), 0.2f).SetEase(Ease.InOutBack);
        rt.DOAnchorPosY(17f, 0.6f).SetEase(Ease.OutQuart);
        host.Step(1);
        // One frame is a fifth of 0.5 s, so the fill goes from 1 to 1 − 0.2 × 0.75 = 0.85. The
        // value also shows that a new image starts fully filled.
        Near(0.85f, image.fillAmount);
        // Ten frames in total make 1 s, longer than the slowest tween here, which takes 0.6 s.
        host.Step(9);
        Assert.Equal(0.25f, image.fillAmount);
        Assert.Equal(new Color(1, 0, 0, 1), image.color);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(new Vector2(221.2991f, 100f), rt.sizeDelta);
        Assert.Equal(17f, rt.anchoredPosition.Y, 4);
        image.DOFade(0f, 0.3f);
        host.Step(3);
        // Reads the alpha through drawColor, so the fade has to show in the color used for
        // drawing.
        Assert.Equal(0f, image.drawColor.a);
    }
}
