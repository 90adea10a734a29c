/*
 * Adds one walking bear to a stage layout. Animals.Walker creates the animal from the position and
 * motion values, and each later call attaches its part to the object it returns. A Zone call pairs
 * one PropMesh with one score, so shapes merged into the same mesh count alike.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A big brown bear on all fours: head 10, chest 8, body 4.
public static class Bear
{
    private static readonly Color32 Fur = Color32.Hex("#5B3A24");
    private static readonly Color32 Muzzle = Color32.Hex("#A07A58");

    public static void Add(StageLayout layout, Vector3 at, float range, float period, float phase)
    {
        var bear = Animals.Walker(layout, "Bear", at, range, period, phase, 0.03f);
        var head = new PropMesh()
            .Blob(Fur, new Vector3(0, 1.15f, 0.95f), new Vector3(0.27f, 0.26f, 0.28f))
            .Blob(Muzzle, new Vector3(0, 1.06f, 1.18f), new Vector3(0.12f, 0.1f, 0.1f));
        // Mirrors the ears at x -0.18 and 0.18 inside the head mesh, so they belong to the 10 zone
        // too.
        foreach (var side in new[] { -1f, 1f })
            head.Blob(Fur, new Vector3(side * 0.18f, 1.38f, 0.9f), new Vector3(0.07f, 0.07f, 0.04f));
        Animals.Zone(bear, "Head", 10, head);
        Animals.Zone(bear, "Chest", 8, new PropMesh().Blob(Fur, new Vector3(0, 1.0f, 0.45f), new Vector3(0.45f, 0.5f, 0.42f)));
        Animals.Zone(bear, "Body", 4, new PropMesh().Blob(Fur, new Vector3(0, 1.0f, -0.3f), new Vector3(0.48f, 0.5f, 0.65f)));
        Animals.Legs(bear, Fur, 0.27f, 0.5f, -0.6f, 0.62f, 0.26f);
    }
}
