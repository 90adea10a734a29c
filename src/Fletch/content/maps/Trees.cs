/*
 * Composes plants from primitive meshes and writes them into the Scenery passed in, with `size`
 * scaling their proportions. Trunks, cacti and bushes go straight into the solid mesh at world
 * positions. Crowns are first assembled around their own pivot, then handed to Scenery.Crown,
 * which either keeps them as separate swaying pieces or bakes them, so the order in which trees
 * are planted decides which ones sway.
 */
using System.Numerics;
using Fletch.Content.Stages;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Low-poly trees and plants; trunks are baked, crowns go through `Scenery.Crown` so the near ones sway.
public static class Trees
{
    private static readonly Color32 Bark = Color32.Hex("#6B4A2F");

    /// A broad leafy tree: a trunk under three clustered blobs.
    public static void Round(Scenery s, Vector3 at, float size, Color32 leaf)
    {
        // The lift is half the trunk's height, which puts its foot at `at`.
        s.solid.Add(Primitives.Cylinder(0.18f * size, 2.4f * size, 6), Bark, at + new Vector3(0, 1.2f * size, 0));
        var crown = new PropMesh();
        crown.Add(Primitives.Sphere(1.5f * size, 4, 7), leaf, new Vector3(0, 1.4f * size, 0));
        crown.Add(Primitives.Sphere(1.1f * size, 4, 6), Shade(leaf, 0.88f), new Vector3(0.9f * size, 1.0f * size, 0.3f * size));
        crown.Add(Primitives.Sphere(1.0f * size, 4, 6), Shade(leaf, 1.08f), new Vector3(-0.8f * size, 1.2f * size, -0.4f * size));
        // The blobs are placed relative to this pivot. At size 1 the main blob is centred at 2.2 +
        // 1.4 = 3.6 with radius 1.5, so it reaches down to 2.1 and hides the trunk top at 2.4.
        s.Crown(crown.Build("RoundCrown"), at + new Vector3(0, 2.2f * size, 0));
    }

    /// A conifer: three stacked cones, optionally snow-capped.
    public static void Pine(Scenery s, Vector3 at, float size, Color32 needles, bool snow = false)
    {
        s.solid.Add(Primitives.Cylinder(0.16f * size, 1.4f * size, 5), Bark, at + new Vector3(0, 0.7f * size, 0));
        var crown = new PropMesh();
        for (int i = 0; i < 3; i++)
        {
            // At size 1 the radii are 1.6, 1.18 and 0.76 at heights 0.9, 2.15 and 3.4; the 1.25
            // step is less than the cone height of 2.1, so the tiers overlap without gaps.
            float r = (1.6f - i * 0.42f) * size, y = (0.9f + i * 1.25f) * size;
            crown.Add(Primitives.Cone(r, 2.1f * size, 7), Shade(needles, 1f + i * 0.07f), new Vector3(0, y, 0), Rotation.Euler(0, i * 20, 0));
            // The cap has the tier's seven sides and the same turn, so their facets line up;
            // change both together.
            if (snow) crown.Add(Primitives.Cone(r * 0.45f, 0.8f * size, 7), Color32.Hex("#F4F7FB"), new Vector3(0, y + 0.66f * size, 0), Rotation.Euler(0, i * 20, 0));
        }
        // Stiffness 1.5 gives a bend of 4 / 1.5, about 2.7, against 4 for the leafy trees.
        s.Crown(crown.Build("PineCrown"), at + new Vector3(0, 1.2f * size, 0), 1.5f);
    }

