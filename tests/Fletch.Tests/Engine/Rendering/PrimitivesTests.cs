/*
 * Checks the winding, normals, extents and validation of the built-in meshes. Faces turns each
 * index triple into a centre and a normal taken from the corner order, and the tests read the
 * facing from that normal's sign, so a swapped pair of indices shows up as a face turned the wrong
 * way.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Tests.Engine.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Each name here needs a case in Make, which throws for an unknown one.
    /// </summary>
    public static TheoryData<string> Closed => ["cube", "sphere", "cylinder", "cone"];

    private static Mesh Make(string name) => name switch
    {
        "cube" => Primitives.Cube(new Vector3(1, 2, 3)),
        "sphere" => Primitives.Sphere(0.5f),
        "cylinder" => Primitives.Cylinder(0.3f, 2f),
        "cone" => Primitives.Cone(0.3f, 1f),
        _ => throw new ArgumentException(name),
    };

    private static IEnumerable<(Vector3 Centre, Vector3 Normal)> Faces(Mesh mesh)
    {
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[mesh.Indices[t]], mesh.Vertices[mesh.Indices[t + 1]], mesh.Vertices[mesh.Indices[t + 2]]);
            // The cross product is left unnormalised: its length is twice the triangle's area, so
            // a collapsed triangle yields zero and fails the strict sign checks.
            yield return ((a + b + c) / 3, Vector3.Cross(b - a, c - a));
        }
    }

    [Theory]
    [MemberData(nameof(Closed))]
    public void Every_face_of_a_closed_primitive_winds_outward_and_its_normals_agree(string name)
    {
        var mesh = Make(name);
        mesh.Validate();
        Assert.NotEmpty(mesh.Indices);
        // Measuring outward from the origin is valid only for convex shapes with the origin inside
        // them.
        Assert.All(Faces(mesh), f => Assert.True(Vector3.Dot(f.Centre, f.Normal) > 0, $"{name} face at {f.Centre} winds inward"));
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            var face = Vector3.Normalize(Faces(mesh).ElementAt(i / 3).Normal);
            // A limit of 0.999 allows about 2.6° between them, so normals smoothed across coarse
            // faces would fail. Only the first corner of each triangle is looked at.
            Assert.True(Vector3.Dot(face, mesh.Normals[mesh.Indices[i]]) > 0.999f);
        }
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.2f, 0.5f)]
    public void A_ring_disc_faces_the_archer_and_spans_exactly_its_radii(float inner, float outer)
    {
        var ring = Primitives.RingDisc(inner, outer, 32);
        ring.Validate();
        Assert.All(Faces(ring), f => Assert.True(f.Normal.Z < 0 && MathF.Abs(f.Normal.X) < 1e-5f));
        var radii = ring.Vertices.Select(v => v.Length()).ToArray();
        Assert.Equal(outer, radii.Max(), 4);
        // For an inner radius of 0 this requires a vertex at the very centre.
        Assert.Equal(inner, radii.Min(), 4);
        Assert.All(ring.Vertices, v => Assert.Equal(0f, v.Z));
    }

    [Fact]
    public void The_cube_spans_its_size_and_the_plane_faces_up()
    {
        var (min, max) = Primitives.Cube(new Vector3(1, 2, 3)).Bounds();
        Assert.Equal(new Vector3(-0.5f, -1, -1.5f), min);
        Assert.Equal(new Vector3(0.5f, 1, 1.5f), max);
        Assert.All(Faces(Primitives.Plane(4, 4)), f => Assert.True(f.Normal.Y > 0));
        Assert.All(Faces(Primitives.Quad(1, 1)), f => Assert.True(f.Normal.Z < 0));
    }

    [Fact]
    public void Every_array_change_bumps_the_version_and_bad_indices_are_refused()
    {
        var mesh = Primitives.Quad(1, 1);
        int before = mesh.Version;
        // The setter takes the bad index and still counts the change; it is Validate that refuses
        // it.
        mesh.Indices = [0, 1, 9];
        Assert.Equal(before + 1, mesh.Version);
        Assert.Throws<InvalidOperationException>(mesh.Validate);
        // Two indices do not make a whole triangle.
        mesh.Indices = [0, 1];
        Assert.Throws<InvalidOperationException>(mesh.Validate);
    }
}
