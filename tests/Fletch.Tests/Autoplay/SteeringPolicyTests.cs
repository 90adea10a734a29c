using System.Numerics;
using Fletch.Autoplay;

namespace Fletch.Tests.Autoplay;

public class SteeringPolicyTests
{
    private const float Ring = 10f;
    private static readonly Vector2 Pointer = new(270, 480);

    [Theory]
    // error x, y (px), speed x, y (px/s), seconds left, release?
    [InlineData(0f, 0f, 0f, 0f, 5f, true)]          // still on the middle
    [InlineData(2f, 0f, 5f, 0f, 5f, true)]          // slow, a hair off
    [InlineData(2f, 0f, 60f, 0f, 5f, false)]        // on it but swinging through fast
    [InlineData(-3.5f, 0f, 8f, 0f, 5f, true)]       // about to cross the middle slowly
    [InlineData(-3.5f, 0f, -8f, 0f, 5f, false)]     // slowly moving away from it
    [InlineData(30f, 30f, 0f, 0f, 5f, false)]       // three rings off
    [InlineData(12f, 0f, 0f, 0f, 0.5f, true)]       // a ring off with the clock nearly out
    [InlineData(200f, 0f, 100f, 0f, 0.2f, true)]    // anywhere at the last moment
    public void Lets_go_on_the_aim_point_slowly_or_before_the_clock_does(float ex, float ey, float vx, float vy, float timeLeft, bool release)
    {
        var command = new SteeringPolicy().Steer(new AimEstimate(new Vector2(ex, ey), new Vector2(vx, vy)), Vector2.One, Pointer, Ring, timeLeft);
        Assert.Equal(release, command.release);
    }

    [Theory]
    // error x (px), speed x (px/s), gain: the pointer goes the way that brings the speed toward closing the gap
    [InlineData(50f, 0f, 0.5f, -1)]
    [InlineData(-50f, 0f, 0.5f, 1)]
    [InlineData(50f, 0f, -0.5f, 1)]
    [InlineData(0f, 40f, 0.5f, -1)]
    [InlineData(50f, -200f, 0.5f, 1)]
    [InlineData(500f, 0f, 0.5f, -1)]
    public void Drags_by_the_speed_change_the_gap_needs_at_the_learned_gain(float error, float speed, float gain, int way)
    {
        var policy = new SteeringPolicy();
        var command = policy.Steer(new AimEstimate(new Vector2(error, 0f), new Vector2(speed, 0f)), new Vector2(gain, 1f), Pointer, Ring, 5f);
        var wanted = Math.Clamp(-error / policy.settleSeconds, -policy.maxSpeedPixels, policy.maxSpeedPixels);
        Assert.Equal(way, Math.Sign(command.pointer.X - Pointer.X));
        Assert.Equal((wanted - speed) / gain, command.pointer.X - Pointer.X, 0.01f);
    }
}
