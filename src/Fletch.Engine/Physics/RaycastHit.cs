using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Physics;

/// <summary>What a ray or sphere cast of the <see cref="Physics"/> facade met.</summary>
/// <param name="point">World point of the hit.</param>
/// <param name="normal">Unit surface normal at the hit, facing the caster.</param>
/// <param name="distance">Distance travelled along the cast to the hit, in metres.</param>
/// <param name="collider">The collider hit.</param>
public readonly record struct RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
{
    /// <summary>The hit collider's transform.</summary>
    public Transform transform => collider.transform;

    /// <summary>The hit collider's rigid body, or null.</summary>
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
