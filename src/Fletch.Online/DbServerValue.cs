using System.Text.Json.Nodes;

namespace Fletch.Online;

// The server-time placeholder: an object {".sv": "timestamp"} that the database replaces by its own clock's
// milliseconds since 1970 when it stores the value.
public static class DbServerValue
{
    public const string Key = ".sv", TimestampName = "timestamp";

    public static JsonObject Timestamp => new() { [Key] = TimestampName };

    public static bool IsTimestamp(JsonNode? node) =>
        node is JsonObject o && o.Count == 1 && o[Key] is JsonValue v && v.TryGetValue<string>(out var s) && s == TimestampName;

    // A copy of the value with every placeholder replaced by the given time.
    public static JsonNode? Resolve(JsonNode? value, long nowMs)
    {
        if (IsTimestamp(value)) return JsonValue.Create(nowMs);
        switch (value)
        {
            case JsonObject o:
                var obj = new JsonObject();
                foreach (var (key, child) in o) obj[key] = Resolve(child, nowMs);
                return obj;
            case JsonArray a:
                var arr = new JsonArray();
                foreach (var child in a) arr.Add(Resolve(child, nowMs));
                return arr;
            default:
                return value?.DeepClone();
        }
    }
}
