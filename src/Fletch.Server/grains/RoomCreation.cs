namespace Fletch.Server.Grains;

// What a new room is made with: the game version of its maker, its size, its properties (JSON object of typed
// values) and the keys matchmaking sees.
[GenerateSerializer, Immutable]
public sealed record RoomCreation([property: Id(0)] string Version, [property: Id(1)] int MaxPlayers, [property: Id(2)] string PropsJson,
    [property: Id(3)] string[] LobbyKeys);
