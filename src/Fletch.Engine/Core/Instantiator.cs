using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Core;

/// <summary>
/// Deep copy of a hierarchy. Components are member-wise copies; fields holding objects, transforms or components of the
/// copied hierarchy (directly or in arrays, lists, sets and dictionaries) point at the copies, other references stay.
/// Collections get new containers, and values the component owns (<see cref="IInstanceOwned"/>, such as button
/// events) are made afresh for the copy. Delegates and fields marked [NonSerialized] keep the new instance's own value.
/// </summary>
internal static class Instantiator
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    private static readonly Type[] EngineBases = [typeof(Objects.Object), typeof(Component), typeof(Behaviour), typeof(Transform)];

    public static T Copy<T>(T original, Transform? parent, (Vector3 Position, Quaternion Rotation)? worldPose) where T : Objects.Object
    {
        var sourceRoot = original as GameObject ?? (original as Component)?.gameObject
            ?? throw new ArgumentException("Only game objects and components can be copied", nameof(original));
        var engine = sourceRoot.engine;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CloneTree(engine, sourceRoot, map);
        root.name = sourceRoot.name + "(Clone)";
        foreach (var (source, copy) in map.Where(p => p.Key is Component).ToArray()) CopyFields((Component)source, (Component)copy, map);

        foreach (var copy in map.Values.OfType<GameObject>()) copy.UnderConstruction = false;
        engine.GetSystem<UI.InterfaceWarmup>()?.AddCopies(map);
        if (parent is not null)
        {
            root.scene = parent.gameObject.scene;
            parent.AddChildSilently(root.transform);
            foreach (var node in root.Descendants(true)) node.scene = root.scene;
        }
        else root.scene.AddRoot(root);
        KeepLayouts(sourceRoot.transform, root.transform, includeRoot: parent is not null);
        if (worldPose is { } pose) root.transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        Lifecycle.ActiveChanged(root, wasActive: false);
        return (T)map[original];
    }

    // The copy's parent rect may differ from the original's (a template built loose, copied under a screen layer):
    // every rect keeps its original's anchored position, the root too when it is placed under a parent.
    private static void KeepLayouts(Transform source, Transform copy, bool includeRoot)
    {
        if (includeRoot) copy.TakeLayoutFrom(source);
        for (var i = 0; i < source.childCount; i++) KeepLayouts(source.GetChild(i), copy.GetChild(i), includeRoot: true);
    }

    private static GameObject CloneTree(GameEngine engine, GameObject source, Dictionary<object, object> map)
    {
        var copy = new GameObject(engine, source.name, [source.transform.GetType()], construction: true)
        {
            layer = source.layer,
            tag = source.tag,
        };
        copy.SetActiveSelfSilently(source.activeSelf);
        map[source] = copy;
        map[source.transform] = copy.transform;
        copy.transform.CopyPoseFrom(source.transform);
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var clone = (Component)Activator.CreateInstance(component.GetType())!;
            if (clone is Behaviour b) b.enabled = ((Behaviour)component).enabled;
            copy.AttachSilently(clone);
            map[component] = clone;
        }
        for (var i = 0; i < source.transform.childCount; i++)
        {
            var child = CloneTree(engine, source.transform.GetChild(i).gameObject, map);
            copy.transform.AddChildSilently(child.transform);
        }
        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(source.GetType())) field.SetValue(copy, Remap(field.GetValue(source), map));
    }

    private static object? Remap(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case IInstanceOwned owned:
                return owned.CopyForInstance();
            case Objects.Object obj:
                return map.TryGetValue(obj, out var mapped) ? mapped : obj;
            case Array array:
                var newArray = (Array)array.Clone();
                if (!array.GetType().GetElementType()!.IsValueType)
                {
                    for (var i = 0; i < newArray.Length; i++) newArray.SetValue(Remap(array.GetValue(i), map), i);
                }
                return newArray;
            case IList list when IsGeneric(value, typeof(List<>)):
                var newList = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                foreach (var item in list) newList.Add(Remap(item, map));
                return newList;
            case IDictionary dictionary when IsGeneric(value, typeof(Dictionary<,>)):
                var newDictionary = NewWithComparerOf(value);
                foreach (DictionaryEntry entry in dictionary) ((IDictionary)newDictionary).Add(Remap(entry.Key, map)!, Remap(entry.Value, map));
                return newDictionary;
            case IEnumerable set when IsGeneric(value, typeof(HashSet<>)):
                var newSet = NewWithComparerOf(value);
                var add = value.GetType().GetMethod(nameof(HashSet<object>.Add))!;
                foreach (var item in set) add.Invoke(newSet, [Remap(item, map)]);
                return newSet;
            default:
                return value;
        }
    }

    private static bool IsGeneric(object value, Type definition) => value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == definition;

    // An empty container of the same kind that compares its keys as the original does (ordinal names, say).
    private static object NewWithComparerOf(object container)
    {
        var comparer = container.GetType().GetProperty("Comparer")!.GetValue(container);
        return Activator.CreateInstance(container.GetType(), comparer)!;
    }

    private static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current is not null && !EngineBases.Contains(current); current = current.BaseType)
        {
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(IsCopied));
        }
        return fields.ToArray();
    });

    // Delegates, running routines and state machines belong to the original's own run; the copy makes its own.
    private static bool IsCopied(FieldInfo f)
    {
        var type = f.FieldType;
        if (f.IsDefined(typeof(NonSerializedAttribute), false) || typeof(Delegate).IsAssignableFrom(type) || type == typeof(Routines.Coroutine)) return false;
        return !(type.IsGenericType && type.GetGenericTypeDefinition() == typeof(States.StateMachine<>));
    }
}
