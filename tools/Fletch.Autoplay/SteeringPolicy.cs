using System.Numerics;

namespace Fletch.Autoplay;

/// How a person steers a sight whose speed follows the drag: ask for a speed that closes the gap in about
/// `settleSeconds` (never faster than `maxSpeedPixels` a second on screen), drag by what that speed change needs
/// at the learned gain, and let go when the sight sits on the aim point, or is about to cross it, slowly enough.
/// The tolerance widens as the aim clock runs down, and the arrow goes just before the clock would send it.
public sealed class SteeringPolicy
{
    public float settleSeconds { get; init; } = 0.5f;
    public float maxSpeedPixels { get; init; } = 200f;
    public float releaseRings { get; init; } = 0.3f;
    public float lateReleaseRings { get; init; } = 1.5f;
    public float steadyRingsPerSecond { get; init; } = 1f;
    public float lookAheadSeconds { get; init; } = 0.1f;
    public float hurrySeconds { get; init; } = 2.5f;
    public float lastMomentSeconds { get; init; } = 0.25f;

    // A gain this small is treated as this small, so a sight that barely answers is dragged as far as the hand goes.
    private const float SmallestGain = 1e-3f;

    /// `pointer` is where the hand is, `ringPixels` one ring width of the face on screen, `timeLeft` the aim
    /// clock as the person reads it.
    public SteeringCommand Steer(AimEstimate now, Vector2 gain, Vector2 pointer, float ringPixels, float timeLeft)
    {
        var release = timeLeft <= lastMomentSeconds || IsOnTarget(now, ringPixels, timeLeft);
        return new SteeringCommand(pointer + SpeedChange(now) / Safe(gain), release);
    }

    private Vector2 SpeedChange(AimEstimate now)
    {
        var wanted = -now.error / settleSeconds;
        if (wanted.Length() > maxSpeedPixels) wanted = Vector2.Normalize(wanted) * maxSpeedPixels;
        return wanted - now.velocity;
    }

    private bool IsOnTarget(AimEstimate now, float ringPixels, float timeLeft)
    {
        var hurry = Math.Clamp((hurrySeconds - timeLeft) / hurrySeconds, 0f, 1f);
        var tolerance = ringPixels * (releaseRings + (lateReleaseRings - releaseRings) * hurry);
        var steady = ringPixels * steadyRingsPerSecond * (1f + 2f * hurry);
        return now.velocity.Length() <= steady && ClosestApproach(now) <= tolerance;
    }

    // The nearest the sight comes to the aim point over the next moment if it keeps its speed.
    private float ClosestApproach(AimEstimate now)
    {
        var speed2 = now.velocity.LengthSquared();
        var t = speed2 > 0f ? Math.Clamp(-Vector2.Dot(now.error, now.velocity) / speed2, 0f, lookAheadSeconds) : 0f;
        return (now.error + now.velocity * t).Length();
    }

    private static Vector2 Safe(Vector2 gain) => new(SafeAxis(gain.X), SafeAxis(gain.Y));

    private static float SafeAxis(float g) => MathF.Abs(g) >= SmallestGain ? g : (g < 0f ? -SmallestGain : SmallestGain);
}
