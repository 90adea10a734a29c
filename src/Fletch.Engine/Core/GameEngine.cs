using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Scenes;

namespace Fletch.Engine.Core;

/// <summary>
/// One running game: scenes and their objects, the frame clock, input, screen, application state, routines and the
/// plugged-in systems. The static facades (Time, Input, Screen, Application, SceneManager, Object.*) reach the engine
/// made current on the calling flow, so parallel tests each run their own engine.
/// Frame order of <see cref="Step"/>: pending loads → input → fixed steps (FixedUpdate, fixed-step systems, scene
/// physics, WaitForFixedUpdate routines) → Update → routines → frame systems (tweens, animators) → LateUpdate →
/// render systems → end-of-frame routines → deferred destroys.
/// Owns every scene, object, routine and plugged-in system of one game; never shares state with another engine, never
/// reads the wall clock, and must not be stepped from inside its own callbacks. An exception thrown by game code
/// (behaviour callbacks, routines, tween callbacks, systems) is logged and the frame goes on with the next object,
/// unless <see cref="rethrowGameExceptions"/> is set.
/// </summary>
public sealed class GameEngine : IDisposable
{
    private static readonly AsyncLocal<GameEngine?> CurrentEngine = new();

    private readonly List<Behaviour?> _live = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Objects.Object> _destroyQueue = new();
    private readonly List<(Objects.Object Target, double At)> _delayedDestroys = new();
    private readonly List<Func<bool>> _pending = new();
    private readonly List<object> _systems = new();
    private readonly List<Scene> _stepped = new();
    private readonly Dictionary<Type, object> _systemsByType = new();
    private readonly Dictionary<Type, object> _systemsOfKind = new();
    private readonly Dictionary<string, GameObject> _templates = new(StringComparer.OrdinalIgnoreCase);
    private Scene? _buildTarget;
    private Scene? _templateScene;
    private double _fixedAccumulator;
    private int _liveHoles;
    private bool _disposed;

    /// <summary>Makes an engine with an initial empty active scene named "Main". It is not current until
    /// <see cref="MakeCurrent"/> (the hosts do that).</summary>
    public GameEngine(IInputSource? inputSource = null)
    {
        time = new FrameTime();
        input = new InputState(inputSource ?? new ScriptedInput());
        screen = new ScreenState();
        application = new ApplicationState();
        Routines = new RoutineRunner(time);
        scenes = new SceneCollection(this);
    }

    /// <summary>The engine current on this flow, or null.</summary>
    public static GameEngine? Current => CurrentEngine.Value;

    /// <summary>The current engine; throws when none is current (create a host first).</summary>
    public static GameEngine RequireCurrent()
        => CurrentEngine.Value ?? throw new InvalidOperationException("No game engine is current on this flow: create a HeadlessHost (tests) or start the window host first");

    /// <summary>The frame clock.</summary>
    public FrameTime time { get; }

    /// <summary>This frame's pointer and keys.</summary>
    public InputState input { get; }

    /// <summary>The screen size in pixels and its dpi.</summary>
    public ScreenState screen { get; }

    /// <summary>Application facts, data folder, pause/focus and quit request.</summary>
    public ApplicationState application { get; }

    /// <summary>The scenes.</summary>
    public SceneCollection scenes { get; }

