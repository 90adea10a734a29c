/*
 * Checks scene loading, unloading and resource templates against a headless host. Scenes are
 * registered by name with a builder on the host's scene collection, then loaded through the static
 * SceneManager; an asynchronous load finishes only within a host.Step. Two-stage scenes first
 * prepare data, on a worker thread if asked, and then build objects from it. ResourceStore is
 * tested the same way, with a store of its own.
 */
using System.Collections;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;

namespace Fletch.Tests.Engine.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Counts its OnDestroy calls; the field stays readable after the object is destroyed, so a
    /// test can tell one call from two.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        public int destroyed;
        protected override void OnDestroy() => destroyed++;
    }

    private sealed class Physics : IScenePhysics
    {
        public int steps;
        public bool disposed;
        public void Step(float deltaTime) => steps++;
        public void Dispose() => disposed = true;
    }

    private static HeadlessHost HostWithMaps()
    {
        var host = new HeadlessHost();
        host.engine.scenes.Register("Lobby", _ => new GameObject("LobbyRoot"));
        host.engine.scenes.Register("Map01", _ => new GameObject("Target").AddComponent<Counter>());
        return host;
    }

    [Fact]
    public void A_single_load_completes_on_a_later_frame_and_keeps_only_the_keep_alive_objects()
    {
        using var host = HostWithMaps();
        SceneManager.LoadScene("Lobby");
        var manager = new GameObject("AppManager");
        // Moves the manager out of the Lobby scene, so the single load below doesn't destroy it
        // with LobbyRoot.
        Object.DontDestroyOnLoad(manager);
        var lobbyRoot = GameObject.Find("LobbyRoot")!;
        var loaded = new List<string>();
        // Looks for Target inside the handler, which shows that the scene's objects exist by the
        // time the event is raised.
        SceneManager.sceneLoaded += (scene, mode) => loaded.Add($"{scene.name} {mode} {GameObject.Find("Target") is not null}");

        var operation = SceneManager.LoadSceneAsync("Map01")!;
        Assert.False(operation.isDone);
        Assert.NotNull(GameObject.Find("LobbyRoot"));
        host.Step();

        Assert.True(operation.isDone);
        Assert.Equal(1f, operation.progress);
        Assert.Equal(["Map01 Single True"], loaded);
        Assert.Equal("Map01", SceneManager.GetActiveScene().name);
        // The keep-alive scene that holds the manager is not counted.
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.True(lobbyRoot.IsDestroyed);
        Assert.False(manager.IsDestroyed);
        Assert.Same(manager, GameObject.Find("AppManager"));
        Assert.Equal(SceneCollection.KeepAliveName, manager.scene.name);
        Assert.Equal("Map01", new GameObject("new").scene.name);
    }

    [Fact]
    public void A_routine_can_wait_for_a_load_and_activation_can_be_held_back()
    {
        using var host = HostWithMaps();
        var owner = new GameObject("owner");
        // The single load destroys the old scene's objects, and the waiting routine would die with
        // its owner.
        Object.DontDestroyOnLoad(owner);
        var behaviour = owner.AddComponent<Counter>();
        var resumedAt = -1;
        AsyncOperation? operation = null;
        IEnumerator Load()
        {
            operation = SceneManager.LoadSceneAsync("Map01")!;
            // Set before the first frame, this holds the load at progress 0.9 with nothing of the
            // new scene built.
            operation.allowSceneActivation = false;
            yield return operation;
            resumedAt = Fletch.Engine.Core.Time.frameCount;
        }
        behaviour.StartCoroutine(Load());
        host.Step(3);
        Assert.Equal(0.9f, operation!.progress);
        Assert.Null(GameObject.Find("Target"));
        operation.allowSceneActivation = true;
        host.Step(2);
        // Three frames were held, so the load and the waiting routine both finish in frame 4, the
        // first after release.
        Assert.Equal(4, resumedAt);
        Assert.NotNull(GameObject.Find("Target"));
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_disposes_its_physics_and_extra_scenes_step_by_hand()
    {
        using var host = HostWithMaps();
        var extra = SceneManager.CreateScene("Predictor", localPhysics: true);
        var physics = new Physics();
        extra.physics = physics;
        var mainPhysics = new Physics();
        // The active scene's physics is stepped by the host; that of the extra scene is left
        // alone, though both get the same ten frames.
        SceneManager.GetActiveScene().physics = mainPhysics;
        var ghost = new GameObject("ghost").AddComponent<Counter>();
        SceneManager.MoveGameObjectToScene(ghost.gameObject, extra);
        host.Step(10);
        Assert.Equal(0, physics.steps); // stepped by hand only
        Assert.True(mainPhysics.steps > 0);

        SceneManager.UnloadSceneAsync(extra);
        // The unload is only requested so far; objects and physics go in the next frame.
        Assert.False(ghost.IsDestroyed);
        host.Step();
        Assert.True(ghost.IsDestroyed);
        Assert.Equal(1, ghost.destroyed);
        Assert.True(physics.disposed);
        Assert.False(extra.isLoaded);
        Assert.Null(SceneManager.GetSceneByName("Predictor"));
    }

    [Fact]
    public void An_unknown_scene_is_reported_and_nothing_changes()
    {
        using var host = HostWithMaps();
        using var log = Log.Capture();
        var before = SceneManager.GetActiveScene();
        // Failure is a null operation and one logged error, not an exception, so callers must
        // check the result.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
        host.Step();
        Assert.Same(before, SceneManager.GetActiveScene());
        Assert.Single(log.Errors);
    }

    [Fact]
    public void Resource_templates_are_built_once_never_run_and_are_copied_by_instantiate()
    {
        using var host = new HeadlessHost();
        var store = new ResourceStore();
        var builds = 0;
        store.Register("Stage/Level_0001", () =>
        {
            builds++;
            var root = new GameObject("Level_0001");
            new GameObject("point10").transform.SetParent(root.transform);
            root.AddComponent<Counter>();
            return root;
        });

        // The key differs from the registered one in letter case only, and must find the same
        // template.
        var template = store.Load<GameObject>("stage/level_0001")!;
        Assert.Same(template, store.Load<GameObject>("Stage/Level_0001"));
        Assert.Same(template.GetComponent<Counter>(), store.Load<Counter>("Stage/Level_0001"));
        Assert.Equal(1, builds);
        Assert.False(template.activeInHierarchy);
        // The template is neither active nor found by the search; after Instantiate, the single
        // Counter found is the copy's.
        Assert.Empty(Object.FindObjectsOfType<Counter>());

        var copy = Object.Instantiate(template);
        Assert.True(copy.activeInHierarchy);
        Assert.NotNull(copy.transform.Find("point10"));
        Assert.Single(Object.FindObjectsOfType<Counter>());
        Assert.Null(store.Load<GameObject>("Stage/Missing"));
    }

    [Fact]
    public void An_asynchronous_resource_load_completes_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var store = new ResourceStore();
        store.Register("Bow/Bow_01", () => new GameObject("Bow_01"));
        // The request comes back unfinished with a null asset, so code must wait for completion
        // before using it.
        var request = store.LoadAsync<GameObject>("Bow/Bow_01");
        var completed = 0;
        request.completed += _ => completed++;
        Assert.False(request.isDone);
        Assert.Null(request.asset);
        host.Step();
        Assert.True(request.isDone);
        Assert.Equal("Bow_01", ((GameObject)request.asset!).name);
        Assert.Equal(1, completed);
        request.completed += _ => completed++; // added after the end: called at once
        Assert.Equal(2, completed);
    }

    /// <summary>
    /// Carries the data stage's run number, inside the name, and the thread it ran on to the object
    /// stage, where both end up in the root's name.
    /// </summary>
    private sealed record Plan(string name, int thread);

    // A two-stage scene: the data stage counts its runs and can be held on a gate, the object stage names its root
    // after the data it got.
    private static (HeadlessHost host, Func<int> prepared) HostWithPlannedMap(ManualResetEventSlim gate)
    {
        var host = new HeadlessHost();
        int runs = 0;
        host.engine.scenes.Register("Lobby", _ => new GameObject("LobbyRoot"));
        host.engine.scenes.Register("Map01",
            () =>
            {
                // A closed gate blocks the thread that runs this stage, so a test that prepares
                // without a worker must open it beforehand.
                gate.Wait();
                return new Plan("Planned" + Interlocked.Increment(ref runs), Environment.CurrentManagedThreadId);
            },
            (_, plan) => new GameObject($"{plan.name} on {plan.thread}"));
        return (host, () => runs);
    }

    [Fact]
    public void A_scene_prepared_on_a_worker_loads_once_its_data_is_ready_while_frames_go_on()
    {
        using var gate = new ManualResetEventSlim(false);
        var (host, runs) = HostWithPlannedMap(gate);
        using var _ = host;
        host.engine.scenes.prepareOnWorker = true;
        SceneManager.LoadScene("Lobby");

        var operation = SceneManager.LoadSceneAsync("Map01")!;
        // The gate is closed, so the data can't be ready; frames must still go by with the old
        // scene in place.
        for (int frame = 0; frame < 5; frame++) host.Step();
        Assert.False(operation.isDone);
        Assert.NotNull(GameObject.Find("LobbyRoot"));

        gate.Set();
        for (int frame = 0; !operation.isDone; frame++)
        {
            // The worker finishes at no fixed frame, so the loop polls with 1 ms pauses and gives
            // up after 5000 frames.
            Assert.True(frame < 5000, "the prepared scene never loaded");
            host.Step();
            Thread.Sleep(1);
        }
        var root = Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects());
        Assert.StartsWith("Planned1 on ", root.name);
        Assert.NotEqual($"Planned1 on {Environment.CurrentManagedThreadId}", root.name);
        Assert.Equal(1, runs());
    }

    [Fact]
    public void Without_a_worker_a_two_stage_scene_loads_on_the_next_frame_and_every_load_prepares_fresh_data()
    {
        using var gate = new ManualResetEventSlim(true);
        var (host, runs) = HostWithPlannedMap(gate);
        using var _ = host;

        Assert.True(SceneManager.Prepare("Map01"));
        // The second call finds data already waiting and prepares nothing new; the load below uses
        // it up.
        Assert.True(SceneManager.Prepare("Map01"));
        Assert.Equal(1, runs());
        var operation = SceneManager.LoadSceneAsync("Map01")!;
        host.Step();
        Assert.True(operation.isDone);
        Assert.Equal($"Planned1 on {Environment.CurrentManagedThreadId}", Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects()).name);

        SceneManager.LoadScene("Map01");
        // The first data was spent, so this load runs the data stage again; Split cuts off the
        // thread part of the name.
        Assert.Equal("Planned2", Assert.Single(SceneManager.GetActiveScene().GetRootGameObjects()).name.Split(' ')[0]);
        Assert.Equal(2, runs());
        // Lobby has no data stage, so there is nothing to prepare.
        Assert.False(SceneManager.Prepare("Lobby"));
    }
}
