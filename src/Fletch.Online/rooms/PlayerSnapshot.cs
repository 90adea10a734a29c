using System.Text.Json.Nodes;

namespace Fletch.Online.Rooms;

// One member of a room: its number in the room, its player id and its properties (typed values, see RoomValue).
public sealed record PlayerSnapshot(int Actor, string Uid, Dictionary<string, JsonNode?> Props);
