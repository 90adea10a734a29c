/*
 * Builds one animal in a stage layout: `Animals.Walker` supplies the animal, then two
 * `Animals.Zone` calls each take a score and their own `PropMesh`, which keeps head hits apart
 * from body hits.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A brown rabbit: head and ears worth 10, body 6.
public static class Rabbit
{
    private static readonly Color32 Fur = Color32.Hex("#9C7A5B");
    private static readonly Color32 Belly = Color32.Hex("#E8DCCB");

    public static void Add(StageLayout layout, Vector3 at, float range, float period, float phase)
    {
        var animal = Animals.Walker(layout, "Rabbit", at, range, period, phase, 0.18f);
        // The head sits at z 0.22 and the light blob of the body at z -0.3, so the model's front
        // is +z.
        Animals.Zone(animal, "Head", 10, new PropMesh()
            .Blob(Fur, new Vector3(0, 0.42f, 0.22f), new Vector3(0.13f, 0.12f, 0.14f))
            .Blob(Fur, new Vector3(-0.05f, 0.62f, 0.18f), new Vector3(0.03f, 0.14f, 0.04f))
            .Blob(Fur, new Vector3(0.05f, 0.62f, 0.18f), new Vector3(0.03f, 0.14f, 0.04f)));
        Animals.Zone(animal, "Body", 6, new PropMesh()
            .Blob(Fur, new Vector3(0, 0.24f, -0.02f), new Vector3(0.18f, 0.2f, 0.28f), -15)
            .Blob(Belly, new Vector3(0, 0.3f, -0.3f), new Vector3(0.07f, 0.07f, 0.07f))
            .Blob(Fur, new Vector3(0, 0.06f, 0.05f), new Vector3(0.16f, 0.06f, 0.22f)));
    }
}
