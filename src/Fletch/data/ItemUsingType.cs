namespace Fletch.Data;

public enum ItemUsingType
{
    // Starting equipment: owned once, never consumed or upgraded.
    Default = 0,
    // Upgraded with cards.
    Managed = 10,
    // Arrows used up one per shot.
    Consumed = 20,
}
