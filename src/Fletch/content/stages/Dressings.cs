using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// Decoration beside a target that never stands in the lane: pennant poles, lantern posts, stone rings.
public static class Dressings
{
    /// A pole with a triangular pennant of `color`.
    public static void Pennant(PropMesh mesh, Vector3 at, Color32 color)
    {
        mesh.Add(Primitives.Cylinder(0.04f, 3f, 6), Palette.WoodDark, at + new Vector3(0, 1.5f, 0));
        var flag = new MeshBuilder { Color = color };
        Vector3 top = at + new Vector3(0.04f, 2.95f, 0), low = at + new Vector3(0.04f, 2.45f, 0), tip = at + new Vector3(0.8f, 2.7f, 0.05f);
        flag.Triangle(top, tip, low).Triangle(top, low, tip);
        mesh.Add(flag.Build("Pennant"), Color32.White, Matrix4x4.Identity);
    }

    /// A lantern on a post: the post and frame go into `mesh`, the warm glass into `glow` (drawn unlit).
    public static void Lantern(PropMesh mesh, PropMesh glow, Vector3 at)
    {
        mesh.Add(Primitives.Cylinder(0.05f, 2.2f, 6), Palette.WoodDark, at + new Vector3(0, 1.1f, 0));
        mesh.Add(Primitives.Cube(new(0.5f, 0.05f, 0.05f)), Palette.WoodDark, at + new Vector3(0.22f, 2.15f, 0));
        mesh.Add(Primitives.Cone(0.16f, 0.14f, 6), Palette.Iron, at + new Vector3(0.42f, 1.98f, 0));
        glow.Add(Primitives.Cylinder(0.1f, 0.22f, 6), Palette.LanternGlow, at + new Vector3(0.42f, 1.8f, 0));
        glow.Add(Primitives.Sphere(0.05f, 3, 5), Color32.White, at + new Vector3(0.42f, 1.8f, 0));
    }

    /// A ring of stones on the ground around a point (a target's footing).
    public static void StoneRing(PropMesh mesh, Vector3 center, float radius, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float a = MathF.Tau * i / count;
            float s = 0.18f + 0.06f * ((i * 5) % 3);
            var at = center + new Vector3(radius * MathF.Cos(a), s * 0.2f, radius * MathF.Sin(a));
            mesh.Add(Primitives.Sphere(s, 4, 7), i % 2 == 0 ? Palette.Stone : Palette.StoneDark,
                Matrix4x4.CreateScale(1.2f, 0.55f, 1f) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(0, i * 37, 0)) * Matrix4x4.CreateTranslation(at));
        }
    }
}
