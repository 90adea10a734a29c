using System.Numerics;

namespace Fletch.Engine.Physics;

/// <summary>
/// A closed flat ring (a target's scoring ring) as a triangle mesh: front face on the local z = 0 plane facing
/// −z (toward the archer), back face at z = thickness, inner and outer walls. Rings built with the same segment
/// count share their boundary vertices, so neighbouring rings leave no gap between them.
/// </summary>
public static class AnnulusMesh
{
    /// <summary>The ring between two radii (inner may be 0 for a disc) with the given thickness and segments.</summary>
    public static ShapeDesc Create(float innerRadius, float outerRadius, float thickness, int segments)
    {
        if (segments < 3 || !(outerRadius > innerRadius) || innerRadius < 0f || !(thickness > 0f))
            throw new ArgumentException("A ring needs 3+ segments, 0 <= inner < outer and a positive thickness.");
        var vertices = new List<Vector3>(segments * 4);
        foreach (float z in new[] { 0f, thickness })
            foreach (float r in new[] { innerRadius, outerRadius })
                for (int i = 0; i < segments; i++)
                {
                    float a = MathF.Tau * i / segments;
                    vertices.Add(new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z));
                }
        int frontInner = 0, frontOuter = segments, backInner = 2 * segments, backOuter = 3 * segments;
        var indices = new List<int>(segments * 24);
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            Quad(indices, frontInner + i, frontOuter + i, frontOuter + j, frontInner + j); // faces -z
            Quad(indices, backInner + j, backOuter + j, backOuter + i, backInner + i);     // faces +z
            Quad(indices, frontOuter + i, backOuter + i, backOuter + j, frontOuter + j);   // faces outward
            if (innerRadius > 0f)
                Quad(indices, frontInner + j, backInner + j, backInner + i, frontInner + i); // faces inward
        }
        return ShapeDesc.Mesh(vertices, indices);
    }

    // Corners listed clockwise as seen from the side the quad faces; stored so (b - a) x (c - a) points out.
    private static void Quad(List<int> indices, int a, int b, int c, int d)
    {
        indices.AddRange([a, c, b]);
        indices.AddRange([a, d, c]);
    }
}
