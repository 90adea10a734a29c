namespace Fletch.Online.Rooms;

// The room service's WebSocket: the client sends RoomRequest objects, the server sends RoomEvent objects, both as
// JSON text messages. The first request is "hello" (player id, token as for sign-in, game version); every request
// carries a sequence number one above the previous, and is answered by a "reply" with that number. Events from the
// room (property changes, players entering and leaving, objects, calls) come in the order the room made them.
public static class RoomProtocol
{
    public const string SocketPath = "/v1/rooms";

    // Requests.
    public const string OpHello = "hello", OpPing = "ping", OpJoinRandom = "joinRandom", OpCreate = "create",
        OpJoinRandomOrCreate = "joinRandomOrCreate", OpJoin = "join",
        OpLeave = "leave", OpClose = "close", OpSetRoomProps = "setRoomProps", OpSetPlayerProps = "setPlayerProps",
        OpSpawn = "spawn", OpMove = "move", OpDespawn = "despawn", OpCall = "call";

    // Events. "lost": the room went away under this member (its server failed); the member is out of it.
    public const string EvReply = "reply", EvEntered = "entered", EvLeft = "left", EvMaster = "master", EvRoomProps = "roomProps",
        EvPlayerProps = "playerProps", EvSpawned = "spawned", EvMoved = "moved", EvDespawned = "despawned", EvCall = "call", EvLost = "lost";

    // Why a player left: by asking, or because its connection or server went away.
    public const string LeftByRequest = "left", LeftVanished = "vanished";

    public const int MaxMessageBytes = 16 * 1024;
    public const int MaxPlayers = 16, MaxKeyLength = 32, MaxProperties = 32, MaxNameLength = 64, MaxArgs = 16, MaxObjectsPerPlayer = 64;

    // Owner of an object that belongs to the room rather than to a player.
    public const int RoomOwner = 0;

    // Object ids are made by their maker without asking: its actor number times this, plus a count from 1.
    public const int IdsPerActor = 1_000_000;
}
