using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>One touch between two colliders, seen from the first (the mover).</summary>
/// <param name="Point">World contact point.</param>
/// <param name="Normal">The second's surface normal, facing the first.</param>
/// <param name="RelativeVelocity">The first's velocity minus the second's.</param>
/// <param name="Trigger">Whether the touch is an overlap with a trigger rather than a solid contact.</param>
internal readonly record struct ContactInfo(Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity, bool Trigger);
