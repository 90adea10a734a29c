using System.Text.Json.Nodes;
using Fletch.Online.Rooms;

namespace Fletch.Server.Grains;

// A member as its room keeps it: its connection, its properties, how many events it was sent and when its
// connection was last heard from.
public sealed class RoomMember(int actor, string uid, IRoomObserver observer)
{
    public int Actor { get; } = actor;
    public string Uid { get; } = uid;
    public IRoomObserver Observer { get; } = observer;
    public Dictionary<string, JsonNode?> Props { get; } = new();
    public long Sent { get; set; }
    public long LastHeardMs { get; set; } = Environment.TickCount64;

    public PlayerSnapshot Snapshot() => new(Actor, Uid, new Dictionary<string, JsonNode?>(Props));
}
