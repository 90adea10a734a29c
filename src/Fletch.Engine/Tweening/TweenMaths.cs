using System.Numerics;
using Fletch.Engine.UI;

namespace Fletch.Engine.Tweening;

/// <summary>The value types tweens know how to move.</summary>
public static class TweenMaths
{
    // Lerps are written a·(1−t) + b·t so both ends are hit exactly in floats.

    /// <summary>Floats.</summary>
    public static readonly TweenMath<float> Float = new(
        (a, b, t) => a * (1f - t) + b * t, (a, b) => b - a, (s, d, k) => s + d * k);

    /// <summary>Integers, rounded to the nearest whole number on every step (counters).</summary>
    public static readonly TweenMath<int> Int = new(
        (a, b, t) => (int)MathF.Round(a * (1f - t) + b * t), (a, b) => b - a, (s, d, k) => s + d * k);

    /// <summary>2D vectors.</summary>
    public static readonly TweenMath<Vector2> Vector2 = new(
        (a, b, t) => a * (1f - t) + b * t, (a, b) => b - a, (s, d, k) => s + d * k);

    /// <summary>3D vectors (positions, scales).</summary>
    public static readonly TweenMath<Vector3> Vector3 = new(
        (a, b, t) => a * (1f - t) + b * t, (a, b) => b - a, (s, d, k) => s + d * k);

    /// <summary>4D vectors.</summary>
    public static readonly TweenMath<Vector4> Vector4 = new(
        (a, b, t) => a * (1f - t) + b * t, (a, b) => b - a, (s, d, k) => s + d * k);

    /// <summary>Colours, component-wise.</summary>
    public static readonly TweenMath<Color> Color = new(
        Engine.UI.Color.LerpUnclamped, (a, b) => b - a, (s, d, k) => s + d * k);

    /// <summary>
    /// Rotations by spherical interpolation. A relative end value is applied in the start's local frame
    /// (start · value).
    /// </summary>
    public static readonly TweenMath<Quaternion> Quaternion = new(
        SlerpUnclamped,
        (a, b) => System.Numerics.Quaternion.Inverse(a) * b,
        (s, d, k) => Repeat(s, d, k));

    /// <summary>
    /// Euler angles in degrees, interpolated per axis. An absolute end value is reached the short way
    /// round (each axis turns at most 180 degrees); relative changes are taken as given.
    /// </summary>
    public static readonly TweenMath<Vector3> EulerAngles = new(
        (a, b, t) => a * (1f - t) + b * t, (a, b) => b - a, (s, d, k) => s + d * k,
        (s, e) => s + new System.Numerics.Vector3(ShortestTurn(e.X - s.X), ShortestTurn(e.Y - s.Y), ShortestTurn(e.Z - s.Z)));

    /// <summary>The signed turn in -180..180 degrees equivalent to <paramref name="degrees"/>.</summary>
    public static float ShortestTurn(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }

    private static Quaternion Repeat(Quaternion start, Quaternion delta, int times)
    {
        var q = start;
        for (var i = 0; i < times; i++) q *= delta;
        return q;
    }

    // Slerp that keeps extrapolating for eased times outside 0..1 (Back, Elastic).
    private static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = System.Numerics.Quaternion.Dot(a, b);
        if (dot < 0f) { b = -b; dot = -dot; }
        if (dot > 0.9995f)
            return System.Numerics.Quaternion.Normalize(a + (b - a) * t);
        var theta = MathF.Acos(Math.Min(dot, 1f));
        var sin = MathF.Sin(theta);
        var wa = MathF.Sin((1f - t) * theta) / sin;
        var wb = MathF.Sin(t * theta) / sin;
        return System.Numerics.Quaternion.Normalize(a * wa + b * wb);
    }
}
