/*
 * Implements IRoomClient in memory so that tests decide what the room holds and when it speaks.
 * Room writes, poses and leaves are recorded for assertions, and most other requests do nothing.
 * No callback is raised by itself: a test calls Change, or the callbacks directly, to play the
 * server's part.
 */
using System.Numerics;
using Fletch.Services.Rooms;
using Xunit;

namespace Fletch.Tests.Modes.Multi.Network;

// A room client held by the test: a two-player room already joined; writes are recorded, not sent.
internal sealed class HeldRoom : IRoomClient
{
    public readonly List<(string key, object? value)> roomWrites = new();
    public readonly List<Vector3> poses = new();
    public int leaves;
    public RoomClientState state { get; set; } = RoomClientState.InRoom;
    public bool isConnected => state is RoomClientState.Connected or RoomClientState.InRoom;
    public bool inRoom => state == RoomClientState.InRoom;
    public RoomInfo? room { get; } = new("r", 2);
    /// <summary>
    /// Actor 1 is the local player throughout; the constructor fills both seats before anything can
    /// read this.
    /// </summary>
    public RoomPlayer? localPlayer => room!.players[1];
    public bool isMasterClient { get; set; } = true;
    public int serverTimestamp { get; set; }

    public HeldRoom()
    {
        room!.players[1] = new RoomPlayer(1, "me", true);
        room.players[2] = new RoomPlayer(2, "other", false);
    }

    public void AddCallbackTarget(IRoomCallbacks target) { }
    public void RemoveCallbackTarget(IRoomCallbacks target) { }
    /// <summary>
    /// Stops at Connected, so a test that wants the joined state must set it afterwards.
    /// </summary>
    public void Connect(string gameVersion) => state = RoomClientState.Connected;
    public void Disconnect() => state = RoomClientState.Disconnected;
    public void JoinRandomRoom(IReadOnlyDictionary<string, object?> filter) { }
    public void CreateRoom(RoomOptions options) { }
    public void JoinRandomOrCreateRoom(IReadOnlyDictionary<string, object?> filter, RoomOptions options) { }
    public void JoinRoom(string name) { }
    /// <summary>
    /// Neither the state nor the players change, so code that checks them still finds itself in the
    /// room.
    /// </summary>
    public void LeaveRoom() => leaves++;
    public void CloseRoom() { }
    /// <summary>
    /// Adds one entry per property, in order, and leaves room.properties alone. A test that needs a
    /// stored value must put it there itself.
    /// </summary>
    public void SetRoomProperties(IReadOnlyDictionary<string, object?> properties) => roomWrites.AddRange(properties.Select(p => (p.Key, p.Value)));
    public void SetLocalPlayerProperties(IReadOnlyDictionary<string, object?> properties) { }
    /// <summary>
    /// Repeated calls return separate objects built with the same two numbers, so those do not tell
    /// them apart.
    /// </summary>
    public NetworkObject Instantiate(string prefab, Vector3 position, Quaternion rotation, bool roomOwned = false) => new(1, prefab, 1);
    public void SetPose(NetworkObject obj, Vector3 position, Quaternion rotation) => poses.Add(position);
    public void Destroy(NetworkObject obj) { }
    public void RemoteCall(NetworkObject obj, string name, params object?[] args) { }
    public void Dispose() { }

    // The server's notice of a change, stored first as the service does.
    public void Change(IRoomCallbacks to, int actor, Dictionary<string, object?> changed)
    {
        var player = room!.players[actor];
        foreach (var (key, value) in changed) player.properties[key] = value;
        to.OnPlayerPropertiesUpdate(player, changed);
    }
}
