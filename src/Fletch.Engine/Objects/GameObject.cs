using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Scenes;

namespace Fletch.Engine.Objects;

/// <summary>
/// A node of a scene: a name, an active flag, a layer, a tag, a <see cref="Transform"/> and components.
/// New objects go to the engine's active scene (or to the scene being built while a scene or resource template builds).
/// An object belongs to exactly one engine and one scene; it never moves between engines.
/// </summary>
public sealed class GameObject : Object
{
    private readonly List<Component> _components = new();
    private string _name;
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the current engine's active scene, with the given components added in order.
    /// A <see cref="Transform"/> subtype among them becomes the object's transform.</summary>
    public GameObject(string name = "New Game Object", params Type[] components)
        : this(GameEngine.RequireCurrent(), name, components, construction: false)
    {
    }

    internal GameObject(GameEngine engine, string name, Type[] components, bool construction)
    {
        this.engine = engine;
        _name = name;
        UnderConstruction = construction;
        var transformType = components.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        transform = (Transform)Activator.CreateInstance(transformType)!;
        transform.Attach(this);
        _components.Add(transform);
        scene = engine.SceneForNewObject(this, register: !construction);
        foreach (var type in components.Where(t => !typeof(Transform).IsAssignableFrom(t))) AddComponent(type);
    }

    /// <summary>The engine this object lives in.</summary>
    public GameEngine engine { get; }

    /// <summary>The scene holding this object (the scene of its root).</summary>
    public Scene scene { get; internal set; }

    /// <summary>The object's transform (a subtype such as a rect transform when the object was made with one).</summary>
    public Transform transform { get; private set; }

    /// <summary>The object itself (so code may treat objects and components alike).</summary>
    public GameObject gameObject => this;

    /// <inheritdoc />
    public override string name { get => _name; set => _name = value ?? ""; }

    /// <summary>The tag ("Untagged" by default; "MainCamera" marks the main camera).</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The physics and rendering layer, 0..31; other values are refused with a log line.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) { Log.Error($"A game object's layer must be 0..31, got {value}"); return; }
            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active: only then its behaviours run.</summary>
    public bool activeInHierarchy
    {
        get
        {
            if (IsDestroyed || UnderConstruction) return false;
            for (var t = transform; t is not null; t = t.parent)
            {
                if (!t.gameObject._activeSelf) return false;
            }
            return scene.isRunning;
        }
    }

    /// <summary>Whether the tag equals the given one.</summary>
    public bool CompareTag(string value) => tag == value;

    /// <summary>Sets the active flag; behaviours below that become active get Awake/OnEnable, those that stop get OnDisable
    /// and lose their routines.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var was = activeInHierarchy;
        _activeSelf = value;
        Lifecycle.ActiveChanged(this, was);
    }

    /// <summary>Adds a new component of the type; Awake/OnEnable run at once when the object is active.
    /// Adding a transform subtype replaces the object's transform.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a new component of the given type (which needs a public parameterless constructor).</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        if (component is Transform replacement) return ReplaceTransform(replacement);
        component.Attach(this);
        _components.Add(component);
        if (component is Behaviour behaviour && activeInHierarchy) Lifecycle.Activate(behaviour);
        return component;
    }

    /// <summary>The first component assignable to T (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    /// <summary>The first component of the given type, or null.</summary>
    public Component? GetComponent(Type type) => _components.FirstOrDefault(c => type.IsInstanceOfType(c) && !c.IsDestroyed);

    /// <summary>Like <see cref="GetComponent{T}"/>, returning whether one was found.</summary>
    public bool TryGetComponent<T>(out T? component) where T : class => (component = GetComponent<T>()) is not null;

    /// <summary>Every component assignable to T, in the order added.</summary>
    public T[] GetComponents<T>() where T : class
    {
        // Walked by the interface every frame on every object, most of which have none: no array then.
        int count = 0;
        foreach (var c in _components)
            if (c is T && !c.IsDestroyed) count++;
        if (count == 0) return [];
        var found = new T[count];
        count = 0;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) found[count++] = t;
        return found;
    }

    /// <summary>The first T on this object or its descendants (depth first); inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        => Descendants(includeInactive).Select(go => go.GetComponent<T>()).FirstOrDefault(c => c is not null);

    /// <summary>Every T on this object and its descendants (depth first); inactive objects only when asked.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        => Descendants(includeInactive).SelectMany(go => go.GetComponents<T>()).ToArray();

    /// <summary>The first T on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>The first active object with the name in the loaded scenes, or null.</summary>
    public static GameObject? Find(string name)
        => GameEngine.RequireCurrent().AllObjects(false).FirstOrDefault(go => go.name == name);

    internal IReadOnlyList<Component> Components => _components;

    internal bool UnderConstruction { get; set; }

    internal override GameEngine? Engine => engine;

    // This object and its descendants, depth first; with includeInactive false, inactive branches are skipped.
    internal IEnumerable<GameObject> Descendants(bool includeInactive)
    {
        if (!includeInactive && !activeInHierarchy) yield break;
        var stack = new Stack<Transform>();
        stack.Push(transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (!includeInactive && !t.gameObject._activeSelf) continue;
            yield return t.gameObject;
            for (var i = t.childCount - 1; i >= 0; i--) stack.Push(t.GetChild(i));
        }
    }

    internal void MoveToScene(Scene target)
    {
        if (transform.parent is not null) { Log.Error($"Only root objects can move to another scene: {name}"); return; }
        if (scene == target) return;
        var was = activeInHierarchy;
        scene.RemoveRoot(this);
        target.AddRoot(this);
        foreach (var go in Descendants(true)) go.scene = target;
        Lifecycle.ActiveChanged(this, was);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void AttachSilently(Component component)
    {
        component.Attach(this);
        _components.Add(component);
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    internal override void DestroyNow() => Lifecycle.DestroyObject(this);

    private Component ReplaceTransform(Transform replacement)
    {
        var old = transform;
        replacement.Attach(this);
        replacement.TakeOver(old);
        _components[_components.IndexOf(old)] = replacement;
        transform = replacement;
        old.IsDestroyed = true;
        return replacement;
    }
}
