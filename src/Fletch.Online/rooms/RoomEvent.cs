using System.Text.Json.Nodes;

namespace Fletch.Online.Rooms;

// One message from the server. T is the server's clock in milliseconds when it was sent. Ev names it:
//   reply        Re (the request's Seq), Error (null when done); Room after joinRandom/create/join
//   entered      Player
//   left         Actor, Reason (RoomProtocol.LeftByRequest or LeftVanished)
//   master       Actor (the new master client)
//   roomProps    Actor (writer), Props (only the changed keys; null = removed)
//   playerProps  Actor (whose), Props
//   spawned      Object;  moved Id, Pose;  despawned Id
//   call         Actor (sender), Id, Name, Args
//   lost         Reason
public sealed record RoomEvent(string Ev, long T)
{
    public int? Re { get; init; }
    public string? Error { get; init; }
    public RoomSnapshot? Room { get; init; }
    public PlayerSnapshot? Player { get; init; }
    public int? Actor { get; init; }
    public string? Reason { get; init; }
    public Dictionary<string, JsonNode?>? Props { get; init; }
    public ObjectSnapshot? Object { get; init; }
    public int? Id { get; init; }
    public WirePose? Pose { get; init; }
    public string? Name { get; init; }
    public JsonNode?[]? Args { get; init; }
}
