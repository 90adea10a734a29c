using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>
/// What a body's collision shape is, in the body's local frame before scale (metres). Built into Jitter2 shapes by
/// the world with the body's scale baked in, so a scaled collider is exact rather than approximated.
/// </summary>
public sealed record ShapeDesc
{
    private ShapeDesc(ShapeKind kind) => Kind = kind;

    /// <summary>The kind of shape.</summary>
    public ShapeKind Kind { get; }

    /// <summary>Offset of the shape from the body's origin, in local units (scaled with the body).</summary>
    public Vector3 Center { get; private init; }

    /// <summary>Radius of a sphere, capsule or cylinder.</summary>
    public float Radius { get; private init; }

    /// <summary>Full height of a capsule (caps included) or cylinder along its axis.</summary>
    public float Height { get; private init; }

    /// <summary>Local axis of a capsule or cylinder: 0 = x, 1 = y, 2 = z.</summary>
    public int Axis { get; private init; }

    /// <summary>Full edge lengths of a box.</summary>
    public Vector3 Size { get; private init; }

    /// <summary>Vertices of a mesh.</summary>
    public IReadOnlyList<Vector3> Vertices { get; private init; } = [];

    /// <summary>Index triples of a mesh; triangle (a, b, c) faces along (b - a) × (c - a), and rays meet only front faces.</summary>
    public IReadOnlyList<int> Indices { get; private init; } = [];

    /// <summary>A sphere of the given radius around the centre.</summary>
    public static ShapeDesc Sphere(Vector3 center, float radius) => new(ShapeKind.Sphere) { Center = center, Radius = radius };

    /// <summary>A box of the given full size around the centre.</summary>
    public static ShapeDesc Box(Vector3 center, Vector3 size) => new(ShapeKind.Box) { Center = center, Size = size };

    /// <summary>A capsule of the given radius and full height along the local axis (0 = x, 1 = y, 2 = z).</summary>
    public static ShapeDesc Capsule(Vector3 center, float radius, float height, int axis) =>
        new(ShapeKind.Capsule) { Center = center, Radius = radius, Height = height, Axis = CheckAxis(axis) };

    /// <summary>A cylinder of the given radius and height along the local axis (0 = x, 1 = y, 2 = z).</summary>
    public static ShapeDesc Cylinder(Vector3 center, float radius, float height, int axis) =>
        new(ShapeKind.Cylinder) { Center = center, Radius = radius, Height = height, Axis = CheckAxis(axis) };

    /// <summary>A triangle mesh; the index count must be a multiple of three.</summary>
    public static ShapeDesc Mesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> indices)
    {
        if (indices.Count % 3 != 0)
            throw new ArgumentException("A mesh needs whole triangles.", nameof(indices));
        return new(ShapeKind.Mesh) { Vertices = vertices, Indices = indices };
    }

    private static int CheckAxis(int axis) =>
        axis is >= 0 and <= 2 ? axis : throw new ArgumentOutOfRangeException(nameof(axis), axis, "Axis is 0, 1 or 2.");
}
