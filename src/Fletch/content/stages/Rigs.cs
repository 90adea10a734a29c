using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The frames moving targets run on: a floor rail between posts, upright guide rails, a gallows beam to swing from,
/// and the scarecrow that carries its target as a head.
public static class Rigs
{
    /// A rail on the ground between two posts, `halfSpan` either side of the lane centre, with a top beam.
    public static void Rail(StageLayout layout, float z, float halfSpan)
    {
        var mesh = layout.dressing;
        var parent = layout.root.transform;
        foreach (var x in new[] { -halfSpan - 0.5f, halfSpan + 0.5f })
            Obstacles.WoodPost(parent, mesh, new Vector3(x, 0, z + 0.2f), 2.5f);
        foreach (var y in new[] { 0.05f, 0.14f })
            mesh.Add(Primitives.Cube(new(2 * halfSpan + 1.2f, 0.06f, 0.06f)), Palette.Iron, new Vector3(0, y, z + (y > 0.1f ? 0.45f : -0.05f)));
        mesh.Add(Primitives.Cube(new(2 * halfSpan + 1.4f, 0.14f, 0.14f)), Palette.WoodDark, new Vector3(0, 2.5f, z + 0.2f));
        Props.Blocker(parent, "RailBeam", new Vector3(0, 2.5f, z + 0.2f), new Vector3(2 * halfSpan + 1.4f, 0.14f, 0.14f));
    }

    /// A straw boss on a low wheeled trolley, the stand that rides a floor rail. Returns the face.
    public static Transform Trolley(Transform stand)
    {
        var mesh = new PropMesh();
        Stands.Boss(mesh, stand, Stands.FaceHeight);
        mesh.Add(Primitives.Cube(new(1.2f, 0.1f, 0.7f)), Palette.WoodDark, new Vector3(0, 0.3f, 0.2f));
        mesh.Add(Primitives.Cube(new(0.12f, 0.4f, 0.12f)), Palette.Wood, new Vector3(-0.4f, 0.5f, 0.2f));
        mesh.Add(Primitives.Cube(new(0.12f, 0.4f, 0.12f)), Palette.Wood, new Vector3(0.4f, 0.5f, 0.2f));
        foreach (var x in new[] { -0.45f, 0.45f })
            foreach (var zz in new[] { -0.05f, 0.45f })
                mesh.Add(Primitives.Cylinder(0.13f, 0.06f, 10), Palette.Iron, new Vector3(x, 0.14f, zz), Rotation.Euler(0, 0, 90));
        mesh.Attach(stand, "TrolleyMesh");
        Props.Blocker(stand, "Trolley", new Vector3(0, 0.4f, 0.2f), new Vector3(1.2f, 0.4f, 0.7f));
        return TargetFace.Build(stand, new Vector3(0, Stands.FaceHeight, 0));
    }

    /// Two upright guide rails with a cap beam; a board rides up and down between them.
    public static void Uprights(StageLayout layout, float z, float height)
    {
        var mesh = layout.dressing;
        var parent = layout.root.transform;
        foreach (var x in new[] { -0.9f, 0.9f })
        {
            mesh.Add(Primitives.Cube(new(0.18f, height, 0.22f)), Palette.Wood, new Vector3(x, height / 2, z + 0.05f));
            mesh.Add(Primitives.Cube(new(0.04f, height - 0.2f, 0.05f)), Palette.Iron, new Vector3(x * 0.88f, height / 2, z + 0.05f));
            Props.Blocker(parent, "GuideRail", new Vector3(x, height / 2, z + 0.05f), new Vector3(0.18f, height, 0.22f));
        }
        mesh.Add(Primitives.Cube(new(2.1f, 0.2f, 0.3f)), Palette.WoodDark, new Vector3(0, height + 0.1f, z + 0.05f));
        mesh.Add(Primitives.Cube(new(0.4f, 0.4f, 0.4f)), Palette.StoneDark, new Vector3(-0.9f, 0.2f, z + 0.05f));
        mesh.Add(Primitives.Cube(new(0.4f, 0.4f, 0.4f)), Palette.StoneDark, new Vector3(0.9f, 0.2f, z + 0.05f));
    }

