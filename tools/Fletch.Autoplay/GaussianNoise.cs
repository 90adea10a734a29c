using Fletch.Engine.Timing;

namespace Fletch.Autoplay;

/// Normal draws from the engine's seeded generator (Box-Muller).
public static class GaussianNoise
{
    public static float Next(GameRandom random, float sigma)
    {
        var u = 1f - random.Value;
        var v = random.Value;
        return sigma * MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(2f * MathF.PI * v);
    }
}
