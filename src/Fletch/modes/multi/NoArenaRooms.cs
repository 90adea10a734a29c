using Fletch.Profile;

namespace Fletch.Modes.Multi;

/// No room service: every search ends with the simulated opponent.
public sealed class NoArenaRooms : IArenaRoomSearch
{
    public bool TryFindRoom(int arenaId, out UserInfo? opponet)
    {
        opponet = null;
        return false;
    }
}
