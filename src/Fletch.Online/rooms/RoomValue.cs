/*
 * Converts C# values to tagged JSON and back, both ways recursing through dictionaries. Encode
 * throws on a value it cannot represent, while TryDecode and IsValid report bad input by returning
 * false, so they can be run on JSON of any shape. Both share one private decoder, which carries
 * the nesting depth.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Fletch.Online.Rooms;

// The typed values of properties and call arguments, each a one-key JSON object so an int stays an int:
// {"b": true}, {"i": 5}, {"f": 1.5}, {"s": "text"}, {"v2": [x, y]}, {"d": {"key": value, ...}}.
// In C#: bool, int, float, string, Vector2, Dictionary<string, object?>; null clears a property.
public static class RoomValue
{
    /// <summary>
    /// The outermost value has depth 0, so a scalar inside four nested dictionaries (depth 4)
    /// decodes and one inside five does not.
    /// </summary>
    public const int MaxDepth = 4;

    /// <summary>
    /// NaN and infinity, which JSON numbers cannot express, fail the guards and reach the throw, as
    /// do long and double.
    /// </summary>
    public static JsonNode? Encode(object? value) => value switch
    {
        null => null,
        bool b => new JsonObject { ["b"] = b },
        int i => new JsonObject { ["i"] = i },
        float f when float.IsFinite(f) => new JsonObject { ["f"] = f },
        string s => new JsonObject { ["s"] = s },
        Vector2 v when float.IsFinite(v.X) && float.IsFinite(v.Y) => new JsonObject { ["v2"] = new JsonArray(v.X, v.Y) },
        IReadOnlyDictionary<string, object?> d => new JsonObject { ["d"] = new JsonObject(d.Select(p => KeyValuePair.Create(p.Key, Encode(p.Value)))) },
        _ => throw new ArgumentException("a room value is a bool, int, float, string, Vector2 or dictionary, not " + value.GetType().Name, nameof(value)),
    };

    public static bool TryDecode(JsonNode? node, out object? value) => TryDecode(node, 0, out value);

    public static bool IsValid(JsonNode? node) => TryDecode(node, 0, out _);

    private static bool TryDecode(JsonNode? node, int depth, out object? value)
    {
        // Null is also a valid result, so only the return value tells failure from a cleared
        // property.
        value = null;
        if (node is null) return true;
        // Exactly one key: {"i": 5, "b": true} is refused.
        if (node is not JsonObject { Count: 1 } tagged || depth > MaxDepth) return false;
        var (tag, inner) = tagged.First();
        switch (tag)
        {
            case "b" when inner is JsonValue v && v.TryGetValue(out bool b): value = b; return true;
            case "i" when inner is JsonValue v && v.TryGetValue(out int i): value = i; return true;
            case "f" when inner is JsonValue v && v.TryGetValue(out float f) && float.IsFinite(f): value = f; return true;
            case "s" when inner is JsonValue v && v.TryGetValue(out string? s): value = s; return true;
            case "v2" when inner is JsonArray { Count: 2 } a && a[0] is JsonValue x && x.TryGetValue(out float fx) && a[1] is JsonValue y && y.TryGetValue(out float fy)
                && float.IsFinite(fx) && float.IsFinite(fy):
                value = new Vector2(fx, fy);
                return true;
            case "d" when inner is JsonObject d:
                var dictionary = new Dictionary<string, object?>();
                foreach (var (key, item) in d)
                {
                    // One bad item fails the whole dictionary, and value stays null because it is
                    // assigned only after the loop.
                    if (!TryDecode(item, depth + 1, out var decoded)) return false;
                    dictionary[key] = decoded;
                }
                value = dictionary;
                return true;
            default: return false;
        }
    }
}
