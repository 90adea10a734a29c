/*
 * Gives the same colour at every point asked for.
 */
using System.Numerics;

namespace Fletch.Assets.Art;

public sealed class SolidPaint(Rgba colour) : Paint
{
    public override Rgba At(Vector2 p) => colour;
}
