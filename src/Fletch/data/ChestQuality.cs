/*
 * Grades chests, so that TBManager can pick them by grade.
 */
namespace Fletch.Data;

public enum ChestQuality
{
    Normal = 0,
    Advanced = 1,
    Rare = 2,
    Special = 3,
}
