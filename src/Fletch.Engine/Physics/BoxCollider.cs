using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>A box aligned with the object's axes.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Centre in the object's local frame.</summary>
    public Vector3 center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>Full edge lengths in local units.</summary>
    public Vector3 size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override ShapeDesc CreateShape() => ShapeDesc.Box(_center, _size);
}
