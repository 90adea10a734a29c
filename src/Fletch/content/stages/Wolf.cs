/*
 * Builds a wolf target and adds it to a stage layout. Add gets the moving figure from
 * Animals.Walker, passing on range, period and phase, then hangs the head, chest and body meshes
 * on it as separate scoring zones and finishes with the legs.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A grey wolf: head 10, chest 8, body and tail 5.
public static class Wolf
{
    private static readonly Color32 Fur = Color32.Hex("#7C8088");
    private static readonly Color32 Light = Color32.Hex("#C9CCD1");

    public static void Add(StageLayout layout, Vector3 at, float range, float period, float phase)
    {
        var wolf = Animals.Walker(layout, "Wolf", at, range, period, phase, 0.05f);
        var head = new PropMesh()
            .Blob(Fur, new Vector3(0, 0.95f, 0.62f), new Vector3(0.14f, 0.13f, 0.16f))
            .Blob(Light, new Vector3(0, 0.9f, 0.8f), new Vector3(0.06f, 0.06f, 0.1f));
        // Mirrors one ear across the middle: side gives x = -0.07 and 0.07. The ears join the head
        // mesh before it becomes a zone, so they share its score.
        foreach (var side in new[] { -1f, 1f })
            head.Add(Primitives.Cone(0.05f, 0.12f, 4), Fur, new Vector3(side * 0.07f, 1.1f, 0.58f));
        Animals.Zone(wolf, "Head", 10, head);
        Animals.Zone(wolf, "Chest", 8, new PropMesh().Blob(Light, new Vector3(0, 0.72f, 0.3f), new Vector3(0.2f, 0.24f, 0.24f)));
        // The second, thin blob is the tail, behind the body at z = -0.6.
        Animals.Zone(wolf, "Body", 5, new PropMesh()
            .Blob(Fur, new Vector3(0, 0.74f, -0.15f), new Vector3(0.19f, 0.2f, 0.36f))
            .Blob(Fur, new Vector3(0, 0.66f, -0.6f), new Vector3(0.05f, 0.05f, 0.2f), 35));
        Animals.Legs(wolf, Fur, 0.11f, 0.28f, -0.35f, 0.55f, 0.07f);
    }
}
