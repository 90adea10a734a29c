namespace Fletch.Engine.Tweening;

/// <summary>
/// The shape of a punch: a swing towards the punch that dies away linearly and is back at the start at the
/// end. <c>vibrato</c> is the number of half swings; <c>elasticity</c> (0..1) scales the swings to the
/// opposite side (0: only towards the punch, 1: as far to both sides).
/// </summary>
public static class PunchCurve
{
    /// <summary>The punch fraction (−1..1) at time t in 0..1; 0 at both ends.</summary>
    public static float Evaluate(float t, int vibrato, float elasticity)
    {
        t = Math.Clamp(t, 0f, 1f);
        var swing = MathF.Sin(MathF.PI * Math.Max(1, vibrato) * t);
        if (swing < 0f) swing *= Math.Clamp(elasticity, 0f, 1f);
        return (1f - t) * swing;
    }
}
