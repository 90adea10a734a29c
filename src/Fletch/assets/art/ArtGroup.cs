namespace Fletch.Assets.Art;

// Which contact sheet and which sprite list an entry belongs to.
public enum ArtGroup
{
    Item = 0,
    Chest = 1,
    Currency = 2,
    Flag = 3,
    Portrait = 4,
    ItemFrame = 5,
    Interface = 6,
    Arena = 7,
}
