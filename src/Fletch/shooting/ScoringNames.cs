namespace Fletch.Shooting;

/// The names stage builders give scoring surfaces: "point" and the ring's score, so the score rule reads them back.
public static class ScoringNames
{
    public const string Prefix = "point";
    public const int MaxScore = 10;

    /// The collider name of a ring or zone worth `score` (1 to 10).
    public static string Point(int score)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(score, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(score, MaxScore);
        return Prefix + score;
    }
}
