/*
 * Keeps one fixed touch point, x 360 and y 640.
 */
using System.Numerics;

namespace Fletch.Tests.Modes.Multi.FivePlayer;

internal static class FivePlayerTouch
{
    public static readonly Vector2 Middle = new(360f, 640f);
}