    /// A gallows of two posts and a beam at `height`, from which a board hangs on chains; the returned pivot is the
    /// stand to swing. The board's face hangs `drop` below the pivot.
    public static Transform Gallows(StageLayout layout, float z, float height, float drop)
    {
        var mesh = layout.dressing;
        var parent = layout.root.transform;
        foreach (var x in new[] { -1.6f, 1.6f }) Obstacles.WoodPost(parent, mesh, new Vector3(x, 0, z + 0.1f), height + 0.1f);
        mesh.Add(Primitives.Cube(new(3.6f, 0.18f, 0.18f)), Palette.WoodDark, new Vector3(0, height, z + 0.1f));
        Props.Blocker(parent, "GallowsBeam", new Vector3(0, height, z + 0.1f), new Vector3(3.6f, 0.18f, 0.18f));
        var pivot = Props.Child(parent, "Swing", new Vector3(0, height - 0.1f, z)).transform;
        var chains = new PropMesh();
        foreach (var x in new[] { -0.55f, 0.55f })
            chains.Add(Primitives.Cube(new(0.03f, drop - 0.7f, 0.03f)), Palette.Iron, new Vector3(x, -(drop - 0.7f) / 2, 0.07f));
        chains.Attach(pivot, "ChainMesh");
        return pivot;
    }

    /// A scarecrow on its pole in a burlap shirt with straw hands; its head is a round sack painted with the rings
    /// under a straw hat. Returns the face; the head is the face's parent.
    public static Transform Scarecrow(Transform stand)
    {
        var body = new PropMesh();
        body.Add(Primitives.Cylinder(0.06f, 2.3f, 6), Palette.WoodDark, new Vector3(0, 1.15f, 0.2f));
        body.Add(Primitives.Cylinder(0.05f, 1.9f, 6), Palette.Wood, new Vector3(0, 1.55f, 0.18f), Rotation.Euler(0, 0, 90));
        body.Add(Primitives.Cube(new(0.62f, 0.8f, 0.3f)), Palette.Burlap, new Vector3(0, 1.3f, 0.18f));
        body.Add(Primitives.Cube(new(1.5f, 0.22f, 0.24f)), Palette.ClothRed, new Vector3(0, 1.55f, 0.18f));
        body.Add(Primitives.Cube(new(0.66f, 0.1f, 0.32f)), Palette.WoodDark, new Vector3(0, 1.0f, 0.18f));
        foreach (var x in new[] { -0.85f, 0.85f })
            body.Add(Primitives.Cone(0.09f, 0.25f, 5), Palette.Hay, new Vector3(x, 1.5f, 0.18f), Rotation.Euler(0, 0, x > 0 ? -90 : 90));
        body.Attach(stand, "ScarecrowMesh");
        Props.Blocker(stand, "ScarecrowBody", new Vector3(0, 1.3f, 0.18f), new Vector3(1.5f, 0.8f, 0.3f));
        Props.Blocker(stand, "ScarecrowPole", new Vector3(0, 0.45f, 0.2f), new Vector3(0.12f, 0.9f, 0.12f));

        var head = Props.Child(stand, "Head", new Vector3(0, 2.12f, 0)).transform;
        var sack = new PropMesh();
        sack.Add(Primitives.Sphere(0.4f, 6, 10), Palette.Burlap, new Vector3(0, 0, 0.3f));
        sack.Add(Primitives.Cylinder(0.62f, 0.05f, 12), Palette.Hay, new Vector3(0, 0.33f, 0.25f));
        sack.Add(Primitives.Cone(0.3f, 0.35f, 10), Palette.StrawDark, new Vector3(0, 0.5f, 0.25f));
        sack.Attach(head, "SackMesh");
        Props.Blocker(head, "Sack", new Vector3(0, 0, 0.3f), new Vector3(0.7f, 0.7f, 0.5f));
        return TargetFace.Build(head, new Vector3(0, 0, -0.12f), 0.036f);
    }
}
