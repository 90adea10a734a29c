namespace Fletch.Engine.Physics;

/// <summary>A capsule along one local axis; its height includes both caps.</summary>
public sealed class CapsuleCollider : AxisCollider
{
    internal override ShapeDesc CreateShape() => ShapeDesc.Capsule(center, radius, height, direction);
}
