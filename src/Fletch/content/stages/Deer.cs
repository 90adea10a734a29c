/*
 * Adds one deer to a stage, built up on the object that Animals.Walker returns. Head, chest and
 * body are each gathered in their own PropMesh before Zone gives that mesh its score, and Legs is
 * called last. Along z the parts run from the head at about 0.72 back to the pale rump at -0.66.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A red deer with antlers: head 10, chest and neck 8, body 5; its legs score nothing.
public static class Deer
{
    private static readonly Color32 Coat = Color32.Hex("#8B5A36");
    private static readonly Color32 Pale = Color32.Hex("#E4CFA8");
    private static readonly Color32 Antler = Color32.Hex("#E9DCC0");
    private static readonly Color32 Hoof = Color32.Hex("#5A3C26");

    public static void Add(StageLayout layout, Vector3 at, float range, float period, float phase)
    {
        var deer = Animals.Walker(layout, "Deer", at, range, period, phase, 0.04f);
        var head = new PropMesh()
            .Blob(Coat, new Vector3(0, 1.62f, 0.72f), new Vector3(0.13f, 0.14f, 0.22f), 20)
            .Blob(Pale, new Vector3(0, 1.56f, 0.9f), new Vector3(0.07f, 0.06f, 0.07f));
        // Each antler is two cylinders, a long one at x 0.1 rolled 25 degrees and a short one at x
        // 0.2 rolled 60, mirrored by side. They join the head mesh, so they belong to the 10 zone.
        foreach (var side in new[] { -1f, 1f })
        {
            head.Add(Primitives.Cylinder(0.025f, 0.4f, 4), Antler, new Vector3(side * 0.1f, 1.92f, 0.64f), Fletch.Engine.Mathematics.Rotation.Euler(-10, 0, side * -25));
            head.Add(Primitives.Cylinder(0.02f, 0.22f, 4), Antler, new Vector3(side * 0.2f, 2.02f, 0.7f), Fletch.Engine.Mathematics.Rotation.Euler(30, 0, side * -60));
        }
        Animals.Zone(deer, "Head", 10, head);
        // The second blob is the neck, kept in this mesh so that it scores 8 and not 10.
        Animals.Zone(deer, "Chest", 8, new PropMesh()
            .Blob(Coat, new Vector3(0, 1.1f, 0.36f), new Vector3(0.26f, 0.31f, 0.3f))
            .Blob(Coat, new Vector3(0, 1.38f, 0.58f), new Vector3(0.12f, 0.26f, 0.13f), 35));
        Animals.Zone(deer, "Body", 5, new PropMesh()
            .Blob(Coat, new Vector3(0, 1.08f, -0.12f), new Vector3(0.27f, 0.29f, 0.56f))
            .Blob(Pale, new Vector3(0, 1.12f, -0.66f), new Vector3(0.08f, 0.1f, 0.06f)));
        Animals.Legs(deer, Hoof, 0.14f, 0.36f, -0.5f, 0.86f, 0.1f);
    }
}
