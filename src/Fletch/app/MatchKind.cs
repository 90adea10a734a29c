/*
 * Keys MatchControllerTable, whose default table registers a controller for each kind.
 */
namespace Fletch.App;

public enum MatchKind
{
    Stage = 0,
    Hunt = 1,
    Arena = 2,
    ArenaBot = 3,
    PVP5Player = 4,
}
