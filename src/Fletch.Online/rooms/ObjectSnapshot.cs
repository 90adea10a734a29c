namespace Fletch.Online.Rooms;

// One networked object: its id in the room, the template it was made from, its owner's actor number
// (RoomProtocol.RoomOwner for the room's own) and its last pose.
public sealed record ObjectSnapshot(int Id, string Prefab, int Owner, WirePose Pose);
