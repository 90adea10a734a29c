using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// What a target face stands on: a straw boss on a wooden easel, a boss on a hay bale, a painted wooden board.
/// Each stand is one baked mesh plus plain colliders (a hit there sticks but scores nothing).
public static class Stands
{
    public const float FaceHeight = 1.3f;
    public const float BossSize = 1.36f;
    public const float BossDepth = 0.36f;

    /// A straw boss with its face at `FaceHeight`, on a three-legged easel. Returns the face (scoreSheet).
    public static Transform Easel(Transform stand)
    {
        var mesh = new PropMesh();
        Boss(mesh, stand, FaceHeight);
        foreach (var x in new[] { -0.55f, 0.55f })
            mesh.Add(Primitives.Cube(new(0.08f, 2.1f, 0.08f)), Palette.Wood, new Vector3(x, 1.0f, 0.2f), Rotation.Euler(-8, 0, x > 0 ? -6 : 6));
        mesh.Add(Primitives.Cube(new(0.08f, 2.0f, 0.08f)), Palette.WoodDark, new Vector3(0, 0.95f, 0.75f), Rotation.Euler(22, 0, 0));
        mesh.Add(Primitives.Cube(new(1.5f, 0.1f, 0.12f)), Palette.WoodLight, new Vector3(0, FaceHeight - BossSize / 2 - 0.05f, 0.15f));
        mesh.Attach(stand, "EaselMesh");
        Props.Blocker(stand, "EaselLegs", new Vector3(0, 0.3f, 0.3f), new Vector3(1.3f, 0.6f, 0.4f));
        return TargetFace.Build(stand, new Vector3(0, FaceHeight, 0));
    }

    /// A straw boss resting on a hay bale, face lower. Returns the face.
    public static Transform Bale(Transform stand)
    {
        const float height = 1.15f;
        var mesh = new PropMesh();
        Boss(mesh, stand, height);
        Obstacles.HayBale(mesh, new Vector3(0, 0.25f, 0.15f), 0);
        mesh.Attach(stand, "BaleMesh");
        Props.Blocker(stand, "Bale", new Vector3(0, 0.25f, 0.15f), new Vector3(1.4f, 0.5f, 0.7f));
        return TargetFace.Build(stand, new Vector3(0, height, 0));
    }

    /// A square wooden board painted with the rings on one thick post. The board and its face are the "Head" child
    /// (what a stage may scale). Returns the face.
    public static Transform Board(Transform stand, float height = FaceHeight)
    {
        var post = new PropMesh();
        post.Add(Primitives.Cube(new(0.16f, height, 0.16f)), Palette.WoodDark, new Vector3(0, height / 2 - 0.2f, 0.2f));
        post.Attach(stand, "PostMesh");
        Props.Blocker(stand, "Post", new Vector3(0, height / 2 - 0.2f, 0.2f), new Vector3(0.16f, height, 0.16f));
        return BoardHead(stand, new Vector3(0, height, 0));
    }

    /// The planked board with its face, centred at `at` under `parent`, named "Head". Returns the face.
    public static Transform BoardHead(Transform parent, Vector3 at)
    {
        var head = Props.Child(parent, "Head", at).transform;
        var planks = new PropMesh();
        Planks(planks, new Vector3(0, 0, 0.03f), 1.4f);
        planks.Attach(head, "BoardMesh");
        Props.Blocker(head, "Board", new Vector3(0, 0, 0.07f), new Vector3(1.4f, 1.4f, 0.08f));
        return TargetFace.Build(head, Vector3.Zero);
    }

    /// A square straw boss: stacked straw layers with a darker band, its front at z = 0.02 behind the face.
    public static void Boss(PropMesh mesh, Transform stand, float height)
    {
        const int layers = 4;
        float layer = BossSize / layers;
        for (int i = 0; i < layers; i++)
        {
            var color = i % 2 == 0 ? Palette.Straw : Palette.StrawDark;
            float y = height - BossSize / 2 + layer * (i + 0.5f);
            mesh.Add(Primitives.Cube(new(BossSize - (i % 2) * 0.03f, layer, BossDepth)), color, new Vector3(0, y, 0.03f + BossDepth / 2));
        }
        Props.Blocker(stand, "StrawBoss", new Vector3(0, height, 0.03f + BossDepth / 2), new Vector3(BossSize, BossSize, BossDepth));
    }

    /// Vertical planks of a square board centred at `center`, alternating wood tones, with two cross battens behind.
    public static void Planks(PropMesh mesh, Vector3 center, float size)
    {
        const int planks = 5;
        float width = size / planks;
        for (int i = 0; i < planks; i++)
        {
            var color = i % 2 == 0 ? Palette.WoodLight : Palette.Wood;
            mesh.Add(Primitives.Cube(new(width - 0.01f, size, 0.08f)), color, center + new Vector3(-size / 2 + width * (i + 0.5f), 0, 0.04f));
        }
        foreach (var y in new[] { -0.35f, 0.35f })
            mesh.Add(Primitives.Cube(new(size * 0.95f, 0.1f, 0.05f)), Palette.WoodDark, center + new Vector3(0, y * size, 0.1f));
    }
}
