namespace Fletch.Engine.Physics;

/// <summary>A solid cylinder along one local axis (a target's gold disc, a post).</summary>
public sealed class CylinderCollider : AxisCollider
{
    internal override ShapeDesc CreateShape() => ShapeDesc.Cylinder(center, radius, height, direction);
}
