/*
 * Checks when and in which order behaviours receive their callbacks, with Tracer writing
 * "name.callback" lines into a list that the test then compares. Trace() installs that list and
 * has to run before the callbacks a test wants to see. HeadlessHost.Step advances frames, so a
 * test can separate what happens at once, such as Awake, from what waits for a frame, such as
 * Start. The remaining tests cover component lookup, pausing and which engine the static facades
 * reach.
 */
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Tests.Engine.Objects;

public class LifecycleTests
{
    private sealed class Tracer : Behaviour
    {
        /// <summary>
        /// AsyncLocal ties the list to the current test's flow, so tests running side by side do
        /// not write into each other's lists. While no list is installed, Add drops its line.
        /// </summary>
        public static readonly AsyncLocal<List<string>> Lines = new();
        /// <summary>
        /// Runs after the "Update" line is recorded, letting a test act in the middle of a frame.
        /// </summary>
        public Action? onUpdate;

        private void Add(string what) => Lines.Value?.Add($"{name}.{what}");
        protected override void Awake() => Add("Awake");
        protected override void OnEnable() => Add("OnEnable");
        protected override void Start() => Add("Start");
        protected override void Update()
        {
            Add("Update");
            onUpdate?.Invoke();
        }
        protected override void LateUpdate() => Add("LateUpdate");
        protected override void OnDisable() => Add("OnDisable");
        protected override void OnDestroy() => Add("OnDestroy");
        protected override void OnApplicationPause(bool paused) => Add($"Pause({paused})");
    }

    /// <summary>
    /// Returns the same list it installs, so callbacks keep appearing in the caller's variable.
    /// Tests call Clear() on it between phases to keep that link.
    /// </summary>
    private static List<string> Trace() => Tracer.Lines.Value = new List<string>();

