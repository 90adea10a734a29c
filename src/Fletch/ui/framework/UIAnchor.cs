using System.Numerics;

namespace Fletch.UI.Framework;

// Named points of a parent's rectangle that an element is anchored to; positions are offsets from them.
public static class UIAnchor
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    // A point on the top edge, `across` of the way from the left; for columns side by side.
    public static Vector2 TopAt(float across) => new(across, 1f);
}
