/*
 * Numbers the game modes explicitly, so reordering the names changes no value.
 */
namespace Fletch.Data;

public enum GameMode
{
    Hunt = 0,
    Challenge = 1,
    Arena = 2,
}
