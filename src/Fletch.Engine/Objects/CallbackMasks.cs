/*
 * Reflects over a behaviour type's parameterless Update, LateUpdate and FixedUpdate and caches the
 * resulting flags by type; Behaviour.Attach merges them into the instance's callbacks.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Fletch.Engine.Objects;

/// <summary>Finds once per type which per-frame methods a behaviour overrides, so the frame loop skips the rest.</summary>
internal static class CallbackMasks
{
    private static readonly ConcurrentDictionary<Type, CallbackMask> Cache = new();

    /// <summary>
    /// Racing threads may both run Compute for a type, harmlessly, since the mask depends on the
    /// type alone.
    /// </summary>
    public static CallbackMask Of(Type type) => Cache.GetOrAdd(type, Compute);

    private static CallbackMask Compute(Type type)
    {
        var mask = CallbackMask.None;
        if (Overrides(type, "Update")) mask |= CallbackMask.Update;
        if (Overrides(type, "LateUpdate")) mask |= CallbackMask.LateUpdate;
        if (Overrides(type, "FixedUpdate")) mask |= CallbackMask.FixedUpdate;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        var found = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate base class counts too, as its declaring type
        // is not Behaviour.
        return found is not null && found.DeclaringType != typeof(Behaviour);
    }
}
