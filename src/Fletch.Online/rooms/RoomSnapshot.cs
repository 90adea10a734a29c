using System.Text.Json.Nodes;

namespace Fletch.Online.Rooms;

// What a member sees on joining: the room as it stands, with the joiner's own actor number.
public sealed record RoomSnapshot(string Name, int Actor, int Master, bool IsOpen, bool IsVisible, int MaxPlayers,
    Dictionary<string, JsonNode?> Props, PlayerSnapshot[] Players, ObjectSnapshot[] Objects);
