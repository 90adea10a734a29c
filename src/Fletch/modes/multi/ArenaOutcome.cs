/*
 * Names the result that ArenaSettlement derives from both totals and settles.
 */
namespace Fletch.Modes.Multi;

public enum ArenaOutcome
{
    Win = 0,
    Lose = 1,
    Draw = 2,
}
