/*
 * Checks single tweens made with DOTween.To: the values they pass through and end on, their loops,
 * delays and start values, and the order of their callbacks. Most tests animate the Value or
 * Vector of a TweenTestKit or a local variable through a getter and a setter, then advance the
 * kit's manager. Calls such as Kill, Complete and Restart act on tweens found by target or id, and
 * several tests check that their effect shows before the next step. The manager's Count tells when
 * ended tweens have left it.
 */
using System.Numerics;
using Fletch.Engine.Logging;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using static Fletch.Tests.Engine.Tweening.TweenTestKit;

namespace Fletch.Tests.Engine.Tweening;

public class TweenerTests
{
    [Fact]
    public void Every_value_type_lands_exactly_on_its_end_value()
    {
        using var kit = new TweenTestKit();
        var f = 0f; var i = 0; var v2 = Vector2.Zero; var v3 = Vector3.Zero; var v4 = Vector4.Zero;
        var q = Quaternion.Identity; var c = Color.black;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // The eases here overshoot, bounce or flash on purpose: whatever the curve does on its
        // way, the last write must be the exact end value, so most checks below use plain
        // equality.
        DOTween.To(() => f, x => f = x, 2.5f, 0.3f).SetEase(Ease.OutBack);
        DOTween.To(() => i, x => i = x, 1234, 0.3f).SetEase(Ease.Linear);
        DOTween.To(() => v2, x => v2 = x, new Vector2(1, -2), 0.3f).SetEase(Ease.OutElastic);
        DOTween.To(() => v3, x => v3 = x, new Vector3(1, 2, 3), 0.3f).SetEase(Ease.InOutBounce);
        DOTween.To(() => v4, x => v4 = x, new Vector4(1, 2, 3, 4), 0.3f).SetEase(Ease.InFlash);
        DOTween.To(() => q, x => q = x, turn, 0.3f).SetEase(Ease.InOutSine);
        DOTween.To(() => c, x => c = x, new Color(1f, 0.5f, 0.25f, 0.1f), 0.3f);
        kit.Run(0.3f);
        Assert.Equal(2.5f, f);
        Assert.Equal(1234, i);
        Assert.Equal(new Vector2(1, -2), v2);
        Assert.Equal(new Vector3(1, 2, 3), v3);
        Assert.Equal(new Vector4(1, 2, 3, 4), v4);
        // A quaternion and its negative describe the same rotation, so the absolute dot product is
        // compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, q)) > 0.99999f);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.1f), c);
        Assert.Equal(0, kit.Manager.Count);
    }

