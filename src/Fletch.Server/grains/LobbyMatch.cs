using System.Text.Json.Nodes;
using Fletch.Online.Rooms;

namespace Fletch.Server.Grains;

// Lobby properties as matchmaking compares them: key -> the value's JSON text. A filter matches a room when every
// one of its keys is among the room's lobby properties with the same value; an empty filter matches any room.
public static class LobbyMatch
{
    public static Dictionary<string, string> Of(IEnumerable<KeyValuePair<string, JsonNode?>> props) =>
        props.Where(p => p.Value is not null).ToDictionary(p => p.Key, p => p.Value!.ToJsonString(), StringComparer.Ordinal);

    // The lobby properties a room made with `creation` lists itself with.
    public static Dictionary<string, string> Of(RoomCreation creation) =>
        Of((RoomJson.Read<Dictionary<string, JsonNode?>>(creation.PropsJson) ?? []).Where(p => creation.LobbyKeys.Contains(p.Key)));

    public static bool Matches(IReadOnlyDictionary<string, string> lobby, IReadOnlyDictionary<string, string> filter) =>
        filter.All(f => lobby.TryGetValue(f.Key, out var value) && value == f.Value);
}
