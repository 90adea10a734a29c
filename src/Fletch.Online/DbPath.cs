using System.Text.Json.Nodes;

namespace Fletch.Online;

// Slash-separated paths into a JSON tree: "v10/arena/scores/3/recv". An array child is addressed by its index.
public static class DbPath
{
    public const int MaxLength = 256, MaxSegments = 16;

    // The segments of a well-formed path; null for an empty, overlong or malformed one.
    public static string[]? Split(string? path)
    {
        if (string.IsNullOrEmpty(path) || path.Length > MaxLength) return null;
        var parts = path.Split('/');
        if (parts.Length > MaxSegments) return null;
        foreach (var p in parts)
        {
            if (p.Length == 0 || p.Contains('.') || p.Any(char.IsControl)) return null;
        }
        return parts;
    }

    public static JsonNode? Child(JsonNode? node, string segment) => node switch
    {
        JsonObject o => o[segment],
        JsonArray a when int.TryParse(segment, out var i) && i >= 0 && i < a.Count => a[i],
        _ => null,
    };

    public static JsonNode? Find(JsonNode? root, IEnumerable<string> segments)
    {
        var node = root;
        foreach (var s in segments) node = Child(node, s);
        return node;
    }

    // Returns the root with the value placed at the segments, creating objects on the way; a null value removes it.
    public static JsonNode? Put(JsonNode? root, ReadOnlySpan<string> segments, JsonNode? value)
    {
        if (segments.Length == 0) return value;
        var head = segments[0];
        if (root is JsonArray array && int.TryParse(head, out var i) && i >= 0 && i < array.Count)
        {
            var child = array[i];
            array[i] = null;
            array[i] = Put(child, segments[1..], value);
            return array;
        }
        var obj = root as JsonObject ?? new JsonObject();
        var old = obj[head];
        obj.Remove(head);
        var placed = Put(old, segments[1..], value);
        if (placed is not null) obj[head] = placed;
        return obj.Count == 0 ? null : obj;
    }
}