    [Fact]
    public void Midway_values_follow_the_ease_and_rotations_slerp()
    {
        using var kit = new TweenTestKit();
        var q = Quaternion.Identity;
        kit.TweenValue(10f, 1f).SetEase(Ease.Linear);
        // This tween sets no ease, so at half time it has covered 1 − 0.5² = 0.75 of the way to
        // 10.
        var eased = 0f;
        DOTween.To(() => eased, x => eased = x, 10f, 1f);
        DOTween.To(() => q, x => q = x, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), 1f).SetEase(Ease.Linear);
        kit.Run(0.5f);
        Near(5f, kit.Value);
        Near(7.5f, eased); // out-quad is the default
        // Half of a quarter turn is 45 degrees, which a linear slerp must have reached at half
        // time.
        var half = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Assert.True(MathF.Abs(Quaternion.Dot(half, q)) > 0.99999f);
    }

    /// <summary>
    /// A yoyo loop runs back, so two loops end at 0 and three at 10. An incremental loop starts
    /// where the last one ended: the second goes from 10 to 20 and passes 15 at 1.5 s, and the
    /// third ends at 30.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f, 5f)]
    [InlineData(LoopType.Yoyo, 3, 10f, 5f)]
    [InlineData(LoopType.Restart, 2, 10f, 5f)]
    [InlineData(LoopType.Incremental, 3, 30f, 15f)]
    public void Loops_end_and_pass_half_of_their_second_loop_where_their_type_says(
        LoopType type, int loops, float end, float atOneAndAHalf)
    {
        using var kit = new TweenTestKit();
        var steps = 0; var completes = 0;
        kit.TweenValue(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        kit.Run(1.5f);
        Near(atOneAndAHalf, kit.Value);
        kit.Run(loops);
        Assert.Equal(end, kit.Value);
        // The step callback also fires for the last loop, so its count equals the loop count,
        // while completion fires once.
        Assert.Equal(loops, steps);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void Endless_yoyo_keeps_swinging_and_cannot_be_completed()
    {
        using var kit = new TweenTestKit();
        var tween = kit.TweenValue(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        kit.Run(10.3f);
        // 10.3 s is 20 loops of 0.5 s plus 0.3 s. After an even number of loops the value rises
        // again, so it stands at 0.3 / 0.5 = 0.6. The wider tolerance allows for the float sum of
        // 515 frames.
        Near(0.6f, kit.Value, 1e-3f);
        // With a loop count of −1 there is no last value to jump to, so this call must leave the
        // tween playing.
        tween.Complete();
        Assert.True(tween.IsPlaying());
        Assert.Equal(20, tween.CompletedLoops);
    }

    [Fact]
    public void Relative_end_values_are_added_to_the_start_read_when_the_tween_starts()
    {
        using var kit = new TweenTestKit();
        kit.Value = 5f;
        kit.Vector = new Vector3(1, 1, 1);
        kit.TweenValue(3f, 0.2f).SetRelative();
        kit.TweenVector(new Vector3(0, 0, 0.15f), 0.2f).SetRelative().SetDelay(0.1f);
        // Stops inside the 0.1 s delay of the vector tween, before it has read its start.
        kit.Run(0.04f);
        kit.Vector = new Vector3(2, 2, 2); // moved during the delay: the tween starts from here
        kit.Run(0.4f);
        Assert.Equal(8f, kit.Value);
        Near(new Vector3(2, 2, 2.15f), kit.Vector);
    }

    [Fact]
    public void A_delay_holds_the_value_and_start_callback_back()
    {
        using var kit = new TweenTestKit();
        var started = false;
        kit.TweenValue(10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnStart(() => started = true);
        // Stops one frame short of the 0.5 s delay, so the check does not hang on how the float
        // sum rounds at the border.
        kit.Run(0.48f);
        Assert.Equal(0f, kit.Value);
        Assert.False(started);
        kit.Run(0.52f);
        Assert.True(started);
        // One second in total less the 0.5 s delay leaves half of the one-second tween.
        Near(5f, kit.Value);
    }

    [Fact]
    public void From_jumps_to_the_from_value_at_once_even_before_a_delay()
    {
        using var kit = new TweenTestKit();
        kit.Value = 1f;
        // Without an argument, From turns the given 1.4 into the start and the current value 1
        // into the end.
        kit.TweenValue(1.4f, 0.25f).From().SetDelay(0.5f);
        Assert.Equal(1.4f, kit.Value);
        kit.Vector = new Vector3(0, 0, 0);
        // With an argument, From sets the start alone, and the tween still ends at the value it
        // was made with.
        kit.TweenVector(new Vector3(1, 1, 1), 0.2f).From(new Vector3(3, 3, 3));
        Assert.Equal(new Vector3(3, 3, 3), kit.Vector);
        kit.Run(1f);
        Assert.Equal(1f, kit.Value);
        Assert.Equal(new Vector3(1, 1, 1), kit.Vector);
    }

    [Fact]
    public void Unscaled_tweens_run_under_time_scale_0_and_scaled_ones_wait()
    {
        using var kit = new TweenTestKit();
        var scaled = 0f;
        DOTween.To(() => scaled, x => scaled = x, 1f, 0.25f);
        kit.TweenValue(1f, 0.25f).SetUpdate(true);
        kit.Run(1f, timeScale: 0f);
        Assert.Equal(1f, kit.Value);
        Assert.Equal(0f, scaled);
        // Half a second at half speed is 0.25 s of scaled time, just the length of the waiting
        // tween.
        kit.Run(0.5f, timeScale: 0.5f);
        Assert.Equal(1f, scaled);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_targets_tweens_without_completing_them()
    {
        using var kit = new TweenTestKit();
        var a = new object(); var b = new object();
        var other = 0f; var log = new List<string>();
        kit.TweenValue(10f, 1f).SetTarget(a).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        DOTween.To(() => other, x => other = x, 10f, 1f).SetTarget(b).OnComplete(() => log.Add("b complete"));
        kit.Run(0.5f);
        var frozen = kit.Value;
        // Returns how many tweens were killed. The one for b goes on and completes within the next
        // second.
        Assert.Equal(1, DOTween.Kill(a));
        kit.Run(1f);
        Assert.Equal(frozen, kit.Value);
        Assert.Equal(10f, other);
        Assert.Equal(["a kill", "b complete"], log);
        Assert.False(DOTween.IsTweening(a));
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_and_fires_complete_then_kill()
    {
        using var kit = new TweenTestKit();
        var target = new object(); var log = new List<string>();
        // The tween still has nearly three loops to go when it is killed. Completing it skips them
        // all and fires the completion callback once, before the kill callback.
        kit.TweenValue(10f, 1f).SetTarget(target).SetLoops(3)
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        kit.Run(0.1f);
        DOTween.Kill(target, complete: true);
        Assert.Equal(10f, kit.Value);
        Assert.Equal(["complete", "kill"], log);
    }

    [Fact]
    public void Killed_and_completed_tweens_leave_the_manager_at_the_end_of_the_step()
    {
        using var kit = new TweenTestKit();
        var id = "counter";
        var killed = kit.TweenValue(1f, 1f).SetId(id);
        var finishing = DOTween.To(() => 0f, _ => { }, 1f, 0.02f);
        var paused = DOTween.To(() => 0f, _ => { }, 1f, 0.02f);
        // Has the same length as the finishing tween, so the pause alone explains why it is still
        // there after the step.
        paused.Pause();
        DOTween.Kill(id);
        Assert.False(killed.IsActive());
        // A killed tween turns inactive at once but still counts until the manager's next step,
        // which keeps the list stable in between.
        Assert.Equal(3, kit.Manager.Count);
        kit.Run(0.02f);
        Assert.False(finishing.IsActive());
        Assert.True(paused.IsActive());
        Assert.False(paused.IsPlaying());
        // That step dropped the killed and the finished tween; the paused one stays, since it is
        // active though not playing.
        Assert.Equal(1, kit.Manager.Count);
    }

    [Fact]
    public void Restart_rewinds_to_the_start_value_so_a_following_kill_leaves_it_there()
    {
        using var kit = new TweenTestKit();
        var label = new object();
        kit.Value = 1f;
        kit.TweenValue(1.3f, 0.5f).SetTarget(label);
        kit.Run(0.2f);
        Assert.NotEqual(1f, kit.Value);
        // Restart must write the start value back at once, because no step runs before the kill,
        // and a kill leaves the value as it finds it.
        DOTween.Restart(label);
        DOTween.Kill(label);
        Assert.Equal(1f, kit.Value);
    }

    [Fact]
    public void Tweens_made_in_a_callback_first_move_on_the_next_step()
    {
        using var kit = new TweenTestKit();
        var second = 0f;
        // The second tween is made while the manager is inside its update. It must not get a share
        // of that step, so it is still at 0 afterwards and at 0.02 / 0.04 = 0.5 one step later.
        kit.TweenValue(1f, 0.02f).OnComplete(() => DOTween.To(() => second, x => second = x, 1f, 0.04f).SetEase(Ease.Linear));
        kit.Run(0.02f);
        Assert.Equal(0f, second);
        kit.Run(0.02f);
        Near(0.5f, second);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        using var kit = new TweenTestKit();
        using var capture = Log.Capture();
        DOTween.To(() => 0f, _ => { }, 1f, 0.02f).OnComplete(() => throw new InvalidOperationException("boom"));
        // The setter itself throws here. Five frames run but only two errors are expected in
        // total, so this tween may fail once and is then dropped, which also explains a count of 0
        // long before its 0.5 s are over.
        DOTween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 0.5f);
        kit.TweenValue(1f, 0.1f);
        kit.Run(0.1f);
        Assert.Equal(1f, kit.Value);
        Assert.Equal(2, capture.Errors.Count());
        Assert.Equal(0, kit.Manager.Count);
    }

    [Fact]
    public void Zero_duration_sets_the_end_value_on_the_first_step()
    {
        using var kit = new TweenTestKit();
        var done = false;
        kit.TweenValue(4f, 0f).OnComplete(() => done = true);
        // A step of zero length is enough to finish a tween of zero duration, so its completion
        // does not depend on time passing.
        kit.Manager.Update(0f, 0f);
        Assert.Equal(4f, kit.Value);
        Assert.True(done);
    }

    [Fact]
    public void Kill_all_and_complete_by_id_reach_every_matching_tween()
    {
        using var kit = new TweenTestKit();
        var values = new float[3];
        for (var n = 0; n < 3; n++)
        {
            // Each lambda needs its own copy. A for loop has one n shared by the closures, which
            // would be 3 by the time they run and index past the array.
            var k = n;
            DOTween.To(() => values[k], x => values[k] = x, 1f, 1f).SetId(k < 2 ? "pair" : "single");
        }
        Assert.Equal(2, DOTween.Complete("pair"));
        // Complete writes the end values without a step, and the tween with the other id is
        // untouched.
        Assert.Equal([1f, 1f, 0f], values);
        // The two completed tweens no longer count as killed here, so one is left.
        Assert.Equal(1, DOTween.KillAll());
        kit.Run(1f);
        Assert.Equal(0f, values[2]);
    }
}
