using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>The nearest body a ray met.</summary>
/// <param name="Point">World point of the hit.</param>
/// <param name="Normal">Unit surface normal at the hit, facing the ray.</param>
/// <param name="Distance">Distance from the ray origin in metres.</param>
/// <param name="Body">The body hit.</param>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, PhysicsBody Body);
