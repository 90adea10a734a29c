namespace Fletch.Services.Rooms;

// The room this client is in, as it last heard of it.
public sealed class RoomInfo(string name, int maxPlayers)
{
    public string name { get; } = name;
    public int maxPlayers { get; } = maxPlayers;
    public bool isOpen { get; internal set; } = true;
    public bool isVisible { get; internal set; } = true;
    public int masterActor { get; internal set; }
    public Dictionary<string, object?> properties { get; } = new();
    // By actor number, in the order they joined.
    public SortedDictionary<int, RoomPlayer> players { get; } = new();
    public Dictionary<int, NetworkObject> objects { get; } = new();
    public int playerCount => players.Count;
}