    [Fact]
    public void Callbacks_run_in_lifecycle_order_from_add_to_destroy()
    {
        using var host = new HeadlessHost();
        var lines = Trace();
        var go = new GameObject("a");
        go.AddComponent<Tracer>();
        // Both callbacks have run by the time AddComponent returns; no frame has been stepped yet.
        Assert.Equal(["a.Awake", "a.OnEnable"], lines);
        lines.Clear();

        host.Step();
        Object.Destroy(go);
        Assert.False(go.IsDestroyed); // deferred until the end of a frame
        host.Step();

        // The first step gives Start, Update and LateUpdate. The second has no Start, still runs a
        // full Update and LateUpdate although Destroy was already called, and only then disables
        // and destroys.
        Assert.Equal(["a.Start", "a.Update", "a.LateUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], lines);
        Assert.True(go.IsDestroyed);
        // The variable still holds a reference, so this passes only because == is overloaded to
        // treat a destroyed object as null.
        Assert.True(go == null);
    }

    [Fact]
    public void Objects_under_an_inactive_parent_wake_only_when_the_parent_activates()
    {
        using var host = new HeadlessHost();
        var lines = Trace();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        // Parenting has to come before AddComponent: on a still active child, the tracer would
        // wake as soon as it was added.
        child.transform.SetParent(parent.transform);
        child.AddComponent<Tracer>();
        host.Step();
        Assert.Empty(lines);
        Assert.False(child.activeInHierarchy);
        Assert.True(child.activeSelf);

        parent.SetActive(true);
        host.Step();
        parent.SetActive(false);
        // The extra frame shows that a deactivated object gets no further updates.
        host.Step();

        Assert.Equal(["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate", "child.OnDisable"], lines);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_updates_and_is_started_only_once_enabled()
    {
        using var host = new HeadlessHost();
        var lines = Trace();
        var tracer = new GameObject("a").AddComponent<Tracer>();
        // Disabled before its first frame, so Start is still pending. It must wait through both
        // steps and run only after the behaviour is enabled again, ahead of its first Update.
        tracer.enabled = false;
        host.Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], lines);

        lines.Clear();
        tracer.enabled = true;
        host.Step();
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], lines);
    }

    [Fact]
    public void An_object_made_during_update_starts_and_updates_from_the_next_frame()
    {
        using var host = new HeadlessHost();
        var lines = Trace();
        var spawner = new GameObject("s").AddComponent<Tracer>();
        spawner.onUpdate = () =>
        {
            // Clears the hook first so that only one object is spawned, not one per frame.
            spawner.onUpdate = null;
            new GameObject("late").AddComponent<Tracer>();
        };
        host.Step();
        Assert.DoesNotContain("late.Update", lines);
        Assert.DoesNotContain("late.Start", lines);
        Assert.Contains("late.Awake", lines);
        lines.Clear();
        host.Step();
        // Pending Start calls run before any Update, which is why late.Start precedes s.Update.
        // After that every Update runs before the first LateUpdate, with the older object first in
        // each pass.
        Assert.Equal(["late.Start", "s.Update", "late.Update", "s.LateUpdate", "late.LateUpdate"], lines.Where(l => !l.StartsWith("s.Start")).ToArray());
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_removes_it_from_its_scene()
    {
        using var host = new HeadlessHost();
        var lines = Trace();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.transform.SetParent(parent.transform);
        child.AddComponent<Tracer>();
        // Takes effect before the call returns, so the checks below need no step.
        Object.DestroyImmediate(parent);
        Assert.True(child.IsDestroyed);
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnDestroy"], lines);
        Assert.DoesNotContain(parent, parent.scene.GetRootGameObjects());
        Assert.Equal(0, host.engine.liveBehaviourCount);
    }

    [Fact]
    public void Destroying_a_component_removes_only_it_and_a_transform_cannot_be_destroyed()
    {
        using var host = new HeadlessHost();
        // Captures the error logged when destroying the transform is refused, so it can be counted
        // below.
        using var log = Fletch.Engine.Logging.Log.Capture();
        var go = new GameObject("a");
        var tracer = go.AddComponent<Tracer>();
        Trace();
        Object.Destroy(tracer);
        Object.Destroy(go.transform);
        host.Step();
        Assert.Null(go.GetComponent<Tracer>());
        Assert.False(go.IsDestroyed);
        Assert.NotNull(go.GetComponent<Transform>());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Pause_reaches_every_awoken_behaviour_also_on_inactive_objects()
    {
        using var host = new HeadlessHost();
        var lines = Trace();
        var a = new GameObject("a");
        a.AddComponent<Tracer>();
        var b = new GameObject("b");
        b.AddComponent<Tracer>();
        b.SetActive(false);
        var never = new GameObject("n");
        // The order differs from b on purpose: b got its tracer while active and has awoken,
        // whereas n is inactive before its tracer is added and never wakes. Only b therefore hears
        // the pause.
        never.SetActive(false);
        never.AddComponent<Tracer>();
        lines.Clear();
        host.engine.SetPaused(true);
        Assert.Equal(["a.Pause(True)", "b.Pause(True)"], lines);
        Assert.True(host.engine.application.isPaused);
    }

    [Fact]
    public void Components_are_found_by_class_interface_children_and_parents()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("root");
        var mid = new GameObject("mid");
        mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf");
        leaf.transform.SetParent(mid.transform);
        var hidden = new GameObject("hidden");
        hidden.transform.SetParent(root.transform);
        hidden.SetActive(false);
        var onMid = mid.AddComponent<Tracer>();
        var onLeaf = leaf.AddComponent<Tracer>();
        var onHidden = hidden.AddComponent<Tracer>();

        Assert.Same(onMid, root.GetComponentInChildren<Tracer>());
        Assert.Equal([onMid, onLeaf], root.GetComponentsInChildren<Tracer>());
        // The search goes depth first: mid, then its child leaf, and only then mid's sibling
        // hidden.
        Assert.Equal([onMid, onLeaf, onHidden], root.GetComponentsInChildren<Tracer>(includeInactive: true));
        Assert.Same(onMid, leaf.transform.parent!.GetComponentInParent<Tracer>());
        // The upward search begins at the object itself, so leaf finds its own tracer before the
        // one on mid.
        Assert.Same(onLeaf, leaf.GetComponentInParent<Tracer>());
        Assert.Null(root.GetComponentInParent<Tracer>());
        Assert.Same(leaf.transform, root.transform.Find("mid/leaf"));
        Assert.Null(root.transform.Find("mid/nothing"));
        Assert.Equal([onMid, onLeaf], Object.FindObjectsOfType<Tracer>());
        // A transform is a component too, and it comes before the tracer that was added later.
        Assert.Same(mid.transform, mid.GetComponent<Component>());
    }

    [Fact]
    public void Facades_reach_only_the_engine_of_their_own_flow()
    {
        using var first = new HeadlessHost();
        first.Step(3);
        Assert.Equal(3, Time.frameCount);
        // While the inner host is open it is the current one, so Time starts again from 0.
        // Disposing it must bring back the outer engine with its count of 3 intact.
        using (var second = new HeadlessHost())
        {
            Assert.Equal(0, Time.frameCount);
            second.Step();
            Assert.Equal(1, Time.frameCount);
        }
        Assert.Same(first.engine, GameEngine.Current);
        Assert.Equal(3, Time.frameCount);
    }
}
