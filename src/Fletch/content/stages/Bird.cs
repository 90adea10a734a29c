/*
 * Adds one bird to a stage, crossing on the motion values handed to Animals.Walker. Body and wings
 * are separate meshes because a Zone call takes a single score. There is no Legs call, and the
 * parts are laid out around the origin, so the height of the flight comes from the position passed
 * in.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A bird gliding across the lane: body worth 10, wings 5.
public static class Bird
{
    private static readonly Color32 Feathers = Color32.Hex("#3F4A5C");
    private static readonly Color32 Breast = Color32.Hex("#C8563C");
    private static readonly Color32 Beak = Color32.Hex("#E8A33A");

    public static void Add(StageLayout layout, Vector3 at, float range, float period, float phase)
    {
        var bird = Animals.Walker(layout, "Bird", at, range, period, phase, 0.35f);
        Animals.Zone(bird, "Body", 10, new PropMesh()
            .Blob(Feathers, Vector3.Zero, new Vector3(0.13f, 0.12f, 0.26f))
            .Blob(Breast, new Vector3(0, -0.03f, 0.12f), new Vector3(0.1f, 0.09f, 0.1f))
            .Blob(Feathers, new Vector3(0, 0.06f, 0.24f), new Vector3(0.08f, 0.08f, 0.08f))
            .Add(Primitives.Cone(0.03f, 0.1f, 5), Beak, new Vector3(0, 0.05f, 0.34f), Fletch.Engine.Mathematics.Rotation.Euler(90, 0, 0)));
        var wings = new PropMesh();
        // Flipping the sign of x, yaw and roll makes the wings mirror images: side -1 gives x
        // -0.34, yaw 12 and roll 14.
        foreach (var side in new[] { -1f, 1f })
            wings.Add(Primitives.Cube(new(0.5f, 0.03f, 0.2f)), Feathers, new Vector3(side * 0.34f, 0.05f, 0), Fletch.Engine.Mathematics.Rotation.Euler(0, side * -12, side * -14));
        Animals.Zone(bird, "Wings", 5, wings);
    }
}