    /// <summary>When true, an exception thrown by game code leaves <see cref="Step"/> (tests see it); when false (the
    /// default), it is logged with Log.Error and the frame carries on with the next object.</summary>
    public bool rethrowGameExceptions { get; set; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool inFrame { get; private set; }

    /// <summary>Number of behaviours that are enabled on active objects.</summary>
    public int liveBehaviourCount => _live.Count - _liveHoles;

    internal RoutineRunner Routines { get; }

    internal Scene KeepAliveScene => scenes.keepAliveScene;

    /// <summary>Makes this engine current on the calling flow until the returned scope is disposed.</summary>
    public CurrentScope MakeCurrent()
    {
        var previous = CurrentEngine.Value;
        // The renderers ask again inside the frame: setting the same value would only cost the flow a new context.
        if (ReferenceEquals(previous, this)) return default;
        CurrentEngine.Value = this;
        return new CurrentScope(previous);
    }

    /// <summary>Plugs in a system: <see cref="IFixedStepSystem"/>, <see cref="IFrameSystem"/> and
    /// <see cref="IRenderSystem"/> are stepped in the order added; any object may be kept for <see cref="GetSystem{T}"/>.</summary>
    public void AddSystem(object system)
    {
        if (_systems.Contains(system)) return;
        _systems.Add(system);
        _systemsOfKind.Clear();
        _systemsByType.TryAdd(system.GetType(), system);
    }

    /// <summary>Removes a system added before.</summary>
    public void RemoveSystem(object system)
    {
        _systems.Remove(system);
        _systemsOfKind.Clear();
        if (_systemsByType.TryGetValue(system.GetType(), out var kept) && ReferenceEquals(kept, system)) _systemsByType.Remove(system.GetType());
    }

    /// <summary>The first system added of exactly the type, or null.</summary>
    public T? GetSystem<T>() where T : class => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>The system of the type, made and added on first use (tween managers, layer tables...).</summary>
    public T GetOrAddSystem<T>(Func<T> create) where T : class
    {
        var found = GetSystem<T>();
        if (found is not null) return found;
        var made = create();
        AddSystem(made);
        return made;
    }

    /// <summary>Runs one frame of <paramref name="unscaledDeltaTime"/> seconds in the documented order.</summary>
    public void Step(float unscaledDeltaTime)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        using var current = MakeCurrent();
        inFrame = true;
        try
        {
            AdvanceClock(unscaledDeltaTime);
            RunPending();
            input.BeginFrame(time.frameCount);
            RunFixedSteps();
            RunPendingStarts();
            CallLive(CallbackMask.Update, b => b.InvokeUpdate());
            Routines.ResumeAfterUpdate();
            RunDelayedDestroys();
            foreach (var system in Systems<IFrameSystem>()) RunSystem(system, time, static (s, t) => s.Update(t.deltaTime, t.unscaledDeltaTime));
            CallLive(CallbackMask.LateUpdate, b => b.InvokeLateUpdate());
            foreach (var system in Systems<IRenderSystem>()) system.Render();
            Routines.ResumeAtEndOfFrame();
            RunDestroys();
            CompactLive();
        }
        finally
        {
            inFrame = false;
        }
    }

    /// <summary>Tells every awoken behaviour that the application was paused (true) or resumed (false).</summary>
    public void SetPaused(bool paused)
    {
        using var current = MakeCurrent();
        application.isPaused = paused;
        foreach (var behaviour in AllObjects(true).SelectMany(go => go.GetComponents<Behaviour>()).Where(b => b.awoken).ToArray())
        {
            behaviour.InvokeOnApplicationPause(paused);
        }
    }

