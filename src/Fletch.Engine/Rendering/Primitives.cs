using System.Numerics;

namespace Fletch.Engine.Rendering;

/// <summary>Flat-shaded primitive meshes centred on the origin, sizes in metres.</summary>
public static class Primitives
{
    /// <summary>A box of the given size.</summary>
    public static Mesh Cube(Vector3 size)
    {
        var h = size / 2;
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        return new MeshBuilder()
            .Quad(P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), P(-1, -1, -1)) // front (-z)
            .Quad(P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), P(1, -1, 1)) // back (+z)
            .Quad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1)) // top
            .Quad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1)) // bottom
            .Quad(P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), P(-1, -1, 1)) // left
            .Quad(P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), P(1, -1, -1)) // right
            .Build("Cube");
    }

    /// <summary>A flat ground rectangle in the x–z plane facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        float x = width / 2, z = depth / 2;
        return new MeshBuilder().Quad(new(-x, 0, z), new(x, 0, z), new(x, 0, -z), new(-x, 0, -z)).Build("Plane");
    }

    /// <summary>A unit-less rectangle in the x–y plane facing -z (toward a camera looking along +z).</summary>
    public static Mesh Quad(float width, float height)
    {
        float x = width / 2, y = height / 2;
        return new MeshBuilder().Quad(new(-x, y, 0), new(x, y, 0), new(x, -y, 0), new(-x, -y, 0)).Build("Quad");
    }

    /// <summary>
    /// A flat ring between two radii in the x–y plane facing -z; an inner radius of 0 makes a disc. Target faces are
    /// stacks of these, each ring its own scoring surface.
    /// </summary>
    public static Mesh RingDisc(float innerRadius, float outerRadius, int segments = 48)
    {
        var b = new MeshBuilder();
        for (int i = 0; i < segments; i++)
        {
            var (o0, o1) = (OnCircle(outerRadius, i, segments), OnCircle(outerRadius, i + 1, segments));
            if (innerRadius <= 0)
            {
                b.Triangle(Vector3.Zero, o0, o1);
                continue;
            }
            var (i0, i1) = (OnCircle(innerRadius, i, segments), OnCircle(innerRadius, i + 1, segments));
            b.Quad(o0, o1, i1, i0);
        }
        return b.Build("RingDisc");
    }

    /// <summary>An upright cylinder (axis y) with caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16) => Frustum(radius, radius, height, segments, "Cylinder");

    /// <summary>An upright cone (axis y), point up.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16) => Frustum(radius, 0, height, segments, "Cone");

    private static Mesh Frustum(float bottom, float top, float height, int segments, string name)
    {
        var b = new MeshBuilder();
        float y0 = -height / 2, y1 = height / 2;
        for (int i = 0; i < segments; i++)
        {
            Vector3 Ring(float r, float y, int k) => Flat(OnCircle(r, k, segments)) with { Y = y };
            var (b0, b1, t0, t1) = (Ring(bottom, y0, i), Ring(bottom, y0, i + 1), Ring(top, y1, i), Ring(top, y1, i + 1));
            if (top > 0) b.Quad(t0, t1, b1, b0);
            else b.Triangle(t0, b1, b0);
            b.Triangle(new(0, y0, 0), b0, b1);
            if (top > 0) b.Triangle(new(0, y1, 0), t1, t0);
        }
        return b.Build(name);
    }

    /// <summary>A low-poly sphere.</summary>
    public static Mesh Sphere(float radius, int rings = 8, int segments = 12)
    {
        var b = new MeshBuilder();
        Vector3 At(int ring, int seg)
        {
            float theta = MathF.PI * ring / rings, phi = 2 * MathF.PI * seg / segments;
            return radius * new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                var (a, c, d, e) = (At(r, s), At(r, s + 1), At(r + 1, s + 1), At(r + 1, s));
                if (r > 0) b.Triangle(a, c, e);
                if (r < rings - 1) b.Triangle(c, d, e);
            }
        return b.Build("Sphere");
    }

    // Angle 0 at +x, going clockwise as seen from -z (a viewer in front of an x–y face).
    private static Vector3 OnCircle(float radius, int i, int segments)
    {
        float a = 2 * MathF.PI * i / segments;
        return new Vector3(radius * MathF.Cos(a), -radius * MathF.Sin(a), 0);
    }

    private static Vector3 Flat(Vector3 p) => new(p.X, 0, -p.Y);
}
