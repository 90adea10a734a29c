/*
 * Checks when coroutines start, resume and die, with a headless host as the clock. The tests open
 * a host first, mostly start routines on an Owner behaviour, advance frames with host.Step and
 * compare the frame numbers or log lines the routines recorded. Frame numbers are exact: a new
 * host starts at frame 0 and Step(n) adds n, so a change to when a wait is checked shows up as a
 * shifted number.
 */
using System.Collections;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;

namespace Fletch.Tests.Engine.Routines;

public class RoutineTests
{
    private sealed class Owner : Behaviour
    {
    }

    private static Owner NewOwner() => new GameObject("owner").AddComponent<Owner>();

    /// <summary>
    /// Yields the given wait once and records the frame in which it resumed, so an empty list means
    /// it never came back.
    /// </summary>
    private static IEnumerator ResumeAfter(object wait, List<int> frames)
    {
        yield return wait;
        frames.Add(Time.frameCount);
    }

    /// <summary>
    /// With frames of 0.1 s, one scaled second takes 10 frames at scale 1 and 20 at scale 0.5,
    /// while realtime stays at 10. A scaledFrame of -1 means no resume is expected.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 10)]
    [InlineData(0.5f, 20, 10)]
    [InlineData(0f, -1, 10)] // scaled waits never end while time stands still
    public void Scaled_waits_follow_the_time_scale_and_realtime_waits_ignore_it(float timeScale, int scaledFrame, int realtimeFrame)
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var owner = NewOwner();
        Time.timeScale = timeScale;
        var scaled = new List<int>();
        var realtime = new List<int>();
        owner.StartCoroutine(ResumeAfter(new WaitForSeconds(1f), scaled));
        owner.StartCoroutine(ResumeAfter(new WaitForSecondsRealtime(1f), realtime));
        host.Step(40);
        Assert.Equal(scaledFrame < 0 ? [] : [scaledFrame], scaled);
        Assert.Equal([realtimeFrame], realtime);
    }

    [Fact]
    public void A_fixed_step_wait_never_ends_at_time_scale_zero()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var frames = new List<int>();
        Time.timeScale = 0f;
        NewOwner().StartCoroutine(ResumeAfter(new WaitForFixedUpdate(), frames));
        host.Step(10);
        Assert.Empty(frames);
        // The same routine is still waiting after ten frozen frames, and the first frame with time
        // running, 11, ends it.
        Time.timeScale = 1f;
        host.Step();
        Assert.Equal([11], frames);
    }

    [Fact]
    public void Routines_run_at_once_to_the_first_yield_and_resume_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add($"start {Time.frameCount}");
            yield return null;
            log.Add($"after null {Time.frameCount}");
            yield return 5; // any other value waits one frame
            log.Add($"after value {Time.frameCount}");
        }
        var routine = NewOwner().StartCoroutine(Body());
        // StartCoroutine runs the body up to its first yield before it returns, so this line is
        // logged without any Step.
        Assert.Equal(["start 0"], log);
        host.Step(3);
        Assert.Equal(["start 0", "after null 1", "after value 2"], log);
        Assert.True(routine.isDone);
    }

    [Fact]
    public void Nested_routines_run_inside_their_caller_and_a_yielded_coroutine_is_waited_for()
    {
        using var host = new HeadlessHost();
        var owner = NewOwner();
        var log = new List<string>();
        IEnumerator Inner(string name, int frames)
        {
            for (var i = 0; i < frames; i++) yield return null;
            log.Add($"{name} ends {Time.frameCount}");
        }
        IEnumerator Outer()
        {
            // A yielded enumerator runs as part of this routine: two yields from frame 0 end it in
            // frame 2, and the outer body goes on in that same frame.
            yield return Inner("nested", 2);
            log.Add($"outer after nested {Time.frameCount}");
            // Started in frame 2, this one is a coroutine of its own; three yields end it in frame
            // 5, which also resumes the caller.
            yield return owner.StartCoroutine(Inner("separate", 3));
            log.Add($"outer after separate {Time.frameCount}");
        }
        owner.StartCoroutine(Outer());
        host.Step(8);
        Assert.Equal(["nested ends 2", "outer after nested 2", "separate ends 5", "outer after separate 5"], log);
    }

    [Fact]
    public void Conditions_are_checked_once_per_frame_from_the_next_frame()
    {
        using var host = new HeadlessHost();
        var owner = NewOwner();
        var gate = false;
        var until = new List<int>();
        var whileFrames = new List<int>();
        owner.StartCoroutine(ResumeAfter(new WaitUntil(() => gate), until));
        owner.StartCoroutine(ResumeAfter(new WaitWhile(() => !gate), whileFrames));
        host.Step(3);
        // Opened after frame 3, so frame 4 is the first check that can see it.
        gate = true;
        host.Step(2);
        Assert.Equal([4], until);
        Assert.Equal([4], whileFrames);
    }

    [Theory]
    [InlineData("deactivate object", true)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy object", true)]
    [InlineData("destroy behaviour", true)]
    [InlineData("stop all", true)]
    [InlineData("disable behaviour", false)]
    public void Routines_die_with_their_object_deactivated_or_destroyed_but_not_with_a_disabled_behaviour(string how, bool dies)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var owner = NewOwner();
        owner.transform.SetParent(parent.transform);
        // Counts 1 at the start and one more per frame, so 3 after the two steps.
        var ticks = 0;
        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
        var routine = owner.StartCoroutine(Tick());
        host.Step(2);
        Action act = how switch
        {
            "deactivate object" => () => owner.gameObject.SetActive(false),
            "deactivate parent" => () => parent.SetActive(false),
            "destroy object" => () => Object.Destroy(owner.gameObject),
            "destroy behaviour" => () => Object.Destroy(owner),
            "stop all" => owner.StopAllCoroutines,
            _ => () => owner.enabled = false,
        };
        act();
        host.Step(); // a deferred destroy lands at the end of this frame
        // Read after the extra step, because a deferred destroy may still let the routine tick in
        // that frame; only ticks beyond this one count.
        var before = ticks;
        host.Step(3);
        Assert.Equal(dies, routine.isDone);
        Assert.Equal(dies ? before : before + 3, ticks);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_a_dead_routine_stays_dead_after_reactivation()
    {
        using var host = new HeadlessHost();
        var owner = NewOwner();
        var a = new List<int>();
        var b = new List<int>();
        // A null wait lasts one frame, so b resumes in frame 1 while a is stopped before it can.
        var first = owner.StartCoroutine(ResumeAfter(null!, a));
        owner.StartCoroutine(ResumeAfter(null!, b));
        owner.StopCoroutine(first);
        host.Step();
        Assert.Empty(a);
        Assert.Equal([1], b);

        var c = new List<int>();
        owner.StartCoroutine(ResumeAfter(new WaitForSeconds(0.5f), c));
        // Switching the object off and on again within one frame is enough to end the waiting
        // routine; activation doesn't revive it.
        owner.gameObject.SetActive(false);
        owner.gameObject.SetActive(true);
        host.Step(60);
        Assert.Empty(c);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var owner = NewOwner();
        owner.gameObject.SetActive(false);
        var frames = new List<int>();
        // The caller still gets a routine object, already done, and the failure shows as one
        // logged error.
        var routine = owner.StartCoroutine(ResumeAfter(null!, frames));
        host.Step(2);
        Assert.True(routine.isDone);
        Assert.Empty(frames);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_delayed_destroy_counts_scaled_seconds()
    {
        using var host = new HeadlessHost(frameTime: 0.1f);
        var go = new GameObject("doomed");
        Time.timeScale = 0.5f;
        Object.Destroy(go, 1f);
        // Each frame adds 0.1 × 0.5 = 0.05 s, so 19 frames reach 0.95 s and the 20th completes the
        // second.
        host.Step(19);
        Assert.False(go.IsDestroyed);
        host.Step();
        Assert.True(go.IsDestroyed);
    }
}
