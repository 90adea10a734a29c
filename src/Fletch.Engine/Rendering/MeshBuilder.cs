using System.Numerics;

namespace Fletch.Engine.Rendering;

/// <summary>
/// Collects flat-shaded triangles (each face its own vertices, the low-poly look) and makes a <see cref="Mesh"/>.
/// Faces are given clockwise as seen from the front; the normal follows from that.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _indices = [];

    /// <summary>Colour given to vertices added from now on.</summary>
    public Color32 Color { get; set; } = Color32.White;

    /// <summary>One triangle, clockwise from the front.</summary>
    public MeshBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua = default, Vector2 ub = default, Vector2 uc = default)
    {
        var normal = Vector3.Cross(b - a, c - a);
        normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
        int first = _vertices.Count;
        foreach (var (p, uv) in new[] { (a, ua), (b, ub), (c, uc) })
        {
            _vertices.Add(p);
            _normals.Add(normal);
            _uvs.Add(uv);
            _colors.Add(Color);
        }
        _indices.AddRange([first, first + 1, first + 2]);
        return this;
    }

    /// <summary>A four-cornered face, corners clockwise from the front, uvs from (0,1) at a to (1,0) at c.</summary>
    public MeshBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c, new(0, 1), new(1, 1), new(1, 0));
        return Triangle(a, c, d, new(0, 1), new(1, 0), new(0, 0));
    }

    /// <summary>The collected triangles as a mesh.</summary>
    public Mesh Build(string name) => new()
    {
        Name = name,
        Vertices = [.. _vertices],
        Normals = [.. _normals],
        Uvs = [.. _uvs],
        Colors = [.. _colors],
        Indices = [.. _indices],
    };
}
