using Fletch.Engine.Core;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Scenes;

/// <summary>A named set of root objects, optionally with its own physics world. Scenes are made by the engine's
/// <see cref="SceneCollection"/>; objects of an unloaded scene are destroyed and its physics disposed.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();
    private IScenePhysics? _physics;

    internal Scene(GameEngine engine, string name, int handle, bool hidden)
    {
        this.engine = engine;
        this.name = name;
        this.handle = handle;
        this.hidden = hidden;
        isLoaded = true;
    }

    /// <summary>The engine holding the scene.</summary>
    public GameEngine engine { get; }

    /// <summary>The scene's name.</summary>
    public string name { get; }

    /// <summary>A number unique to this scene within its engine.</summary>
    public int handle { get; }

    /// <summary>True until the scene is unloaded.</summary>
    public bool isLoaded { get; internal set; }

    /// <summary>Number of root objects.</summary>
    public int rootCount => _roots.Count;

    /// <summary>The scene's physics world, set by the physics module (null when the scene has none yet).</summary>
    public IScenePhysics? physics
    {
        get => _physics;
        set
        {
            if (ReferenceEquals(_physics, value)) return;
            _physics?.Dispose();
            _physics = value;
        }
    }

    /// <summary>Whether the engine steps this scene's physics every fixed step (false for scenes stepped by hand).</summary>
    public bool autoSimulation { get; set; } = true;

    /// <summary>The root objects in order.</summary>
    public GameObject[] GetRootGameObjects() => _roots.ToArray();

    /// <summary>Whether the scene is valid (made by an engine and not unloaded).</summary>
    public bool IsValid() => isLoaded;

    /// <inheritdoc />
    public override string ToString() => name;

    internal bool hidden { get; }

    // Objects in hidden scenes (resource templates) never count as active.
    internal bool isRunning => isLoaded && !hidden;

    internal IReadOnlyList<GameObject> Roots => _roots;

    internal void AddRoot(GameObject go)
    {
        go.scene = this;
        _roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => _roots.Remove(go);

    internal int RootIndex(GameObject go) => _roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        _roots.Remove(go);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    internal void Unload()
    {
        foreach (var root in _roots.ToArray()) Objects.Object.DestroyImmediate(root);
        _roots.Clear();
        physics = null;
        isLoaded = false;
    }
}
