namespace Fletch.Engine.Physics;

/// <summary>What one step of a <see cref="SphereFlight"/> met.</summary>
/// <param name="Contact">The solid the sphere stopped at, or null when the path was clear.</param>
/// <param name="Triggers">Triggers touched on the way to the contact, in the order they were met.</param>
public readonly record struct FlightStep(SweepHit? Contact, IReadOnlyList<SweepHit> Triggers);
