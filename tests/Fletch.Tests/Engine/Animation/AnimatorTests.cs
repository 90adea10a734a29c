/*
 * Drives an Animator with a headless host whose frame time is fixed, so that poses can be worked
 * out as steps times frame time. MakeBow builds the small bow most of these tests use; a test
 * plays or fades to a state, steps the host and then reads the string's position or the current
 * state. Tracks are also sampled directly, without a host, to check easing and rotation. The last
 * test covers clip events, which call a method by name.
 */
using System.Numerics;
using Fletch.Engine.Animation;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;

namespace Fletch.Tests.Engine.Animation;

public class AnimatorTests
{
    // A bow whose string child is pulled back 0.5 m over a second in "Anchoring" and snaps forward in "Shot".
    private static (Animator Animator, Transform String) MakeBow(HeadlessHost host)
    {
        var bow = new GameObject("Bow");
        var stringObject = new GameObject("String");
        stringObject.transform.SetParent(bow.transform, false);
        var anchoring = new AnimationClip("Anchoring");
        // The track finds its target by the path "String" below the animator's object, so this
        // must match the child's name above.
        anchoring.AddTrack("String", TransformProperty.Position).Key(0f, Vector3.Zero).Key(1f, new Vector3(0, 0, -0.5f));
        var shot = new AnimationClip("Shot");
        shot.AddTrack("String", TransformProperty.Position).Key(0f, new Vector3(0, 0, -0.5f)).Key(0.2f, Vector3.Zero);
        var ready = new AnimationClip("Ready", loop: true);
        ready.AddTrack("String", TransformProperty.Position).Key(0f, Vector3.Zero).Key(1f, Vector3.Zero);
        var animator = bow.AddComponent<Animator>();
        animator.AddState("Ready", ready).AddState("Anchoring", anchoring).AddState("Shot", shot);
        return (animator, stringObject.transform);
    }

    [Fact]
    public void A_played_state_moves_its_child_by_path_and_reports_its_normalised_time()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        var (animator, bowString) = MakeBow(host);
        animator.Play("Anchoring");
        // Two frames of 0.25 s make 0.5 s, half of the one-second clip, so the string is halfway
        // to -0.5. Four more reach 1.5 s, beyond the end of a clip that does not loop.
        host.Step(2);
        Assert.Equal(-0.25f, bowString.localPosition.Z, 4);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Anchoring"));
        Assert.Equal(0.5f, info.normalizedTime, 4);
        host.Step(4);
        Assert.Equal(-0.5f, bowString.localPosition.Z, 4); // held at the end
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1f);
    }

    [Fact]
    public void Smooth_keys_ease_while_linear_keys_do_not()
    {
        var track = new AnimationTrack("", TransformProperty.Position, Interpolation.Smooth).Key(0f, Vector3.Zero).Key(1f, Vector3.One);
        // Smooth keys start slowly and so lie below the straight line at a quarter, but meet it in
        // the middle.
        Assert.True(track.SampleVector(0.25f).X < 0.25f);
        Assert.Equal(0.5f, track.SampleVector(0.5f).X, 4);
        var linear = new AnimationTrack("", TransformProperty.Position).Key(0f, Vector3.Zero).Key(1f, Vector3.One);
        Assert.Equal(0.25f, linear.SampleVector(0.25f).X, 4);
        // A time after the last key gives the last key's value; nothing is extrapolated.
        Assert.Equal(Vector3.One, linear.SampleVector(7f));
    }

    [Fact]
    public void Rotation_keys_turn_along_the_short_way()
    {
        // From 350 to 10 degrees the short way is 20 degrees through 0, so the middle faces +Z.
        // The long way would pass 180 and face -Z.
        var track = new AnimationTrack("", TransformProperty.Rotation).Key(0f, new Vector3(0, 350f, 0)).Key(1f, new Vector3(0, 10f, 0));
        var forward = Vector3.Transform(Vector3.UnitZ, track.SampleRotation(0.5f));
        Assert.Equal(0f, forward.X, 3);
        Assert.Equal(1f, forward.Z, 3);
    }

    [Fact]
    public void A_trigger_moves_from_its_state_once_and_an_ended_clip_follows_its_exit_transition()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (animator, _) = MakeBow(host);
        // The first transition waits for the trigger "Release". The second names no trigger and is
        // taken when the Shot clip has ended.
        animator.AddTransition("Anchoring", "Shot", "Release").AddTransition("Shot", "Ready");
        animator.Play("Anchoring");
        animator.SetTrigger("Release");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shot"));
        // Shot lasts 0.2 s, so three frames of 0.1 s carry it past its end and into Ready. After
        // the next Play, a single frame is still within the clip.
        host.Step(3);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Ready"));
        animator.Play("Shot");
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Shot"), "a used trigger is gone");
    }

    [Fact]
    public void A_cross_fade_starts_from_the_pose_it_leaves()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var (animator, bowString) = MakeBow(host);
        animator.Play("Anchoring");
        host.Step(10); // fully drawn: -0.5
        // The fade goes from the held -0.5 to Ready's 0 over 0.4 s. After 0.2 s the string is at
        // -0.25; after 0.5 s the fade is over and only Ready counts.
        animator.CrossFade("Ready", 0.4f);
        host.Step(2); // halfway through the fade
        Assert.Equal(-0.25f, bowString.localPosition.Z, 3);
        host.Step(3);
        Assert.Equal(0f, bowString.localPosition.Z, 4);
    }

    [Fact]
    public void Speed_zero_holds_the_pose_and_an_unknown_state_is_reported_not_thrown()
    {
        using var host = new HeadlessHost(frameTime: 0.25f);
        using var capture = Log.Capture();
        var (animator, bowString) = MakeBow(host);
        animator.Play("Anchoring");
        host.Step();
        // One frame of 0.25 s has moved the string to -0.125. At speed 0 the next three frames add
        // nothing.
        animator.speed = 0f;
        host.Step(3);
        Assert.Equal(-0.125f, bowString.localPosition.Z, 4);
        // No state has this name. The call must leave Anchoring as the current state and log a
        // message that contains the name asked for.
        animator.Play("Anchroing");
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Anchoring"));
        Assert.Contains(capture.Messages, m => m.Contains("Anchroing"));
    }

    private sealed class FadeHandler : Behaviour
    {
        public int calls;
        /// <summary>
        /// Reached only through the event's method name, so it can be private, but renaming it
        /// means changing the string in AddEvent too.
        /// </summary>
        private void OnAnimFadeInFirst() => calls++;
    }

    [Fact]
    public void Clip_events_call_the_named_method_each_time_the_playhead_passes_them()
    {
        using var host = new HeadlessHost(frameTime: 0.3f);
        var go = new GameObject("Screen");
        var handler = go.AddComponent<FadeHandler>();
        // The clip has no tracks to take a length from, so it is set by hand.
        var intro = new AnimationClip("Intro", loop: true) { length = 1f }.AddEvent(0.5f, "OnAnimFadeInFirst");
        var animator = go.AddComponent<Animator>();
        animator.AddState("Intro", intro);
        animator.Play("Intro");
        host.Step(1); // 0.3
        Assert.Equal(0, handler.calls);
        host.Step(1); // 0.6
        Assert.Equal(1, handler.calls);
        // The playhead goes through 0.9 and 1.2 to 1.5. In the second loop the event at 0.5 falls
        // at 1.5, so it is called once more, making two calls.
        host.Step(3); // 1.5: passes 1.5 once more
        Assert.Equal(2, handler.calls);
    }
}
