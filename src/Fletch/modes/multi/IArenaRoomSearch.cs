using Fletch.Profile;

namespace Fletch.Modes.Multi;

/// Looks for a waiting player of the arena; the online rooms answer here once they exist.
public interface IArenaRoomSearch
{
    bool TryFindRoom(int arenaId, out UserInfo? opponet);
}
