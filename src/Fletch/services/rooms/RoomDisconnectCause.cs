namespace Fletch.Services.Rooms;

// Why a room client is no longer connected.
public enum RoomDisconnectCause
{
    ClientRequest = 0,
    ServerUnreachable = 1,
    ConnectionLost = 2,
    Refused = 3,
    Timeout = 4,
}