    /// A slender birch: a white trunk with dark marks and small light crowns.
    public static void Birch(Scenery s, Vector3 at, float size, Color32 leaf)
    {
        s.solid.Add(Primitives.Cylinder(0.12f * size, 4.5f * size, 6), Color32.Hex("#EDEBE4"), at + new Vector3(0, 2.25f * size, 0));
        // Marks sit at 0.8, 1.7, 2.6 and 3.5 times size, below the trunk top at 4.5. Their width
        // of 0.26 just exceeds the trunk's diameter of 0.24, so they show through the bark.
        for (int i = 0; i < 4; i++)
            s.solid.Add(Primitives.Cube(new(0.26f * size, 0.07f * size, 0.26f * size)), Color32.Hex("#2E2E2E"), at + new Vector3(0, (0.8f + i * 0.9f) * size, 0), Rotation.Euler(0, i * 45, 0));
        var crown = new PropMesh();
        crown.Add(Primitives.Sphere(0.9f * size, 4, 6), leaf, new Vector3(0, 0.5f * size, 0));
        crown.Add(Primitives.Sphere(0.7f * size, 4, 6), Shade(leaf, 1.1f), new Vector3(0.4f * size, 1.2f * size, 0.2f * size));
        crown.Add(Primitives.Sphere(0.6f * size, 4, 6), Shade(leaf, 0.9f), new Vector3(-0.4f * size, -0.1f * size, 0));
        s.Crown(crown.Build("BirchCrown"), at + new Vector3(0, 4.2f * size, 0));
    }

    /// A clump of bamboo: tall jointed stalks with leaf tufts.
    public static void Bamboo(Scenery s, Vector3 at, float size)
    {
        var stalk = Color32.Hex("#7FA84A");
        var crown = new PropMesh();
        for (int i = 0; i < 5; i++)
        {
            // Steps of 1.3 radians put five stalks at angles 0 to 5.2, just short of a full turn
            // of about 6.28, so none coincide.
            var off = new Vector3(MathF.Cos(i * 1.3f) * 0.6f, 0, MathF.Sin(i * 1.3f) * 0.6f) * size;
            // Heights cycle through 6, 7, 8, 6 and 7 times size to give an uneven top.
            float h = (6f + (i % 3)) * size;
            crown.Add(Primitives.Cylinder(0.07f * size, h, 5), stalk, off + new Vector3(0, h / 2, 0));
            // The first joint is at a fixed height of 1 and only the spacing scales; at size 1 a
            // stalk of 6 gets joints at 1, 2.1, 3.2, 4.3 and 5.4.
            for (float y = 1f; y < h; y += 1.1f * size)
                crown.Add(Primitives.Cylinder(0.09f * size, 0.06f, 5), Shade(stalk, 0.7f), off + new Vector3(0, y, 0));
            crown.Add(Primitives.Cone(0.7f * size, 1.4f * size, 5), Color32.Hex("#5E9A3A"), off + new Vector3(0, h - 0.3f, 0), Rotation.Euler(180, i * 30, 0));
        }
        // The pivot is at ground level because the stalks are part of the crown; stiffness 2
        // halves the bend to 2.
        s.Crown(crown.Build("Bamboo"), at, 2f);
    }

    /// A desert cactus with two arms.
    public static void Cactus(Scenery s, Vector3 at, float size)
    {
        var green = Color32.Hex("#5F8F4E");
        s.solid.Add(Primitives.Cylinder(0.3f * size, 3f * size, 7), green, at + new Vector3(0, 1.5f * size, 0));
        foreach (var side in new[] { -1f, 1f })
        {
            // Turned on its side, the piece spans 0.2 to 0.9 from the centre at size 1, so its
            // inner end is buried in the trunk of radius 0.3.
            s.solid.Add(Primitives.Cylinder(0.18f * size, 0.7f * size, 6), green, at + new Vector3(side * 0.55f * size, 1.3f * size, 0), Rotation.Euler(0, 0, 90));
            // The upright spans heights 1.25 to 2.35 at size 1, so its foot meets the horizontal
            // piece at 1.3.
            s.solid.Add(Primitives.Cylinder(0.18f * size, 1.1f * size, 6), green, at + new Vector3(side * 0.85f * size, 1.8f * size, 0));
        }
    }

    /// A low round bush.
    public static void Bush(Scenery s, Vector3 at, float size, Color32 leaf) =>
        s.solid.Add(Primitives.Sphere(0.8f * size, 3, 6), leaf, Matrix4x4.CreateScale(1.3f, 0.8f, 1.1f) * Matrix4x4.CreateTranslation(at + new Vector3(0, 0.4f * size, 0)));

    /// A colour lightened (factor above 1) or darkened (below 1).
    public static Color32 Shade(Color32 c, float factor) =>
        new((byte)Math.Min(255, c.R * factor), (byte)Math.Min(255, c.G * factor), (byte)Math.Min(255, c.B * factor), c.A);
}
