using System.Numerics;

namespace Fletch.Services.Rooms;

// A networked object of the current room: made from a template by one member (or by the master client for the
// room), its pose set by that owner and replicated to the others. The game reads position and rotation every
// frame for the copies it does not own.
public sealed class NetworkObject(int viewId, string prefab, int ownerActor)
{
    public int viewId { get; } = viewId;
    public string prefab { get; } = prefab;
    // The owner's actor number; 0 for an object owned by the room.
    public int ownerActor { get; } = ownerActor;
    public bool isRoomOwned => ownerActor == 0;
    public Vector3 position { get; internal set; }
    public Quaternion rotation { get; internal set; } = Quaternion.Identity;
}
