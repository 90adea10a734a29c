/*
 * Uses reflection to find a component's state handlers and keeps them in a grid with one row per
 * state and one column per handler kind. StateMachine asks For for a table in its constructor,
 * then calls Get on each transition phase and frame tick and invokes what it finds. For builds a
 * table on a cache miss: Build walks the methods of the type and its bases, splits their names,
 * checks signatures and fills the grid. Nothing writes to a table after Build returns, so machines
 * with the same key share it.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.RegularExpressions;
using Fletch.Engine.Logging;

namespace Fletch.Engine.States;

/// <summary>
/// The handlers a component type defines for one state enumeration: methods named "{prefix}{State}_{Kind}" with
/// Kind one of Enter, Exit (void or IEnumerator, no parameters), Update, LateUpdate, FixedUpdate (void, no parameters).
/// Built once per (type, enumeration, prefix); misspelt or ill-typed handlers are logged when first built.
/// </summary>
internal sealed partial class HandlerTable
{
    private static readonly ConcurrentDictionary<(Type Owner, Type States, string Prefix), HandlerTable> Cache = new();
    private readonly MethodInfo?[,] _methods;

    /// <summary>
    /// The 5 columns are the HandlerKind values 0 to 4, so a new kind needs a wider grid as well as
    /// a place in the name pattern.
    /// </summary>
    private HandlerTable(int states) => _methods = new MethodInfo?[states, 5];

    /// <summary>
    /// Null means the state has no such handler. An index of -1, which Array.IndexOf gives for an
    /// undefined enum value, throws.
    /// </summary>
    public MethodInfo? Get(int state, HandlerKind kind) => _methods[state, (int)kind];

    public static HandlerTable For(Type owner, Type states, string prefix)
        => Cache.GetOrAdd((owner, states, prefix), key => Build(key.Owner, key.States, key.Prefix));

    private static HandlerTable Build(Type owner, Type states, string prefix)
    {
        // GetNames and GetValues sort alike, by unsigned value, so these rows line up with the
        // indexes StateMachine takes from its value array.
        var names = Enum.GetNames(states);
        var table = new HandlerTable(names.Length);
        var knownStates = SiblingStateNames(owner, states);
        foreach (var method in AllMethods(owner))
        {
            var match = HandlerName().Match(method.Name);
            if (!match.Success || !match.Groups["state"].Value.StartsWith(prefix, StringComparison.Ordinal)) continue;
            // With the prefix "Bot", BotReady_Enter gives the state group "BotReady", the state
            // name "Ready" and the kind Enter.
            var stateName = match.Groups["state"].Value[prefix.Length..];
            var kind = Enum.Parse<HandlerKind>(match.Groups["kind"].Value);
            var index = Array.IndexOf(names, stateName);
            if (index < 0)
            {
                if (!BelongsToAnotherMachine(match.Groups["state"].Value, knownStates))
                    Log.Error($"State handler {owner.Name}.{method.Name} names no state of {states.Name}");
                continue;
            }
            if (!HasHandlerSignature(method, kind))
            {
                Log.Error($"State handler {owner.Name}.{method.Name} has the wrong signature (expected {ExpectedSignature(kind)})");
                continue;
            }
            table._methods[index, (int)kind] = method;
        }
        return table;
    }

    // "BotReady" is Ready of a machine with the prefix "Bot": not a misspelling.
    private static bool BelongsToAnotherMachine(string handlerState, HashSet<string> knownStates)
        => knownStates.Any(s => handlerState.EndsWith(s, StringComparison.Ordinal));

    private static bool HasHandlerSignature(MethodInfo method, HandlerKind kind)
    {
        if (method.GetParameters().Length != 0 || method.IsGenericMethodDefinition) return false;
        var canBeRoutine = kind is HandlerKind.Enter or HandlerKind.Exit;
        // Tick discards the return value, so an iterator used as a per-frame handler would never
        // run its body.
        return method.ReturnType == typeof(void) || (canBeRoutine && method.ReturnType == typeof(IEnumerator));
    }

    private static string ExpectedSignature(HandlerKind kind)
        => kind is HandlerKind.Enter or HandlerKind.Exit ? "no parameters, returning void or IEnumerator" : "no parameters, returning void";

    // Handler-shaped names that belong to another machine of the same component are not misspellings.
    private static HashSet<string> SiblingStateNames(Type owner, Type states)
    {
        var enums = new HashSet<Type> { states };
        // Reflection on a derived type omits the private fields of its bases, hence the walk level
        // by level.
        for (var t = owner; t is not null; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var type = field.FieldType;
                if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(StateMachine<>)) enums.Add(type.GetGenericArguments()[0]);
            }
        }
        return enums.SelectMany(Enum.GetNames).ToHashSet(StringComparer.Ordinal);
    }

    private static IEnumerable<MethodInfo> AllMethods(Type owner)
    {
        var seen = new HashSet<string>();
        for (var t = owner; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // The walk starts at the most derived type and the first method of a name wins, so
                // an override or a hiding method replaces the base one.
                if (seen.Add(m.Name)) yield return m;
            }
        }
    }

    /// <summary>
    /// The kinds listed here must match HandlerKind member names, or Enum.Parse in Build throws.
    /// </summary>
    [GeneratedRegex("^(?<state>[A-Za-z0-9]+)_(?<kind>Enter|Exit|Update|LateUpdate|FixedUpdate)$")]
    private static partial Regex HandlerName();
}
