using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Scenes;

/// <summary>
/// One engine's scenes: named builders registered at start, the loaded scenes, the active scene (where new objects go)
/// and the keep-alive scene of objects marked DontDestroyOnLoad. Asynchronous loads and unloads complete at the start
/// of a later frame. Reached by game code through <see cref="SceneManager"/>.
/// </summary>
public sealed class SceneCollection
{
    /// <summary>Name of the keep-alive scene.</summary>
    public const string KeepAliveName = "DontDestroyOnLoad";

    private readonly GameEngine _engine;
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object>> _preparers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Task<object>> _prepared = new(StringComparer.Ordinal);
    private readonly List<Scene> _loaded = new();
    private int _nextHandle;
    private Scene? _keepAlive;

    internal SceneCollection(GameEngine engine)
    {
        _engine = engine;
        activeScene = NewScene("Main");
        _loaded.Add(activeScene);
    }

    /// <summary>Raised after a scene was loaded and built (its objects awoken, not yet started).</summary>
    public event Action<Scene, LoadSceneMode>? sceneLoaded;

    /// <summary>Raised after a scene was unloaded.</summary>
    public event Action<Scene>? sceneUnloaded;

    /// <summary>Raised when the active scene changes (old, new).</summary>
    public event Action<Scene, Scene>? activeSceneChanged;

    /// <summary>The scene new objects go to.</summary>
    public Scene activeScene { get; private set; }

    /// <summary>Number of loaded scenes (the keep-alive scene not counted).</summary>
    public int sceneCount => _loaded.Count;

    /// <summary>The keep-alive scene (made on first use).</summary>
    public Scene keepAliveScene => _keepAlive ??= NewScene(KeepAliveName);

    /// <summary>Registers the builder of a named scene; it makes the scene's objects when the scene loads.</summary>
    public void Register(string name, Action<Scene> builder) => _builders[name] = builder;

    /// <summary>
    /// Registers a scene built in two stages: <paramref name="prepare"/> makes plain data only (meshes, shapes,
    /// placements: no objects, no render settings), so it may run on a worker; <paramref name="build"/> makes the
    /// scene's objects from that data on the main thread. Each load uses freshly prepared data once.
    /// </summary>
    public void Register<TData>(string name, Func<TData> prepare, Action<Scene, TData> build) where TData : class
    {
        _preparers[name] = prepare;
        _builders[name] = scene => build(scene, (TData)TakePrepared(name));
    }

    /// <summary>
    /// Whether <see cref="Prepare"/> runs on a worker thread. Off by default, so a headless engine on a virtual clock
    /// prepares inline and loads on the same frame every run; the window turns it on to use spare cores.
    /// </summary>
    public bool prepareOnWorker { get; set; }

    /// <summary>
    /// Starts preparing a two-stage scene's data ahead of its load (on a worker when <see cref="prepareOnWorker"/>),
    /// once per load. False when the name has no two-stage builder (nothing to do ahead).
    /// </summary>
    public bool Prepare(string name)
    {
        if (!_preparers.TryGetValue(name, out var prepare)) return false;
        if (!_prepared.ContainsKey(name)) _prepared[name] = prepareOnWorker ? Task.Run(prepare) : RunInline(prepare);
        return true;
    }

    /// <summary>Whether data for the name's next load was started ahead and not yet taken by a load.</summary>
    public bool IsPrepared(string name) => _prepared.ContainsKey(name);

    /// <summary>Whether a builder is registered under the name.</summary>
    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The i-th loaded scene.</summary>
    public Scene GetSceneAt(int index) => _loaded[index];

    /// <summary>The loaded scene with the name, or null.</summary>
    public Scene? GetSceneByName(string name) => _loaded.FirstOrDefault(s => s.name == name);

    /// <summary>Makes a loaded scene the active one; false for an unloaded or foreign scene.</summary>
    public bool SetActiveScene(Scene scene)
    {
        if (!_loaded.Contains(scene)) return false;
        if (scene == activeScene) return true;
        var old = activeScene;
        activeScene = scene;
        activeSceneChanged?.Invoke(old, scene);
        return true;
    }

