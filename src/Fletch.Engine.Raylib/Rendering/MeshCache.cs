using System.Numerics;
using System.Runtime.InteropServices;
using Fletch.Engine.Logging;
using BoundingSphere = Fletch.Engine.Rendering.BoundingSphere;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using EngineMesh = Fletch.Engine.Rendering.Mesh;

namespace Fletch.Engine.Raylib.Rendering;

/// <summary>
/// GPU copies of the engine's meshes, uploaded once and again only when a mesh's version moved on (written over in
/// place while its vertex and triangle counts stay, as the drawn bow's do every frame). raylib indexes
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
        if (_uploaded.TryGetValue(mesh, out var entry))
        {
            if (entry.Version == mesh.Version) return entry.Gpu;
            if (SameShape(entry.Gpu, mesh))
            {
                Rewrite(entry.Gpu, mesh);
                _uploaded[mesh] = (mesh.Version, entry.Gpu);
                return entry.Gpu;
            }
            _uploaded.Remove(mesh);
            RL.UnloadMesh(entry.Gpu);
        }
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
        mesh.Vertices = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.Normals = (float*)RL.MemAlloc((uint)(n * 3 * sizeof(float)));
        mesh.TexCoords = (float*)RL.MemAlloc((uint)(n * 2 * sizeof(float)));
        mesh.Colors = (byte*)RL.MemAlloc((uint)(n * 4));
        mesh.Indices = (ushort*)RL.MemAlloc((uint)(source.Indices.Length * sizeof(ushort)));
        Fill(mesh, source);
        RL.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static bool SameShape(Mesh gpu, EngineMesh source) =>
        gpu.VertexCount == source.Vertices.Length && gpu.TriangleCount * 3 == source.Indices.Length;

    // The changed arrays go into the mesh's own copies, then into its buffers, without a new allocation.
    private static void Rewrite(Mesh gpu, EngineMesh source)
    {
        Fill(gpu, source);
        int n = gpu.VertexCount;
        RL.UpdateMeshBuffer(gpu, Mesh.VboIdIndexVertices, gpu.Vertices, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(gpu, Mesh.VboIdIndexNormals, gpu.Normals, n * 3 * sizeof(float), 0);
        RL.UpdateMeshBuffer(gpu, Mesh.VboIdIndexTexCoords, gpu.TexCoords, n * 2 * sizeof(float), 0);
        RL.UpdateMeshBuffer(gpu, Mesh.VboIdIndexColors, gpu.Colors, n * 4, 0);
        RL.UpdateMeshBuffer(gpu, Mesh.VboIdIndexIndices, gpu.Indices, gpu.TriangleCount * 3 * sizeof(ushort), 0);
    }

    // raylib frees these arrays itself on unload, so they come from its allocator. Vectors are runs of floats, copied
    // whole: a mesh that changes every frame (the drawn bow) must not cost an array a vertex.
    private static void Fill(Mesh gpu, EngineMesh source)
    {
        int n = source.Vertices.Length;
        CopyOrClear(source.Vertices, gpu.Vertices, n * 3);
        CopyOrClear(source.Normals.Length == n ? source.Normals : [], gpu.Normals, n * 3);
        CopyOrClear(source.Uvs.Length == n ? source.Uvs : [], gpu.TexCoords, n * 2);
        var colors = gpu.Colors;
        for (int i = 0; i < n; i++)
        {
            var c = source.Colors.Length == n ? source.Colors[i] : Engine.Rendering.Color32.White;
            (colors[i * 4], colors[i * 4 + 1], colors[i * 4 + 2], colors[i * 4 + 3]) = (c.R, c.G, c.B, c.A);
        }
        var indices = gpu.Indices;
        for (int i = 0; i < source.Indices.Length; i++) indices[i] = (ushort)source.Indices[i];
    }

    // Copies the items as floats into `count` floats at `to`; an empty source leaves zeros.
    private static void CopyOrClear<T>(T[] items, float* to, int count) where T : unmanaged
    {
        var target = new Span<float>(to, count);
        if (items.Length == 0) target.Clear();
        else MemoryMarshal.Cast<T, float>(items.AsSpan()).CopyTo(target);
    }
}
