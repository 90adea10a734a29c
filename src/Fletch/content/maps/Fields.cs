using System.Numerics;
using Fletch.Content.Stages;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Farmland touches beside the lane: rail fences and flowers in the grass.
public static class Fields
{
    /// A two-rail fence along both sides of the lane, `offset` metres out.
    public static void Fence(Scenery s, float offset, Color32 wood)
    {
        const float start = -6f, end = 96f, span = 3f;
        foreach (var x in new[] { -offset, offset })
        {
            for (float z = start; z <= end; z += span)
                s.solid.Add(Primitives.Cube(new(0.14f, 1.1f, 0.14f)), Trees.Shade(wood, 0.85f), new Vector3(x, 0.55f, z));
            foreach (var y in new[] { 0.45f, 0.9f })
                s.solid.Add(Primitives.Cube(new(0.07f, 0.1f, end - start)), wood, new Vector3(x, y, (start + end) / 2));
        }
    }

    /// Small flowers scattered along the lane's edges.
    public static void Flowers(Scenery s, int count, Color32[] colors)
    {
        for (int i = 0; i < count; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * s.random.Range(6.8f, 11f), 0.12f, s.random.Range(-4f, 90f));
            s.solid.Add(Primitives.Sphere(0.08f, 2, 4), colors[i % colors.Length], at);
            s.solid.Add(Primitives.Cylinder(0.015f, 0.12f, 3), Palette.Wood with { R = 70, G = 120, B = 50 }, at - new Vector3(0, 0.07f, 0));
        }
    }
}
