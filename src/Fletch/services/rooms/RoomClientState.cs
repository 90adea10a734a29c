namespace Fletch.Services.Rooms;

// Where a room client stands: Connected means signed in with the game version and free to join a room.
public enum RoomClientState
{
    Disconnected = 0,
    Connecting = 1,
    Connected = 2,
    Joining = 3,
    InRoom = 4,
    Disconnecting = 5,
}
