namespace Fletch.Services.Rooms;

// One member of the current room as this client last heard of it. properties hold bool, int, float, string,
// Vector2 or Dictionary<string, object?> values, updated only by the server's change notices (so every member
// sees the same order of changes).
public sealed class RoomPlayer(int actorNumber, string userId, bool isLocal)
{
    public int actorNumber { get; } = actorNumber;
    public string userId { get; } = userId;
    public bool isLocal { get; } = isLocal;
    public Dictionary<string, object?> properties { get; } = new();
}
