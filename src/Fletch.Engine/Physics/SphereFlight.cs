using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>
/// A small sphere in free flight (the arrow): each fixed step its velocity gains gravity × dt, then its sphere is
/// swept from the old to the new position (semi-implicit Euler). The sweep is the continuous collision: the
/// sphere stops exactly where it first touches a solid, however thin, and the triggers it crossed are listed.
/// </summary>
public sealed class SphereFlight
{
    private readonly List<SweepHit> _triggers = [];

    /// <summary>A flight of a sphere of the given radius at rest at the origin.</summary>
    public SphereFlight(float radius) => Radius = radius;

    /// <summary>Radius of the flying sphere in metres.</summary>
    public float Radius { get; set; }

    /// <summary>Centre of the sphere in world space.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Velocity in metres per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Puts the sphere at a position at rest (for a reused flight).</summary>
    public void Reset(Vector3 position)
    {
        Position = position;
        Velocity = Vector3.Zero;
        _triggers.Clear();
    }

    /// <summary>
    /// Advances one fixed step of <paramref name="dt"/> seconds under the world's gravity. On a solid contact
    /// the sphere stops at the contact, keeping its velocity for the caller to judge. The returned triggers stay
    /// valid until the next step.
    /// </summary>
    public FlightStep Step(PhysicsWorld world, float dt, QueryFilter filter)
    {
        _triggers.Clear();
        Velocity += world.Gravity * dt;
        var from = Position;
        var to = from + Velocity * dt;
        bool hit = world.FlightSweep(Radius, from, to, filter, _triggers, out var contact);
        Position = hit ? contact.Center : to;
        return new FlightStep(hit ? contact : null, _triggers);
    }
}