    /// <summary>Loads a registered scene now. Returns null (with a log line) for an unknown name.</summary>
    public Scene? LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (BuilderOf(name) is not { } builder) return null;
        if (mode == LoadSceneMode.Single)
        {
            foreach (var other in _loaded.ToArray()) Unload(other);
        }
        var scene = NewScene(name);
        _loaded.Add(scene);
        if (mode == LoadSceneMode.Single || _loaded.Count == 1) SetActiveScene(scene);
        _engine.BuildInto(scene, builder);
        sceneLoaded?.Invoke(scene, mode);
        return scene;
    }

    /// <summary>Loads a registered scene at the start of the next frame. Returns null (with a log line) for an unknown name.</summary>
    public AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        if (BuilderOf(name) is null) return null;
        Prepare(name);
        var operation = new AsyncOperation();
        _engine.AddPending(() =>
        {
            // Frames go on (the loading cover keeps drawing) while a worker prepares the scene's data.
            if (Prepare(name) && !_prepared[name].IsCompleted) return false;
            if (!operation.allowSceneActivation) { operation.progress = 0.9f; return false; }
            LoadScene(name, mode);
            operation.Complete();
            return true;
        });
        return operation;
    }

    /// <summary>Makes an empty loaded scene. With <paramref name="localPhysics"/> its physics is stepped by hand only.
    /// A name already loaded is refused with a log line and the existing scene returned.</summary>
    public Scene CreateScene(string name, bool localPhysics = false)
    {
        var existing = GetSceneByName(name);
        if (existing is not null)
        {
            Log.Error($"A scene named '{name}' is already loaded");
            return existing;
        }
        var scene = NewScene(name);
        scene.autoSimulation = !localPhysics;
        _loaded.Add(scene);
        return scene;
    }

    /// <summary>Moves a root object to another loaded scene.</summary>
    public void MoveGameObjectToScene(GameObject go, Scene scene) => go.MoveToScene(scene);

    /// <summary>Unloads a scene at the start of the next frame (destroying its objects, disposing its physics).
    /// Returns null for a scene not loaded.</summary>
    public AsyncOperation? UnloadSceneAsync(Scene scene)
    {
        if (!_loaded.Contains(scene)) return null;
        var operation = new AsyncOperation();
        _engine.AddPending(() =>
        {
            Unload(scene);
            operation.Complete();
            return true;
        });
        return operation;
    }

    /// <summary>Unloads the loaded scene of the name at the start of the next frame; null when none is loaded.</summary>
    public AsyncOperation? UnloadSceneAsync(string name)
    {
        var scene = GetSceneByName(name);
        return scene is null ? null : UnloadSceneAsync(scene);
    }

    // The keep-alive scene, the last of the running scenes, or null.
    internal Scene? keepAlive => _keepAlive;

    internal IEnumerable<Scene> RunningScenes()
    {
        foreach (var scene in _loaded) yield return scene;
        if (_keepAlive is not null) yield return _keepAlive;
    }

    internal Scene NewScene(string name, bool hidden = false) => new(_engine, name, ++_nextHandle, hidden);

    internal void UnloadAll()
    {
        foreach (var scene in _loaded.ToArray()) Unload(scene);
        _keepAlive?.Unload();
    }

    // The data prepared ahead for this load (waiting for a worker still at it), or prepared now.
    private object TakePrepared(string name)
    {
        if (!_prepared.Remove(name, out var ready)) return _preparers[name]();
        return ready.GetAwaiter().GetResult();
    }

    private static Task<object> RunInline(Func<object> prepare)
    {
        try { return Task.FromResult(prepare()); }
        catch (Exception e) { return Task.FromException<object>(e); }
    }

    private Action<Scene>? BuilderOf(string name)
    {
        if (_builders.TryGetValue(name, out var builder)) return builder;
        Log.Error($"Scene '{name}' couldn't be loaded because it has not been registered");
        return null;
    }

    private void Unload(Scene scene)
    {
        if (!_loaded.Remove(scene)) return;
        scene.Unload();
        if (scene == activeScene && _loaded.Count > 0) SetActiveScene(_loaded[0]);
        sceneUnloaded?.Invoke(scene);
    }
}
