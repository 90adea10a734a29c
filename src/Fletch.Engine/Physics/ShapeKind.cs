namespace Fletch.Engine.Physics;

/// <summary>The kinds of collision shape a body can hold.</summary>
public enum ShapeKind
{
    /// <summary>A sphere around the centre.</summary>
    Sphere,
    /// <summary>An axis-aligned box in the body's frame.</summary>
    Box,
    /// <summary>A capsule along one local axis; the height includes both caps.</summary>
    Capsule,
    /// <summary>A cylinder along one local axis.</summary>
    Cylinder,
    /// <summary>A triangle mesh (vertices and index triples).</summary>
    Mesh,
}
