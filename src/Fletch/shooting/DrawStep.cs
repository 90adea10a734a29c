namespace Fletch.Shooting;

// What one frame of the draw came to.
public enum DrawStep
{
    Drawing = 0,
    FullDraw = 1,
    Released = 2,
}
