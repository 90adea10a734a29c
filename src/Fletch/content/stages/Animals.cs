using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Shooting;

namespace Fletch.Content.Stages;

/// Low-poly animals for the hunt. Each animal faces +z on its own root; its scoring parts are separate objects
/// named for their score ("Head_point10", "Chest_point8", …), each drawing its own mesh (what flashes) inside a box
/// collider fitted to that mesh. Legs and other parts that do not score are plain blockers.
public static class Animals
{
    /// One scoring part: the mesh it draws and its collider around it.
    public static GameObject Zone(Transform animal, string part, int score, PropMesh mesh) =>
        Part(animal, part + "_" + ScoringNames.Point(score), mesh);

    /// A part that stops an arrow and scores nothing.
    public static GameObject Solid(Transform animal, string part, PropMesh mesh) => Part(animal, part, mesh);

    private static GameObject Part(Transform animal, string name, PropMesh mesh)
    {
        var built = mesh.Build(name);
        var go = Props.Draw(animal, name, built, new Material { name = name });
        var (min, max) = built.Bounds();
        var box = go.AddComponent<BoxCollider>();
        box.center = (min + max) / 2;
        box.size = max - min;
        return go;
    }

    /// An animal root under the layout, pacing to and fro across the lane at depth `z`.
    public static Transform Walker(StageLayout layout, string name, Vector3 at, float range, float period, float phase, float bob = 0.05f)
    {
        var root = layout.Stand(at, name);
        var walk = root.gameObject.AddComponent<PatrolMotion>();
        (walk.origin, walk.range, walk.period, walk.phase, walk.bob) = (at, range, period, phase, bob);
        return root;
    }

    /// The plane behind the animals where an arrow counts as past the hunt (and where the first aim looks).
    public static void MissPlane(StageLayout layout, float z, float height)
    {
        var holder = layout.Stand(new Vector3(0, 0, z), "MissPlane");
        layout.data.scoreSheet = Props.Child(holder, TargetFace.SheetName, new Vector3(0, height, 0)).transform;
    }

    /// Four legs under a body, as one blocker.
    public static void Legs(Transform animal, Color32 color, float halfWidth, float front, float back, float length, float thickness)
    {
        var legs = new PropMesh();
        foreach (var x in new[] { -halfWidth, halfWidth })
            foreach (var z in new[] { front, back })
                legs.Add(Primitives.Cube(new(thickness, length, thickness)), color, new Vector3(x, length / 2, z));
        Solid(animal, "Legs", legs);
    }

    /// A squashed sphere: the rounded bodies and heads of the animals.
    public static PropMesh Blob(this PropMesh mesh, Color32 color, Vector3 center, Vector3 radii, float pitch = 0f) =>
        mesh.Add(Primitives.Sphere(1f, 5, 8), color,
            Matrix4x4.CreateScale(radii) * Matrix4x4.CreateFromQuaternion(Rotation.Euler(pitch, 0, 0)) * Matrix4x4.CreateTranslation(center));
}
