using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// Bakes many coloured primitives into one mesh, so a stand, a fence or a whole map's scenery is one draw call.
/// Colours go into the vertices; the material stays white.
public sealed class PropMesh
{
    private readonly List<Vector3> m_Vertices = [];
    private readonly List<Color32> m_Colors = [];

    /// The most vertices one drawn mesh holds (a multiple of three below the 16-bit index limit).
    public const int MaxVertices = 60000;

    public int triangleCount => m_Vertices.Count / 3;

    public PropMesh Add(Mesh mesh, Color32 color, Vector3 position) => Add(mesh, color, Matrix4x4.CreateTranslation(position));

    public PropMesh Add(Mesh mesh, Color32 color, Vector3 position, Quaternion rotation) =>
        Add(mesh, color, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// Adds the mesh's triangles moved by `transform`, each vertex tinted by `color`.
    public PropMesh Add(Mesh mesh, Color32 color, Matrix4x4 transform)
    {
        var source = mesh.Vertices;
        var tints = mesh.Colors;
        foreach (var index in mesh.Indices)
        {
            m_Vertices.Add(Vector3.Transform(source[index], transform));
            m_Colors.Add(tints.Length > index ? Multiply(tints[index], color) : color);
        }
        return this;
    }

    /// One mesh with a flat normal per face (faces clockwise from the front, as the engine draws them).
    public Mesh Build(string name)
    {
        var normals = new Vector3[m_Vertices.Count];
        for (int i = 0; i + 2 < m_Vertices.Count; i += 3)
        {
            var n = Vector3.Cross(m_Vertices[i + 1] - m_Vertices[i], m_Vertices[i + 2] - m_Vertices[i]);
            n = n.LengthSquared() > 0 ? Vector3.Normalize(n) : Vector3.UnitY;
            normals[i] = normals[i + 1] = normals[i + 2] = n;
        }
        return new Mesh
        {
            Name = name,
            Vertices = [.. m_Vertices],
            Normals = normals,
            Uvs = new Vector2[m_Vertices.Count],
            Colors = [.. m_Colors],
            Indices = Enumerable.Range(0, m_Vertices.Count).ToArray(),
        };
    }

    /// A child object drawing the baked mesh; a mesh too big for one draw (16-bit indices) is split into several
    /// children of at most `MaxVertices` vertices each.
    public GameObject Attach(Transform parent, string name, ShaderKind shader = ShaderKind.Lit) =>
        Place(parent, name, BuildParts(name), shader);

    /// The baked mesh as drawable parts: itself, or slices of at most `MaxVertices` vertices (plain data, no objects).
    public Mesh[] BuildParts(string name)
    {
        var whole = Build(name);
        if (whole.Vertices.Length <= MaxVertices) return [whole];
        var parts = new Mesh[(whole.Vertices.Length + MaxVertices - 1) / MaxVertices];
        for (int part = 0; part < parts.Length; part++)
        {
            int start = part * MaxVertices;
            parts[part] = Slice(whole, start, Math.Min(MaxVertices, whole.Vertices.Length - start));
        }
        return parts;
    }

    /// A child drawing the parts of `BuildParts`: the one part itself, or a group with a child per part.
    public static GameObject Place(Transform parent, string name, Mesh[] parts, ShaderKind shader = ShaderKind.Lit)
    {
        var material = new Material(shader) { name = name };
        if (parts.Length == 1) return Props.Draw(parent, name, parts[0], material);
        var group = Props.Child(parent, name, Vector3.Zero);
        for (int part = 0; part < parts.Length; part++) Props.Draw(group.transform, name + part, parts[part], material);
        return group;
    }

    private static Mesh Slice(Mesh whole, int start, int count) => new()
    {
        Name = whole.Name,
        Vertices = whole.Vertices[start..(start + count)],
        Normals = whole.Normals[start..(start + count)],
        Uvs = whole.Uvs[start..(start + count)],
        Colors = whole.Colors[start..(start + count)],
        Indices = Enumerable.Range(0, count).ToArray(),
    };

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
