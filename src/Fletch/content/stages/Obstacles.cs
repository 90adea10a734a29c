using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// Things between the archer and the target that stop an arrow: wooden fences and planks, stone walls and pillars,
/// hay bales. Each adds its look to a baked mesh and its own solid collider.
public static class Obstacles
{
    /// A rectangular hay bale lying along x, with binding twine.
    public static void HayBale(PropMesh mesh, Vector3 center, float yaw)
    {
        var turn = Rotation.Euler(0, yaw, 0);
        mesh.Add(Primitives.Cube(new(1.4f, 0.5f, 0.7f)), Palette.Hay, center, turn);
        foreach (var x in new[] { -0.35f, 0.35f })
            mesh.Add(Primitives.Cube(new(0.04f, 0.52f, 0.72f)), Palette.StrawDark, center + Vector3.Transform(new Vector3(x, 0, 0), turn), turn);
    }

    /// A hay bale that also stops arrows (one beside a target, where a stray shot can reach it).
    public static void SolidBale(Transform parent, PropMesh mesh, Vector3 center, float yaw)
    {
        HayBale(mesh, center, yaw);
        Props.Blocker(parent, "HayBale", center, new Vector3(1.4f, 0.5f, 0.7f)).transform.localRotation = Rotation.Euler(0, yaw, 0);
    }

    /// A stack of hay bales two high with a gap in the middle of the top row.
    public static void HayStack(Transform parent, PropMesh mesh, Vector3 at)
    {
        foreach (var x in new[] { -1.45f, 0f, 1.45f }) HayBale(mesh, at + new Vector3(x, 0.25f, 0), 0);
        foreach (var x in new[] { -1.45f, 1.45f }) HayBale(mesh, at + new Vector3(x, 0.75f, 0), 0);
        Props.Blocker(parent, "HayStackLow", at + new Vector3(0, 0.25f, 0), new Vector3(4.3f, 0.5f, 0.7f));
        foreach (var x in new[] { -1.45f, 1.45f })
            Props.Blocker(parent, "HayStackHigh", at + new Vector3(x, 0.75f, 0), new Vector3(1.4f, 0.5f, 0.7f));
    }

    /// A wooden post planted in the ground.
    public static void WoodPost(Transform parent, PropMesh mesh, Vector3 at, float height)
    {
        mesh.Add(Primitives.Cylinder(0.12f, height, 7), Palette.Wood, at + new Vector3(0, height / 2, 0));
        mesh.Add(Primitives.Cone(0.13f, 0.15f, 7), Palette.WoodDark, at + new Vector3(0, height + 0.07f, 0));
        Props.Blocker(parent, "WoodPost", at + new Vector3(0, height / 2, 0), new Vector3(0.24f, height, 0.24f));
    }

    /// A horizontal plank on two posts, its top at `height`.
    public static void WoodBar(Transform parent, PropMesh mesh, Vector3 at, float width, float height)
    {
        foreach (var x in new[] { -width / 2, width / 2 }) WoodPost(parent, mesh, at + new Vector3(x, 0, 0), height + 0.1f);
        mesh.Add(Primitives.Cube(new(width + 0.2f, 0.3f, 0.08f)), Palette.WoodLight, at + new Vector3(0, height - 0.15f, -0.14f));
        Props.Blocker(parent, "WoodPlank", at + new Vector3(0, height - 0.15f, -0.14f), new Vector3(width + 0.2f, 0.3f, 0.08f));
    }

    /// A low dry-stone wall of uneven blocks.
    public static void StoneWall(Transform parent, PropMesh mesh, Vector3 at, float width, float height)
    {
        int blocks = Math.Max(2, (int)(width / 0.5f));
        float w = width / blocks;
        for (int row = 0; row < 2; row++)
            for (int i = 0; i < blocks; i++)
            {
                float shift = row == 1 ? w / 2 : 0;
                if (row == 1 && i == blocks - 1) continue;
                var color = (i + row) % 2 == 0 ? Palette.Stone : Palette.StoneDark;
                float h = height / 2;
                mesh.Add(Primitives.Cube(new(w - 0.04f, h - 0.03f, 0.5f)), color,
                    at + new Vector3(-width / 2 + w * (i + 0.5f) + shift, h * (row + 0.5f), 0), Rotation.Euler(0, (i * 7 + row * 3) % 5 - 2, 0));
            }
        Props.Blocker(parent, "StoneWall", at + new Vector3(0, height / 2, 0), new Vector3(width, height, 0.5f));
    }

    /// A standing stone pillar.
    public static void StonePillar(Transform parent, PropMesh mesh, Vector3 at, float height)
    {
        mesh.Add(Primitives.Cylinder(0.4f, height, 6), Palette.Stone, at + new Vector3(0, height / 2, 0));
        mesh.Add(Primitives.Cylinder(0.48f, 0.2f, 6), Palette.StoneDark, at + new Vector3(0, height + 0.1f, 0), Rotation.Euler(0, 30, 0));
        mesh.Add(Primitives.Cylinder(0.5f, 0.25f, 6), Palette.StoneDark, at + new Vector3(0, 0.12f, 0), Rotation.Euler(0, 30, 0));
        Props.Blocker(parent, "StonePillar", at + new Vector3(0, height / 2 + 0.05f, 0), new Vector3(0.9f, height + 0.3f, 0.9f));
    }

    /// A round wooden shield on a trolley that rides a floor rail, baked on its own moving object.
    public static void Shield(Transform stand)
    {
        var mesh = new PropMesh();
        mesh.Add(Primitives.Cylinder(0.75f, 0.1f, 10), Palette.Wood, new Vector3(0, 1.35f, 0), Rotation.Euler(90, 0, 0));
        mesh.Add(Primitives.Cylinder(0.2f, 0.14f, 8), Palette.Iron, new Vector3(0, 1.35f, -0.03f), Rotation.Euler(90, 0, 0));
        mesh.Add(Primitives.Cube(new(0.12f, 0.7f, 0.12f)), Palette.WoodDark, new Vector3(0, 0.45f, 0.05f));
        mesh.Add(Primitives.Cube(new(0.9f, 0.1f, 0.5f)), Palette.WoodDark, new Vector3(0, 0.15f, 0));
        mesh.Attach(stand, "ShieldMesh");
        Props.Blocker(stand, "WoodShield", new Vector3(0, 1.35f, 0), new Vector3(1.5f, 1.5f, 0.1f));
        Props.Blocker(stand, "ShieldPost", new Vector3(0, 0.45f, 0.05f), new Vector3(0.12f, 0.7f, 0.12f));
    }
}
