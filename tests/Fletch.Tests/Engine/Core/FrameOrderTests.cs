/*
 * Checks the order of work within a frame and how frame time is turned into fixed steps. Recorder
 * with its coroutines, System and Physics write to one shared Journal, which tags each line with
 * the frame number so that a single frame can be compared as a whole. FixedCounter counts fixed
 * steps for the tests of frame length and time scale.
 */
using System.Collections;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Scenes;

namespace Fletch.Tests.Engine.Core;

public class FrameOrderTests
{
    private sealed class Journal
    {
        public readonly List<(int Frame, string What)> Lines = new();
        public void Add(string what) => Lines.Add((Time.frameCount, what));
        public string[] Of(int frame) => Lines.Where(l => l.Frame == frame).Select(l => l.What).ToArray();
    }

    private sealed class Recorder : Behaviour
    {
        public Journal journal = null!;
        public bool destroyNextUpdate;

        protected override void Start()
        {
            // The three routines differ in what they yield, so each resumes at another point of
            // the frame and writes its own line there.
            StartCoroutine(Every(() => new WaitForFixedUpdate(), "routine after fixed step"));
            StartCoroutine(Every(() => null, "routine next frame"));
            StartCoroutine(Every(() => new WaitForEndOfFrame(), "routine end of frame"));
        }

        protected override void FixedUpdate() => journal.Add("FixedUpdate");

        protected override void Update()
        {
            journal.Add("Update");
            if (!destroyNextUpdate) return;
            // Destroy is a request: the rest of the frame, LateUpdate included, still runs for
            // this object, and OnDestroy comes after the end-of-frame routines.
            Destroy(gameObject);
            journal.Add("Destroy requested");
        }

        protected override void LateUpdate() => journal.Add("LateUpdate");

        protected override void OnDestroy() => journal.Add("OnDestroy");

        private IEnumerator Every(Func<object?> wait, string line)
        {
            while (true)
            {
                // Yields before writing, so a line means that a wait has ended. The function is
                // called on each round, which gives every wait a new object.
                yield return wait();
                journal.Add(line);
            }
        }
    }

    /// <summary>
    /// One object carries three interfaces, so a single AddSystem call puts it into the fixed-step,
    /// frame and render phases.
    /// </summary>
    private sealed class System(Journal journal) : IFixedStepSystem, IFrameSystem, IRenderSystem
    {
        public void FixedStep(float fixedDeltaTime) => journal.Add("fixed-step system");
        public void Update(float deltaTime, float unscaledDeltaTime) => journal.Add("animation system");
        public void Render() => journal.Add("render");
    }

    private sealed class Physics(Journal journal) : IScenePhysics
    {
        public void Step(float deltaTime) => journal.Add("scene physics");
        public void Dispose() => journal.Add("physics disposed");
    }

    [Fact]
    public void A_frame_runs_fixed_steps_then_update_routines_animation_late_update_render_end_of_frame_and_destroys()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var journal = new Journal();
        host.engine.AddSystem(new System(journal));
        SceneManager.GetActiveScene().physics = new Physics(journal);
        var recorder = new GameObject("recorder").AddComponent<Recorder>();
        // The journal must be set before the host is stepped, as the callbacks use it without a
        // null check.
        recorder.journal = journal;

        // Two frames let the routines start and reach their waits, so the third frame shows them
        // resuming. At 0.02 s a frame holds one fixed step.
        host.Step(2);
        recorder.destroyNextUpdate = true;
        host.Step();

        Assert.Equal(
        [
            "FixedUpdate", "fixed-step system", "scene physics", "routine after fixed step",
            "Update", "Destroy requested", "routine next frame", "animation system", "LateUpdate", "render",
            "routine end of frame", "OnDestroy",
        ], journal.Of(3));
        Assert.True(recorder.gameObject.IsDestroyed);
    }

    /// <summary>
    /// A fixed step is 0.02 s, so one second holds 50 of them whether it is cut into 60, 50 or 20
    /// frames. A 0.5 s frame would be due 25, but the limit of 8 leaves 2 × 8 = 16.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60, 50)]
    [InlineData(0.02f, 1f, 50, 50)]
    [InlineData(0.05f, 1f, 20, 50)]
    [InlineData(0.5f, 1f, 2, 16)] // at most 8 fixed steps per frame; the rest of a long frame is dropped
    public void Fixed_steps_follow_scaled_time_with_a_bounded_number_per_frame(float frameTime, float seconds, int frames, int fixedSteps)
    {
        using var host = new HeadlessHost(frameTime);
        // Allows frames of up to one second, so the 0.5 s frame is not shortened first and the
        // step limit decides the last row.
        host.engine.time.maximumDeltaTime = 1f;
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        host.StepSeconds(seconds);
        Assert.Equal(frames, host.frame);
        Assert.Equal(fixedSteps, counter.steps);
    }

    /// <summary>
    /// 50 frames of 0.02 s are 1 s of unscaled time. At scale 0.5 only 0.5 s of scaled time goes
    /// by, which holds 25 steps of 0.02 s.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Time_scale_slows_fixed_steps_and_scaled_time_but_not_unscaled_time(float scale, int fixedSteps)
    {
        using var host = new HeadlessHost(0.02f);
        var counter = new GameObject("c").AddComponent<FixedCounter>();
        Time.timeScale = scale;
        host.Step(50);
        Assert.Equal(fixedSteps, counter.steps);
        Assert.Equal(scale, Time.time, 3);
        Assert.Equal(1f, Time.unscaledTime, 3);
        Assert.Equal(scale * 0.02f, Time.deltaTime, 5);
        // Inside FixedUpdate, deltaTime reads as the fixed step whatever the scale. At scale 0 no
        // step runs and the field was never written, so there is nothing to compare.
        if (fixedSteps > 0) Assert.Equal(0.02f, counter.deltaInFixedUpdate, 5);
    }

    private sealed class FixedCounter : Behaviour
    {
        public int steps;
        public float deltaInFixedUpdate;

        protected override void FixedUpdate()
        {
            steps++;
            deltaInFixedUpdate = Time.deltaTime;
        }
    }
}
