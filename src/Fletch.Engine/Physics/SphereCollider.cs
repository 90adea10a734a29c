using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>A sphere; scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;

    /// <summary>Centre in the object's local frame.</summary>
    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Radius in local units.</summary>
    public float radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override ShapeDesc CreateShape() => ShapeDesc.Sphere(_center, _radius);

    // The swept sphere is the collider itself.
    internal override (Vector3 Center, float Radius) SweepSphere()
    {
        var scale = Vector3.Abs(transform.lossyScale);
        return (transform.TransformPoint(_center), _radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
