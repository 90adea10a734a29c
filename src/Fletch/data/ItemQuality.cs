/*
 * Grades equipment and selects the rarity row that prices its upgrades.
 */
namespace Fletch.Data;

public enum ItemQuality
{
    Normal = 0,
    Rare = 1,
    Epic = 2,
    Legend = 3,
}
