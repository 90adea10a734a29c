using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fletch.Online.Rooms;

// The one JSON shape of room messages, for both ends: camel-case names, absent fields left out.
public static class RoomJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        MaxDepth = 16,
        NumberHandling = JsonNumberHandling.Strict,
    };

    public static string Write<T>(T message) => JsonSerializer.Serialize(message, Options);

    // Null when the text is not that message (bad JSON, wrong types, missing required fields).
    public static T? Read<T>(string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }
}