    /// <summary>Unloads every scene (objects get OnDisable/OnDestroy) and stops every routine.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        using (MakeCurrent())
        {
            scenes.UnloadAll();
            _templateScene?.Unload();
            Routines.StopAll();
        }
        _disposed = true;
        if (ReferenceEquals(CurrentEngine.Value, this)) CurrentEngine.Value = null;
    }

    /// <summary>Every component of type T on objects of the loaded scenes (and the keep-alive scene).</summary>
    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive) where T : class
        => AllObjects(includeInactive).SelectMany(go => go.GetComponents<T>())
            .Where(c => includeInactive || c is not Behaviour b || b.enabled);

    /// <summary>
    /// Fills <paramref name="into"/> with what <see cref="FindObjectsOfType{T}"/> finds, in the same order, without
    /// allocating: for renderers that walk the scene every frame.
    /// </summary>
    public void CollectObjectsOfType<T>(bool includeInactive, List<T> into) where T : class
    {
        into.Clear();
        for (int i = 0; i < scenes.sceneCount; i++) CollectScene(scenes.GetSceneAt(i), includeInactive, into);
        if (scenes.keepAlive is { } keepAlive) CollectScene(keepAlive, includeInactive, into);
    }

    private static void CollectScene<T>(Scene scene, bool includeInactive, List<T> into) where T : class
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (includeInactive || roots[i].activeInHierarchy) Collect(roots[i].transform, includeInactive, into);
        }
    }

    private static void Collect<T>(Transform node, bool includeInactive, List<T> into) where T : class
    {
        var go = node.gameObject;
        if (!includeInactive && !go.activeSelf) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].IsDestroyed && (includeInactive || components[i] is not Behaviour b || b.enabled)) into.Add(found);
        }
        for (int i = 0; i < node.childCount; i++) Collect(node.GetChild(i), includeInactive, into);
    }

    /// <summary>Every object of the loaded scenes (and the keep-alive scene), depth first.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
        => scenes.RunningScenes().SelectMany(s => s.Roots.ToArray()).SelectMany(root => root.Descendants(includeInactive));

    /// <summary>The template of a resource path, built once by <paramref name="builder"/> and kept in a hidden scene whose
    /// objects never run (no Awake, no updates); copies are made with Instantiate.</summary>
    public GameObject GetTemplate(string path, Func<GameObject> builder)
    {
        if (_templates.TryGetValue(path, out var cached) && !cached.IsDestroyed) return cached;
        _templateScene ??= scenes.NewScene("Templates", hidden: true);
        var template = Build(_templateScene, builder);
        if (template.scene != _templateScene)
        {
            template.transform.SetParent(null, true);
            template.MoveToScene(_templateScene);
        }
        _templates[path] = template;
        return template;
    }

    internal Scene SceneForNewObject(GameObject go, bool register)
    {
        var scene = _buildTarget ?? scenes.activeScene;
        if (register) scene.AddRoot(go);
        return scene;
    }

    internal void BuildInto(Scene scene, Action<Scene> builder) => Build(scene, () => { builder(scene); return 0; });

    // New objects made while the builder runs go to the given scene.
    private T Build<T>(Scene scene, Func<T> builder)
    {
        var previous = _buildTarget;
        _buildTarget = scene;
        try { return builder(); }
        finally { _buildTarget = previous; }
    }

    internal void AddPending(Func<bool> tryComplete) => _pending.Add(tryComplete);

    internal void QueueDestroy(Objects.Object obj)
    {
        if (!_destroyQueue.Contains(obj)) _destroyQueue.Add(obj);
    }

    internal void DestroyLater(Objects.Object obj, float seconds) => _delayedDestroys.Add((obj, time.exactTime + seconds));

    internal void AddLive(Behaviour behaviour)
    {
        behaviour.live = true;
        behaviour.liveIndex = _live.Count;
        _live.Add(behaviour);
    }

    internal void RemoveLive(Behaviour behaviour)
    {
        behaviour.live = false;
        if (behaviour.liveIndex >= 0 && behaviour.liveIndex < _live.Count && ReferenceEquals(_live[behaviour.liveIndex], behaviour))
        {
            _live[behaviour.liveIndex] = null;
            _liveHoles++;
        }
        behaviour.liveIndex = -1;
    }

    internal void QueueStart(Behaviour behaviour) => _pendingStart.Add(behaviour);

    private void AdvanceClock(float unscaledDeltaTime)
    {
        var raw = MathF.Max(0f, unscaledDeltaTime);
        var clipped = MathF.Min(raw, time.maximumDeltaTime);
        time.frameCount++;
        time.realtimeSinceStartup += raw;
        time.unscaledDeltaTime = clipped;
        time.deltaTime = clipped * time.timeScale;
        time.exactUnscaledTime += clipped;
        time.exactTime += time.deltaTime;
        time.unscaledTime = (float)time.exactUnscaledTime;
        time.time = (float)time.exactTime;
    }

    private void RunPending()
    {
        var snapshot = _pending.ToArray();
        foreach (var tryComplete in snapshot)
        {
            try
            {
                if (tryComplete()) _pending.Remove(tryComplete);
            }
            catch (Exception e) when (GameCode.Contain(e, "Scene load"))
            {
                _pending.Remove(tryComplete);
            }
        }
    }

    private void RunFixedSteps()
    {
        var step = time.fixedDeltaTime;
        if (step <= 0f) return;
        _fixedAccumulator += time.deltaTime;
        var frameDelta = time.deltaTime;
        var steps = 0;
        while (_fixedAccumulator + 1e-9 >= step)
        {
            if (steps == time.maximumFixedStepsPerFrame)
            {
                _fixedAccumulator %= step;
                break;
            }
            _fixedAccumulator -= step;
            steps++;
            RunOneFixedStep(step);
        }
        time.deltaTime = frameDelta;
    }

    private void RunOneFixedStep(float step)
    {
        RunPendingStarts();
        time.inFixedTimeStep = true;
        time.deltaTime = step;
        time.fixedTime += step;
        CallLive(CallbackMask.FixedUpdate, b => b.InvokeFixedUpdate());
        foreach (var system in Systems<IFixedStepSystem>()) RunSystem(system, step, static (s, st) => s.FixedStep(st));
        _stepped.Clear();
        for (int i = 0; i < scenes.sceneCount; i++) _stepped.Add(scenes.GetSceneAt(i));
        if (scenes.keepAlive is { } keepAlive) _stepped.Add(keepAlive);
        foreach (var scene in _stepped)
        {
            if (scene.autoSimulation && scene.isLoaded) scene.physics?.Step(step);
        }
        time.inFixedTimeStep = false;
        Routines.ResumeAfterFixedStep();
    }

    private void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            var batch = _pendingStart.ToArray();
            _pendingStart.Clear();
            foreach (var behaviour in batch)
            {
                if (behaviour.started || behaviour.IsDestroyed || !behaviour.live) continue;
                behaviour.started = true;
                Call(behaviour, "Start", static b => b.InvokeStart());
            }
        }
    }

    // Behaviours enabled during this pass wait for the next frame; those disabled during it are skipped.
    private void CallLive(CallbackMask kind, Action<Behaviour> call)
    {
        var count = _live.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _live[i];
            if (behaviour is null || !behaviour.started || (behaviour.callbacks & kind) == 0) continue;
            Call(behaviour, kind, call);
        }
    }

    private static void Call<TWhat>(Behaviour behaviour, TWhat what, Action<Behaviour> call) where TWhat : notnull
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e) when (GameCode.Contain(e, $"{what} of {behaviour.GetType().Name} on {behaviour.name}"))
        {
        }
    }

    private static void RunSystem<T, TState>(T system, TState state, Action<T, TState> run) where T : class
    {
        try
        {
            run(system, state);
        }
        catch (Exception e) when (GameCode.Contain(e, system.GetType().Name))
        {
        }
    }

    private void RunDelayedDestroys()
    {
        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At > time.exactTime + 1e-6) continue;
            QueueDestroy(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }
    }

    private void RunDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var target = _destroyQueue[0];
            _destroyQueue.RemoveAt(0);
            try
            {
                if (!target.IsDestroyed) target.DestroyNow();
            }
            catch (Exception e) when (GameCode.Contain(e, $"Destroying {target.name}"))
            {
            }
        }
    }

    private void CompactLive()
    {
        if (_liveHoles == 0) return;
        var write = 0;
        for (var read = 0; read < _live.Count; read++)
        {
            var behaviour = _live[read];
            if (behaviour is null) continue;
            behaviour.liveIndex = write;
            _live[write++] = behaviour;
        }
        _live.RemoveRange(write, _live.Count - write);
        _liveHoles = 0;
    }

    // A snapshot per kind, made again only when a system comes or goes: one added mid-frame runs from the next pass.
    private T[] Systems<T>() where T : class
    {
        if (_systemsOfKind.TryGetValue(typeof(T), out var kept)) return (T[])kept;
        var snapshot = _systems.OfType<T>().ToArray();
        _systemsOfKind[typeof(T)] = snapshot;
        return snapshot;
    }

    /// <summary>Puts the engine that was current back when disposed; nothing to put back when it already was.</summary>
    public readonly struct CurrentScope : IDisposable
    {
        private readonly GameEngine? _previous;
        private readonly bool _restore;

        internal CurrentScope(GameEngine? previous)
        {
            _previous = previous;
            _restore = true;
        }

        /// <inheritdoc />
        public void Dispose()
        {
            if (_restore) CurrentEngine.Value = _previous;
        }
    }
}
