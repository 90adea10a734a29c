/*
 * Names an item's stat, which decides the maximum TBItem.GetStaMax reads.
 */
namespace Fletch.Data;

public enum StatType
{
    Stability = 0,
    Stamina = 1,
    Zoom = 2,
    WindResist = 3,
}
