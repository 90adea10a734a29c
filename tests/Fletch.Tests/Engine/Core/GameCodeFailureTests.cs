/*
 * Checks what an exception in game code does to the frame under either setting of
 * rethrowGameExceptions. Faulty throws at the point named in failAt once the host is stepped, and
 * Counter shows whether another object kept running. With rethrowing off, the error goes to the
 * log and the frames go on; with the default, the exception comes out of host.Step.
 */
using System.Collections;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;

namespace Fletch.Tests.Engine.Core;

public class GameCodeFailureTests
{
    // Fails at one chosen point of the frame; its other callbacks count, to show the frame went on around it.
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Must be set before the first step, because Start reads it to arrange the routine and
        /// tween failures. Exception messages end in the same word, which the tests match on.
        /// </summary>
        public string failAt = "";
        public int lateUpdates;

        protected override void Start()
        {
            if (failAt == "Start") throw new InvalidOperationException("broken Start");
            if (failAt == "routine") StartCoroutine(FailAfterAFrame());
            // The tween is there for its completion callback: its setter discards the value, and
            // the throw comes when the 0.01 s are over, not during Start.
            if (failAt == "tween") DOTween.To(() => 0f, _ => { }, 1f, 0.01f).OnComplete(() => throw new InvalidOperationException("broken tween"));
        }

        protected override void Update() => FailIf("Update");

        protected override void FixedUpdate() => FailIf("FixedUpdate");

        protected override void LateUpdate()
        {
            // Counted before the possible throw, so a LateUpdate that fails is counted too.
            lateUpdates++;
            FailIf("LateUpdate");
        }

        private void FailIf(string point)
        {
            if (failAt == point) throw new InvalidOperationException("broken " + point);
        }

        private IEnumerator FailAfterAFrame()
        {
            // The yield moves the throw to a later resume, so it does not happen inside the
            // StartCoroutine call.
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
    }

    private sealed class Counter : Behaviour
    {
        public int updates;

        protected override void Update() => updates++;
    }

    public static TheoryData<string> FailurePoints() => ["Start", "Update", "FixedUpdate", "LateUpdate", "routine", "tween"];

    [Theory]
    [MemberData(nameof(FailurePoints))]
    public void In_the_window_a_failure_is_logged_and_the_frame_goes_on_with_the_next_object(string failAt)
    {
        using var host = new HeadlessHost(rethrowGameExceptions: false);
        using var capture = Log.Capture();
        var faulty = new GameObject("faulty").AddComponent<Faulty>();
        faulty.failAt = failAt;
        var counter = new GameObject("counter").AddComponent<Counter>(); // after the faulty one in every pass

        host.Step(5);

        Assert.Equal(5, counter.updates);
        // The bound leaves room for one missed LateUpdate in the five frames.
        Assert.True(faulty.lateUpdates >= 4, $"late updates {faulty.lateUpdates}");
        var error = capture.Errors.FirstOrDefault(e => e.Contains("broken " + failAt));
        Assert.NotNull(error);
        Assert.Contains(nameof(InvalidOperationException), error); // the exception itself, with its stack
    }

    [Theory]
    [MemberData(nameof(FailurePoints))]
    public void Under_test_a_failure_leaves_the_frame(string failAt)
    {
        using var host = new HeadlessHost();
        new GameObject("faulty").AddComponent<Faulty>().failAt = failAt;

        // Five frames give the delayed failures, routine and tween, time to happen.
        var thrown = Assert.Throws<InvalidOperationException>(() => host.Step(5));
        Assert.Equal("broken " + failAt, thrown.Message);
    }

    [Fact]
    public void A_failed_routine_ends_and_is_not_resumed()
    {
        using var host = new HeadlessHost(rethrowGameExceptions: false);
        using var capture = Log.Capture();
        new GameObject("faulty").AddComponent<Faulty>().failAt = "routine";

        host.Step(10);

        // The routine throws when it is resumed after its first yield; the remaining frames of the
        // ten must add no second error.
        Assert.Single(capture.Errors, e => e.Contains("broken routine"));
    }
}
