/*
 * Tells kinds of equipment apart, with values in steps of ten.
 */
namespace Fletch.Data;

public enum ItemType
{
    None = 0,
    Bow = 10,
    Scope = 20,
    Arrow = 30,
    Glove = 40,
    ArmGuard = 50,
}
