using Fletch.Engine.Core;

namespace Fletch.Engine.Objects;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Components are plain classes with a public parameterless
/// constructor; they join an object only through AddComponent (a component made with `new` stays loose).
/// </summary>
public abstract class Component : Object
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to (throws for a loose component).</summary>
    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a game object");

    /// <summary>The transform of the object this component is attached to.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>Whether the component is attached to an object.</summary>
    public bool isAttached => _gameObject is not null;

    /// <inheritdoc />
    public override string name { get => _gameObject?.name ?? GetType().Name; set => gameObject.name = value; }

    /// <summary>The object's tag.</summary>
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>Whether the object's tag equals the given one.</summary>
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>See <see cref="GameObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    /// <summary>See <see cref="GameObject.TryGetComponent{T}"/>.</summary>
    public bool TryGetComponent<T>(out T? component) where T : class => gameObject.TryGetComponent(out component);

    /// <summary>See <see cref="GameObject.GetComponents{T}"/>.</summary>
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    /// <summary>See <see cref="GameObject.GetComponentInChildren{T}"/>.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>See <see cref="GameObject.GetComponentsInChildren{T}"/>.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>See <see cref="GameObject.GetComponentInParent{T}"/>.</summary>
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal override GameEngine? Engine => _gameObject?.engine;

    internal virtual void Attach(GameObject owner) => _gameObject = owner;

    internal override void DestroyNow() => Lifecycle.DestroyComponent(this);
}
