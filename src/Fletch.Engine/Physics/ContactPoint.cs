using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>Where two colliders touch.</summary>
/// <param name="point">World point of the contact.</param>
/// <param name="normal">Unit normal of the other collider's surface at the point, facing the receiver.</param>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal);
