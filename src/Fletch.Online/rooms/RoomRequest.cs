using System.Text.Json.Nodes;

namespace Fletch.Online.Rooms;

// One message from a client. Op names the request (RoomProtocol.Op*); the other fields are those the op uses:
//   hello          Uid, Token, Version
//   ping           -
//   joinRandom     Props (the room's lobby properties to match)
//   create         MaxPlayers, Props (room properties), LobbyKeys (the properties matchmaking sees)
//   joinRandomOrCreate  Filter (lobby properties to match), and the fields of create for the room made when
//                  none matches; decided in one step, so simultaneous searches meet
//   join           Room (its name)
//   leave, close   -
//   setRoomProps   Props (null value removes a key)
//   setPlayerProps Actor (must be the sender's own), Props
//   spawn          Id (chosen by the client in its own range: Actor * IdsPerActor + 1 ...), Prefab, Pose,
//                  RoomOwned (master client only); the other members get "spawned"
//   move           Id, Pose (the sender's objects; the room's for the master client)
//   despawn        Id
//   call           Id (an object the sender may move), Name, Args (typed values) -> to every other member
public sealed record RoomRequest(int Seq, string Op)
{
    public string? Uid { get; init; }
    public string? Token { get; init; }
    public string? Version { get; init; }
    public Dictionary<string, JsonNode?>? Props { get; init; }
    public Dictionary<string, JsonNode?>? Filter { get; init; }
    public int? MaxPlayers { get; init; }
    public string[]? LobbyKeys { get; init; }
    public string? Room { get; init; }
    public int? Actor { get; init; }
    public int? Id { get; init; }
    public string? Prefab { get; init; }
    public WirePose? Pose { get; init; }
    public bool? RoomOwned { get; init; }
    public string? Name { get; init; }
    public JsonNode?[]? Args { get; init; }
}
