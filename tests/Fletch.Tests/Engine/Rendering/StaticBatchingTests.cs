/*
 * Checks that static batching bakes plain parts under a root into one mesh without changing how
 * they look. Add builds each part as a child with its own transform, mesh and material; Combine
 * then switches off the merged renderers and puts the result on a child named "Combined". The
 * tests read that mesh back and compare positions, colours, normals and winding with the parts.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.Rendering;

public class StaticBatchingTests
{
    private static MeshRenderer Add(Transform parent, Mesh mesh, Material material, Vector3 position, Vector3 euler, Vector3 scale)
    {
        var go = new GameObject("part");
        // Passing false keeps the local values rather than the world ones, and the lines below
        // then set them relative to the parent.
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        go.transform.localRotation = Rotation.Euler(euler);
        go.transform.localScale = scale;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    [Fact]
    public void Plain_parts_merge_into_one_mesh_that_keeps_their_world_places_and_colours()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Scenery");
        // The root stands away from the origin so that a mesh baked in world space, instead of the
        // root's own, would be shifted twice and caught.
        root.transform.position = new Vector3(0, 0, 10);
        var cube = Primitives.Cube(Vector3.One);
        var red = new Material { color = new Color(1f, 0f, 0f) };
        var a = Add(root.transform, cube, red, new Vector3(2, 0, 0), new Vector3(0, 90, 0), Vector3.One);
        var b = Add(root.transform, cube, new Material { color = new Color(0f, 0.5f, 1f) }, new Vector3(0, 3, 0), Vector3.Zero, new Vector3(2, 1, 1));
        var glowing = new Material();
        glowing.SetColor("_EmissionColor", Color.white);
        glowing.EnableKeyword(Material.EmissionKeyword);
        var kept = Add(root.transform, cube, glowing, Vector3.Zero, Vector3.Zero, Vector3.One);
        // The expected places are taken before the merge, from the part's own transform.
        var worldA = a.GetComponent<MeshFilter>()!.sharedMesh!.Vertices.Select(v => a.transform.TransformPoint(v)).ToArray();

        // The count covers the merged parts only: two of the three, as the glowing one is left
        // out.
        Assert.Equal(2, StaticBatchingUtility.Combine(root));

        Assert.False(a.enabled);
        Assert.False(b.enabled);
        Assert.True(kept.enabled, "an emissive part keeps its own material");
        var combined = root.transform.Find("Combined")!.GetComponent<MeshFilter>()!.sharedMesh!;
        combined.Validate();
        Assert.Equal(cube.Vertices.Length * 2, combined.Vertices.Length);
        // The first part added fills the first block of vertices in its own order, so the two
        // arrays can be compared index by index.
        var worldCombined = combined.Vertices.Take(cube.Vertices.Length).Select(v => root.transform.TransformPoint(v)).ToArray();
        for (int i = 0; i < worldA.Length; i++) Assert.True(Vector3.Distance(worldA[i], worldCombined[i]) < 1e-4f, $"vertex {i} moved");
        Assert.Equal(new Color32(255, 0, 0), combined.Colors[0]);
        // Each material's colour is baked into the vertices, where 0.5 × 255 = 127.5 rounds up to
        // 128.
        Assert.Equal(new Color32(0, 128, 255), combined.Colors[^1]);
        // The second part is stretched to twice its width, so its normals must come out at unit
        // length despite the scale.
        Assert.All(combined.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void A_mirrored_part_keeps_its_faces_turned_outward()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Scenery");
        var cube = Primitives.Cube(Vector3.One);
        // A scale of -1 on one axis reverses the winding of each triangle, so the merge has to
        // turn the index order back.
        Add(root.transform, cube, new Material(), Vector3.Zero, Vector3.Zero, new Vector3(-1, 1, 1));
        StaticBatchingUtility.Combine(root);
        var combined = root.transform.Find("Combined")!.GetComponent<MeshFilter>()!.sharedMesh!;
        for (int i = 0; i < combined.Indices.Length; i += 3)
        {
            var (p0, p1, p2) = (combined.Vertices[combined.Indices[i]], combined.Vertices[combined.Indices[i + 1]], combined.Vertices[combined.Indices[i + 2]]);
            var faceNormal = Vector3.Cross(p1 - p0, p2 - p0);
            var centre = (p0 + p1 + p2) / 3f;
            // The cube is centred on the root's origin, so a face's centre also points outward.
            Assert.True(Vector3.Dot(faceNormal, centre) > 0f, "a face of the mirrored cube points inward");
            // Normals are checked apart from winding, because either could be right while the
            // other is wrong.
            Assert.True(Vector3.Dot(combined.Normals[combined.Indices[i]], centre) > 0f, "a normal of the mirrored cube points inward");
        }
    }
}
