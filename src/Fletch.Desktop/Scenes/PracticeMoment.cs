namespace Fletch.Desktop.Scenes;

/// <summary>Which moment of a shot the practice showcase plays and holds.</summary>
public enum PracticeMoment
{
    play,
    ready,
    draw,
    flight,
    ten,
    hit,
}
