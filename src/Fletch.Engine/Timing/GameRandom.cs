namespace Fletch.Engine.Timing;

/// <summary>
/// The engine's seedable random generator. All draws are uniform over half-open ranges [min, max).
/// <see cref="Shared"/> is the game's generator; tests reseed it or pass their own instance.
/// </summary>
public sealed class GameRandom
{
    private System.Random _random;

    /// <summary>A generator with the given seed; the same seed gives the same draws.</summary>
    public GameRandom(int seed) => _random = new System.Random(seed);

    /// <summary>The game's shared generator (seeded once at start-up from the clock by the host).</summary>
    public static GameRandom Shared { get; set; } = new(12345);

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Reseed(int seed) => _random = new System.Random(seed);

    /// <summary>An integer in [min, maxExclusive); returns min when the range is empty.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _random.Next(min, maxExclusive);

    /// <summary>A float in [min, max); returns min when the range is empty.</summary>
    public float Range(float min, float max) => max <= min ? min : min + (float)_random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();
}
