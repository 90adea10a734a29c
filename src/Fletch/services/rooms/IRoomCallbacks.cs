namespace Fletch.Services.Rooms;

// What a room client reports, always on the game's main thread, in the order the server sent it. Every method
// has an empty default so a listener takes only what it needs.
public interface IRoomCallbacks
{
    // Signed in with the game version; a room can now be joined or created.
    void OnConnectedToMaster() { }

    // The connection is gone (asked for, refused, or lost); the client is out of any room it was in.
    void OnDisconnected(RoomDisconnectCause cause) { }

    // Joined or created a room; RoomInfo is filled and this client's player is in it.
    void OnJoinedRoom() { }

    void OnCreatedRoom() { }

    void OnJoinRandomFailed(string message) { }

    void OnJoinRoomFailed(string message) { }

    void OnCreateRoomFailed(string message) { }

    // This client is out of its room: by LeaveRoom, or because the room was lost on the server.
    void OnLeftRoom() { }

    void OnPlayerEnteredRoom(RoomPlayer player) { }

    // Another member left or vanished (connection or server gone); it is already out of the player list.
    void OnPlayerLeftRoom(RoomPlayer player) { }

    void OnMasterClientSwitched(RoomPlayer newMaster) { }

    // Only the changed keys; a null value means the key was removed. The player's properties are already updated.
    void OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyDictionary<string, object?> changed) { }

    void OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed) { }

    // Another member made a networked object.
    void OnObjectSpawned(NetworkObject obj) { }

    void OnObjectDestroyed(NetworkObject obj) { }

    // A named call another member sent on one of its objects.
    void OnRemoteCall(NetworkObject target, string name, IReadOnlyList<object?> args, RoomPlayer sender) { }

    // The server refused a request (not allowed, malformed, rate-limited); the connection and room go on.
    void OnRequestRefused(string op, string message) { }
}
