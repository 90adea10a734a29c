using System.Text.Json.Nodes;

namespace Fletch.Server.Grains;

// Rooms meet joiners of the same version whose filter equals the room's lobby properties: both make this key.
public static class MatchmakerKey
{
    public static string For(string version, IEnumerable<KeyValuePair<string, JsonNode?>> lobbyProps) =>
        version + "\n" + string.Join("\n", lobbyProps.Where(p => p.Value is not null).OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => p.Key + "=" + p.Value!.ToJsonString()));
}
