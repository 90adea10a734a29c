using System.Numerics;

namespace Fletch.Services.Rooms;

// The game's side of the room service. Calls return at once and never block; what they lead to arrives through
// IRoomCallbacks on the main thread. State read from the main thread is consistent with the callbacks already
// delivered (it changes only when they are).
public interface IRoomClient : IDisposable
{
    RoomClientState state { get; }

    bool isConnected { get; }

    bool inRoom { get; }

    // The current room, or null outside one.
    RoomInfo? room { get; }

    // This client's player in the current room, or null.
    RoomPlayer? localPlayer { get; }

    bool isMasterClient { get; }

    // The server's clock in milliseconds, wrapping at 32 bits: the same on every client of the server (to the
    // network's latency). Subtract two stamps with unchecked int arithmetic.
    int serverTimestamp { get; }

    void AddCallbackTarget(IRoomCallbacks target);

    void RemoveCallbackTarget(IRoomCallbacks target);

    // Only clients connected with equal versions meet.
    void Connect(string gameVersion);

    void Disconnect();

    // A random open, visible, not full room whose lobby properties hold `filter` (each key, same value); else OnJoinRandomFailed.
    void JoinRandomRoom(IReadOnlyDictionary<string, object?> filter);

    // Joins a random room as JoinRandomRoom does, else creates one with `options`, decided by the server in one step
    // so that two searches arriving together meet. OnJoinedRoom (after OnCreatedRoom when made); else OnCreateRoomFailed.
    void JoinRandomOrCreateRoom(IReadOnlyDictionary<string, object?> filter, RoomOptions options);

    // Creates a room (the server names it) with this client as master client.
    void CreateRoom(RoomOptions options);

    // Joins a room by name: refused when closed, full or finished (a member already left it).
    void JoinRoom(string name);

    void LeaveRoom();

    // Master client: the room takes no more members and random joins no longer find it.
    void CloseRoom();

    // One change notice to every member, the writer included, in the server's order.
    void SetRoomProperties(IReadOnlyDictionary<string, object?> properties);

    // This client's own player only.
    void SetLocalPlayerProperties(IReadOnlyDictionary<string, object?> properties);

    // A networked object owned by this client's player, or by the room (master client only). It has its viewId and
    // is in RoomInfo.objects at once, so a remote call on it may follow straight away; the other members get
    // OnObjectSpawned (this client does not).
    NetworkObject Instantiate(string prefab, Vector3 position, Quaternion rotation, bool roomOwned = false);

    // The owner's new pose, replicated to the other members.
    void SetPose(NetworkObject obj, Vector3 position, Quaternion rotation);

    void Destroy(NetworkObject obj);

    // Sent to every other member (not to this client) on an object this client may move.
    void RemoteCall(NetworkObject obj, string name, params object?[] args);
}
