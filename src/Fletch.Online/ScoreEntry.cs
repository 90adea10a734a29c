using System.Text.Json.Nodes;

namespace Fletch.Online;

// One player's line in a ranking table, as stored: {"id", "name", "url", "co", "score"} and "recv" once claimed.
public sealed record ScoreEntry(string id, string name, string url, string co, long score, bool recv = false)
{
    public const string NoCountry = "un";
    public const int MaxIdLength = 64, MaxNameLength = 64, MaxUrlLength = 512, MaxCountryLength = 8;
    public const long MaxScore = 1_000_000_000_000;

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["id"] = id, ["name"] = name, ["url"] = url, ["co"] = co, ["score"] = score };
        if (recv) o["recv"] = true;
        return o;
    }

    // The entry of a stored child; null when the child is not an object or "score" is not an integer.
    public static ScoreEntry? FromJson(JsonNode? node)
    {
        if (node is not JsonObject o || !TryLong(o["score"], out var score)) return null;
        return new ScoreEntry(Text(o["id"]), Text(o["name"]), Text(o["url"]), Text(o["co"]), score, IsSet(o["recv"]));
    }

    // Whether the values fit the bounds a shared table accepts.
    public bool IsWithinBounds() =>
        id.Length is > 0 and <= MaxIdLength && name.Length <= MaxNameLength && url.Length <= MaxUrlLength
        && co.Length is > 0 and <= MaxCountryLength && score is >= 0 and <= MaxScore;

    public static bool TryLong(JsonNode? node, out long value)
    {
        value = 0;
        if (node is not JsonValue v) return false;
        if (v.TryGetValue(out long l)) { value = l; return true; }
        if (v.TryGetValue(out double d) && d == Math.Floor(d) && Math.Abs(d) < 9e15) { value = (long)d; return true; }
        return false;
    }

    private static string Text(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : "";

    private static bool IsSet(JsonNode? node) => node switch
    {
        null => false,
        JsonValue v when v.TryGetValue(out bool b) => b,
        JsonValue v when v.TryGetValue(out string? s) => s.Length > 0,
        _ => true,
    };
}
