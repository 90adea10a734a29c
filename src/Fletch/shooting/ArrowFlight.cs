namespace Fletch.Shooting;

/// How an arrow flies, held by its template: the impulse of the release, the mass it divides, the drag that slows
/// it each step, and how strongly the wind pulls it (1: the wind's full value).
public sealed record ArrowFlight(float impulse, float mass, float drag, float windResponse)
{
    /// Every shipped arrow: thirty units of impulse on a unit mass, no drag, the full wind.
    public static readonly ArrowFlight Default = new(30f, 1f, 0f, 1f);
}
