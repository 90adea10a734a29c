using System.Numerics;
using System.Runtime.InteropServices;
using Fletch.Engine.Logging;
using BoundingSphere = Fletch.Engine.Rendering.BoundingSphere;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Fletch.Engine.Rendering.Mesh;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, uploaded once and again only when a mesh's version moved on. raylib indexes
/// with 16 bits, so a mesh above 65 535 vertices is reported once and not drawn. Meshes no frame drew for a while
/// (those of unloaded scenes) are freed, so loading stage after stage does not grow GPU memory. Each mesh's bounding
/// sphere is kept beside it for culling; asking for it counts as use, so scenery out of view stays uploaded.
/// </summary>
public sealed unsafe class MeshCache : IDisposable
{
    private const int KeepUnusedFrames = 300;
    private readonly Dictionary<EngineMesh, (int Version, Mesh Gpu)> _uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, int> _lastUsed = new(ReferenceEqualityComparer.Instance);
    private int _frame;
    private readonly HashSet<EngineMesh> _refused = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineMesh, (int Version, BoundingSphere Sphere)> _bounds = new(ReferenceEqualityComparer.Instance);

    /// <summary>Meshes on the GPU now.</summary>
    public int Count => _uploaded.Count;

    /// <summary>The GPU mesh of an engine mesh, uploading it when new or changed; null when it cannot be drawn.</summary>
    public Mesh? Get(EngineMesh mesh)
    {
        _lastUsed[mesh] = _frame;
        if (_uploaded.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Gpu;
        if (_uploaded.Remove(mesh, out var stale)) RL.UnloadMesh(stale.Gpu);
        if (mesh.Vertices.Length is 0 or > ushort.MaxValue || mesh.Indices.Length == 0)
        {
            if (_refused.Add(mesh)) Log.Error($"mesh {mesh.Name}: {mesh.Vertices.Length} vertices cannot be drawn (1 to 65535 with indices)");
            return null;
        }
        var gpu = Upload(mesh);
        _uploaded[mesh] = (mesh.Version, gpu);
        return gpu;
    }

    /// <summary>The mesh's bounding sphere in its own space, measured again only when the mesh changed.</summary>
    public BoundingSphere BoundsOf(EngineMesh mesh)
    {
        _lastUsed[mesh] = _frame;
        if (_bounds.TryGetValue(mesh, out var entry) && entry.Version == mesh.Version) return entry.Sphere;
        var sphere = BoundingSphere.Of(mesh);
        _bounds[mesh] = (mesh.Version, sphere);
        return sphere;
    }

    /// <summary>Ends a frame; now and then frees the meshes not drawn for <see cref="KeepUnusedFrames"/> frames.</summary>
    public void EndFrame()
    {
        if (++_frame % KeepUnusedFrames != 0) return;
        foreach (var (mesh, used) in _lastUsed.ToArray())
        {
            if (_frame - used < KeepUnusedFrames) continue;
            _lastUsed.Remove(mesh);
            _refused.Remove(mesh);
            _bounds.Remove(mesh);
            if (_uploaded.Remove(mesh, out var entry)) RL.UnloadMesh(entry.Gpu);
        }
    }

    /// <summary>Frees every GPU mesh.</summary>
    public void Dispose()
    {
        foreach (var (_, gpu) in _uploaded.Values) RL.UnloadMesh(gpu);
        _uploaded.Clear();
    }

    private static Mesh Upload(EngineMesh source)
    {
        int n = source.Vertices.Length;
        var mesh = new Mesh(n, source.Indices.Length / 3);
        mesh.Vertices = Copy(source.Vertices);
        mesh.Normals = Copy(source.Normals.Length == n ? source.Normals : new Vector3[n]);
        mesh.TexCoords = Copy(source.Uvs.Length == n ? source.Uvs : new Vector2[n]);
        var colors = (byte*)RL.MemAlloc((uint)(n * 4));
        for (int i = 0; i < n; i++)
        {
            var c = source.Colors.Length == n ? source.Colors[i] : Engine.Rendering.Color32.White;
            (colors[i * 4], colors[i * 4 + 1], colors[i * 4 + 2], colors[i * 4 + 3]) = (c.R, c.G, c.B, c.A);
        }
        mesh.Colors = colors;
        var indices = (ushort*)RL.MemAlloc((uint)(source.Indices.Length * 2));
        for (int i = 0; i < source.Indices.Length; i++) indices[i] = (ushort)source.Indices[i];
        mesh.Indices = indices;
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    // raylib frees these arrays itself on unload, so they come from its allocator. Vectors are runs of floats, copied
    // whole: a mesh that changes every frame (the drawn bow) must not cost an array a vertex.
    private static float* Copy<T>(T[] items) where T : unmanaged
    {
        var floats = MemoryMarshal.Cast<T, float>(items.AsSpan());
        var data = (float*)RL.MemAlloc((uint)(floats.Length * sizeof(float)));
        floats.CopyTo(new Span<float>(data, floats.Length));
        return data;
    }
}
