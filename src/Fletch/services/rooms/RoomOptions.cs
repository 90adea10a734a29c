namespace Fletch.Services.Rooms;

// A room to create: its size, its properties and which of them random joins can match on.
public sealed record RoomOptions(int maxPlayers, IReadOnlyDictionary<string, object?> properties, IReadOnlyList<string> lobbyProperties);
