using System.Numerics;
using Fletch.Engine.Core;

namespace Fletch.Engine.Objects;

/// <summary>
/// Base of everything that lives in a scene: game objects and their components.
/// A destroyed object compares equal to null with == (as game code expects); `is null` and `?.` do not see that.
/// </summary>
public abstract class Object
{
    private static int _nextId;
    private readonly int _id = Interlocked.Increment(ref _nextId);

    /// <summary>The object's name; for a component, its game object's name.</summary>
    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (after the deferred destroy ran, or at once for DestroyImmediate).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>A number unique to this object within the process.</summary>
    public int GetInstanceID() => _id;

    /// <summary>Destroys a game object (with its children) or a component at the end of the current frame
    /// (called between frames: at the end of the next one). Until then the object stays alive and usable.</summary>
    public static void Destroy(Object? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        var engine = obj.Engine;
        if (engine is null) obj.DestroyNow();
        else engine.QueueDestroy(obj);
    }

    /// <summary>Destroys after a delay in scaled seconds (counted by the engine's routines).</summary>
    public static void Destroy(Object? obj, float seconds)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (seconds <= 0f || obj.Engine is null) Destroy(obj);
        else obj.Engine.DestroyLater(obj, seconds);
    }

    /// <summary>Destroys at once: OnDisable and OnDestroy run inside this call. Never call it on an object being iterated.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        obj.DestroyNow();
    }

    /// <summary>
    /// Copies a game object's hierarchy (or the hierarchy of a component's object, returning the copied component).
    /// References inside the copied hierarchy are remapped to the copies; outside references stay.
    /// The copy goes to the active scene, under <paramref name="parent"/> when given (keeping its local pose).
    /// </summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Object
        => Instantiator.Copy(original, parent, worldPose: null);

    /// <summary>Copies like <see cref="Instantiate{T}(T, Transform?)"/> and places the copy's root at a world position and rotation.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent = null) where T : Object
        => Instantiator.Copy(original, parent, (position, rotation));

    /// <summary>The first live component of the type on an active object in any loaded scene, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => GameEngine.RequireCurrent().FindObjectsOfType<T>(false).FirstOrDefault();

    /// <summary>Every component of the type on active objects in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>() where T : class => GameEngine.RequireCurrent().FindObjectsOfType<T>(false).ToArray();

    /// <summary>Moves a root object (or the root of a component's object) to the keep-alive scene that survives single-mode loads.</summary>
    public static void DontDestroyOnLoad(Object obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.gameObject;
        if (go is null) return;
        go.transform.root.gameObject.MoveToScene(go.engine.KeepAliveScene);
    }

    /// <summary>True when the reference is null or destroyed.</summary>
    public static bool operator ==(Object? a, Object? b)
    {
        var aDead = a is null || a.IsDestroyed;
        var bDead = b is null || b.IsDestroyed;
        if (aDead || bDead) return aDead && bDead;
        return ReferenceEquals(a, b);
    }

    /// <summary>Negation of ==.</summary>
    public static bool operator !=(Object? a, Object? b) => !(a == b);

    /// <summary>True for a live object.</summary>
    public static implicit operator bool(Object? obj) => obj is not null && !obj.IsDestroyed;

    /// <inheritdoc />
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    /// <inheritdoc />
    public override int GetHashCode() => _id;

    /// <inheritdoc />
    public override string ToString() => $"{name} ({GetType().Name})";

    internal abstract GameEngine? Engine { get; }

    internal abstract void DestroyNow();
}
