/*
 * Checks the scalar helpers in Mathf and the rotation helpers in Rotation against worked values,
 * many of them at the edges: clamping, wrapping, empty ranges, opposite directions and zero
 * vectors. The scalar cases share one theory that picks the function by name. Rotations are judged
 * mostly by where they take a vector, within a small distance.
 */
using System.Numerics;
using Fletch.Engine.Mathematics;

namespace Fletch.Tests.Engine.Mathematics;

public class MathfTests
{
    /// <summary>
    /// The meaning of t depends on the function: a fraction for the Lerp family, the value to
    /// locate for InverseLerp, the largest step for MoveTowards. Functions that take fewer
    /// arguments ignore the zeros in their rows. Repeat of 725 is 725 − 2 × 360 = 5, PingPong of 3
    /// over 2 has come back by 1 to 1, and LerpAngle adds half of the 20 degree gap to 350, giving
    /// 360 and not 0.
    /// </summary>
    [Theory]
    [InlineData("Lerp clamps", 10f, 20f, 1.5f, 20f)]
    [InlineData("Lerp inside", 10f, 20f, 0.25f, 12.5f)]
    [InlineData("LerpUnclamped overshoots", 10f, 20f, 1.5f, 25f)]
    [InlineData("InverseLerp inside", 10f, 20f, 15f, 0.5f)]
    [InlineData("InverseLerp clamps", 10f, 20f, 30f, 1f)]
    [InlineData("InverseLerp of an empty range", 5f, 5f, 7f, 0f)]
    [InlineData("MoveTowards stops at the target", 0f, 1f, 5f, 1f)]
    [InlineData("MoveTowards steps down", 3f, 0f, 0.5f, 2.5f)]
    [InlineData("Repeat wraps negatives", -1f, 360f, 0f, 359f)]
    [InlineData("Repeat wraps past the length", 725f, 360f, 0f, 5f)]
    [InlineData("PingPong comes back", 3f, 2f, 0f, 1f)]
    [InlineData("PingPong rises", 0.5f, 2f, 0f, 0.5f)]
    [InlineData("DeltaAngle takes the short way", 350f, 10f, 0f, 20f)]
    [InlineData("DeltaAngle backwards", 10f, 350f, 0f, -20f)]
    [InlineData("DeltaAngle at half a turn", 0f, 180f, 0f, 180f)]
    [InlineData("LerpAngle wraps", 350f, 10f, 0.5f, 360f)]
    [InlineData("Sign of zero is one", 0f, 0f, 0f, 1f)]
    public void Float_helpers(string name, float a, float b, float t, float expected)
    {
        // The first word of the name selects the call and the rest describes the case. An unknown
        // word throws, so a misspelt row fails.
        var actual = name.Split(' ')[0] switch
        {
            "Lerp" => Mathf.Lerp(a, b, t),
            "LerpUnclamped" => Mathf.LerpUnclamped(a, b, t),
            "InverseLerp" => Mathf.InverseLerp(a, b, t),
            "MoveTowards" => Mathf.MoveTowards(a, b, t),
            "Repeat" => Mathf.Repeat(a, b),
            "PingPong" => Mathf.PingPong(a, b),
            "DeltaAngle" => Mathf.DeltaAngle(a, b),
            "LerpAngle" => Mathf.LerpAngle(a, b, t),
            "Sign" => Mathf.Sign(a),
            _ => throw new ArgumentException(name),
        };
        Assert.Equal(expected, actual, 4);
    }

    [Fact]
    public void SmoothDamp_approaches_without_overshoot_and_arrives()
    {
        var value = 0f;
        // SmoothDamp keeps its speed here between calls, so the same variable has to be passed on
        // every step.
        var velocity = 0f;
        var previous = 0f;
        // 120 steps of 1/60 s are two seconds, over six times the 0.3 s smoothing time, which is
        // enough to arrive within one decimal.
        for (var i = 0; i < 120; i++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, 1f / 60f);
            Assert.True(value >= previous && value <= 10f, $"step {i}: {value}");
            previous = value;
        }
        Assert.Equal(10f, value, 1);
    }

    [Fact]
    public void Approximately_tolerates_rounding_only()
    {
        // Binary floats cannot hold these decimals exactly, so the sum may differ from 0.3f in its
        // last bits; 0.001 is far more than that.
        Assert.True(Mathf.Approximately(0.1f + 0.2f, 0.3f));
        Assert.True(Mathf.Approximately(0f, 0f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
    }

    /// <summary>
    /// In the second row the directions are opposite, so their cross product is zero and gives no
    /// axis to turn about. The vectors of the last row have length √2, which is why both sides are
    /// normalized before they are compared.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 0, 90)]
    [InlineData(0, 0, 1, 0, 0, -1, 180)]
    [InlineData(0, 0, 1, 0, 0, 1, 0)]
    [InlineData(1, 1, 0, -1, 1, 0, 90)]
    public void FromToRotation_turns_one_direction_into_the_other_by_the_angle_between(float fx, float fy, float fz, float tx, float ty, float tz, float angle)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        var q = Rotation.FromToRotation(from, to);
        Assert.True(Vector3.Distance(Vector3.Normalize(to), Vector3.Normalize(Vector3.Transform(from, q))) < 1e-4f);
        Assert.Equal(angle, Rotation.Angle(Quaternion.Identity, q), 2);
        Assert.Equal(angle, Rotation.Angle(from, to), 2);
    }

    [Fact]
    public void AngleAxis_turns_by_the_left_hand_rule_about_y()
    {
        var q = Rotation.AngleAxis(90f, Vector3.UnitY);
        // A quarter turn about +Y takes +Z to +X.
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        // A zero axis names no direction to turn about, and the result is no rotation.
        Assert.Equal(Quaternion.Identity, Rotation.AngleAxis(30f, Vector3.Zero));
    }

    [Fact]
    public void LookRotation_of_nothing_or_straight_up_stays_defined()
    {
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
        // Forward and up are the same here, so their cross product is zero and cannot supply the
        // sideways axis; the result must still take +Z to +Y and hold no NaN.
        var up = Rotation.LookRotation(Vector3.UnitY, Vector3.UnitY);
        Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, up)) < 1e-5f);
        Assert.False(float.IsNaN(up.W));
    }
}
