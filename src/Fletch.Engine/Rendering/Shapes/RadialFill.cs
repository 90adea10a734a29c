using System.Numerics;
using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering.Shapes;

/// <summary>
/// The outline of a radially filled image: the centre, then points along the rect's edge from the origin side
/// through <c>amount</c> of a full turn (a pie cut out of the rect, not out of a circle, so corners fill too).
/// Screen pixels with y up.
/// </summary>
public static class RadialFill
{
    /// <summary>
    /// The fan: centre first, then edge points in sweep order; empty when nothing shows. Origins are
    /// <see cref="Image.Origin360"/> values; <paramref name="steps"/> points per full turn.
    /// </summary>
    public static List<Vector2> Fan(Rect rect, float amount, int origin, bool clockwise, int steps = 64)
    {
        var fan = new List<Vector2>();
        Fan(rect, amount, origin, clockwise, fan, steps);
        return fan;
    }

    /// <summary>The same fan into a list kept by the caller (cleared first), for a drawer that reuses it each frame.</summary>
    public static void Fan(Rect rect, float amount, int origin, bool clockwise, List<Vector2> fan, int steps = 64)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        fan.Clear();
        if (amount <= 0f || rect.width <= 0f || rect.height <= 0f) return;
        fan.Add(rect.center);
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f }; // right, top, left, bottom
        var sign = clockwise ? -1f : 1f;
        var count = Math.Max(2, (int)MathF.Ceiling(steps * amount) + 1);
        for (int i = 0; i < count; i++)
        {
            var degrees = start + sign * 360f * amount * i / (count - 1);
            fan.Add(OnEdge(rect, degrees * MathF.PI / 180f));
        }
    }

    // Where a ray from the centre at an angle (0 = right, counter-clockwise) leaves the rect.
    private static Vector2 OnEdge(Rect rect, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var half = rect.size / 2f;
        var tx = MathF.Abs(direction.X) > 1e-6f ? half.X / MathF.Abs(direction.X) : float.MaxValue;
        var ty = MathF.Abs(direction.Y) > 1e-6f ? half.Y / MathF.Abs(direction.Y) : float.MaxValue;
        return rect.center + direction * MathF.Min(tx, ty);
    }
}
