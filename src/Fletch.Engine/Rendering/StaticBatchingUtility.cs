using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Engine.Rendering;

/// <summary>
/// Merges the still scenery below a root into a few meshes, because every mesh is a draw call and draw calls
/// dominate the frame. Plain opaque surfaces (no texture, no emission) are baked: positions and normals into the
/// root's space, material colours into vertex colours. The originals' renderers are switched off; a child
/// "Combined" object per shading kind (split at 65 535 vertices) draws them instead. Moving one afterwards does nothing.
/// </summary>
public static class StaticBatchingUtility
{
    private const int MaxVertices = ushort.MaxValue;

    /// <summary>Combines the plain renderers below <paramref name="root"/>; returns how many were merged.</summary>
    public static int Combine(GameObject root)
    {
        var toRoot = root.transform.worldToLocalMatrix;
        var merged = 0;
        var groups = root.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.enabled && r.GetComponent<MeshFilter>()?.sharedMesh is not null && IsPlain(r.sharedMaterial))
            .GroupBy(r => r.sharedMaterial?.shader ?? ShaderKind.Lit);
        foreach (var group in groups)
        {
            var builder = new Batch();
            foreach (var renderer in group)
            {
                var mesh = renderer.GetComponent<MeshFilter>()!.sharedMesh!;
                if (builder.count + mesh.Vertices.Length > MaxVertices) builder.Flush(root, group.Key);
                builder.Add(mesh, renderer.transform.localToWorldMatrix * toRoot, renderer.sharedMaterial?.color ?? Color.white);
                renderer.enabled = false;
                merged++;
            }
            builder.Flush(root, group.Key);
        }
        return merged;
    }

    private static bool IsPlain(Material? material) =>
        material is null || (material.mainTexture is null && material.color.a >= 1f && material.drawnEmission == Color.black);

    private sealed class Batch
    {
        private readonly List<Vector3> _vertices = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Color32> _colors = new();
        private readonly List<int> _indices = new();

        public int count => _vertices.Count;

        public void Add(Mesh mesh, Matrix4x4 toRoot, Color tint)
        {
            var first = _vertices.Count;
            var normalMatrix = Matrix4x4.Invert(toRoot, out var inverse) ? Matrix4x4.Transpose(inverse) : toRoot;
            for (int i = 0; i < mesh.Vertices.Length; i++)
            {
                _vertices.Add(Vector3.Transform(mesh.Vertices[i], toRoot));
                var normal = mesh.Normals.Length > i ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                _normals.Add(normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY);
                _colors.Add(Tint(mesh.Colors.Length > i ? mesh.Colors[i] : Color32.White, tint));
            }
            // A mirroring scale turns the winding over; keep the front faces in front.
            var mirrored = toRoot.GetDeterminant() < 0f;
            for (int i = 0; i < mesh.Indices.Length; i += 3)
            {
                var (a, b, c) = (mesh.Indices[i], mesh.Indices[i + 1], mesh.Indices[i + 2]);
                _indices.AddRange(mirrored ? [first + a, first + c, first + b] : [first + a, first + b, first + c]);
            }
        }

        public void Flush(GameObject root, ShaderKind shader)
        {
            if (_vertices.Count == 0) return;
            var go = new GameObject("Combined");
            go.transform.SetParent(root.transform, false);
            go.AddComponent<MeshFilter>().sharedMesh = new Mesh
            {
                Name = root.name + " combined",
                Vertices = [.. _vertices],
                Normals = [.. _normals],
                Colors = [.. _colors],
                Uvs = new Vector2[_vertices.Count],
                Indices = [.. _indices],
            };
            go.AddComponent<MeshRenderer>().sharedMaterial = new Material(shader) { name = root.name + " combined" };
            _vertices.Clear();
            _normals.Clear();
            _colors.Clear();
            _indices.Clear();
        }

        private static Color32 Tint(Color32 c, Color tint) => new(
            Channel(c.R, tint.r), Channel(c.G, tint.g), Channel(c.B, tint.b), c.A);

        private static byte Channel(byte value, float factor) => (byte)Math.Clamp(MathF.Round(value * factor), 0f, 255f);
    }
}
