using System.Numerics;

namespace Fletch.Engine.Rendering;

/// <summary>
/// Triangles in the engine's left-handed space (x right, y up, z forward), clockwise seen from the front.
/// Arrays are replaced, not edited in place; every assignment bumps <see cref="Version"/> so a renderer re-uploads.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uvs = [];
    private Color32[] _colors = [];
    private int[] _indices = [];

    /// <summary>A name for logs.</summary>
    public string Name { get; set; } = "";

    /// <summary>Grows on every change of the arrays.</summary>
    public int Version { get; private set; }

    /// <summary>Vertex positions in metres.</summary>
    public Vector3[] Vertices { get => _vertices; set => Set(ref _vertices, value); }

    /// <summary>Unit normals, one per vertex (or empty).</summary>
    public Vector3[] Normals { get => _normals; set => Set(ref _normals, value); }

    /// <summary>Texture coordinates, one per vertex (or empty).</summary>
    public Vector2[] Uvs { get => _uvs; set => Set(ref _uvs, value); }

    /// <summary>Vertex colours multiplied into the material colour (or empty for white).</summary>
    public Color32[] Colors { get => _colors; set => Set(ref _colors, value); }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices { get => _indices; set => Set(ref _indices, value); }

    private void Set<T>(ref T[] field, T[] value)
    {
        field = value;
        Version++;
    }

    /// <summary>Throws <see cref="InvalidOperationException"/> when arrays disagree in length or an index points outside the vertices.</summary>
    public void Validate()
    {
        int n = _vertices.Length;
        if (_normals.Length is not 0 && _normals.Length != n) throw new InvalidOperationException($"{Name}: {_normals.Length} normals for {n} vertices");
        if (_uvs.Length is not 0 && _uvs.Length != n) throw new InvalidOperationException($"{Name}: {_uvs.Length} uvs for {n} vertices");
        if (_colors.Length is not 0 && _colors.Length != n) throw new InvalidOperationException($"{Name}: {_colors.Length} colours for {n} vertices");
        if (_indices.Length % 3 != 0) throw new InvalidOperationException($"{Name}: {_indices.Length} indices is not whole triangles");
        foreach (int i in _indices)
            if ((uint)i >= (uint)n) throw new InvalidOperationException($"{Name}: index {i} outside {n} vertices");
    }

    /// <summary>Smallest box holding every vertex (zero size for an empty mesh).</summary>
    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (_vertices.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = _vertices[0];
        var max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return (min, max);
    }
}
