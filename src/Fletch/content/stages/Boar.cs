/*
 * Adds one boar to a stage: Animals.Walker returns the moving animal, and the zones and legs are
 * then attached to it. Part offsets are local to the animal, with the head towards +z. Head and
 * body are the two scored zones, so the front of the trunk counts the same as the rear.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A bristly wild boar with tusks: head 10, body 6.
public static class Boar
{
    private static readonly Color32 Bristle = Color32.Hex("#4E3B2F");
    private static readonly Color32 Snout = Color32.Hex("#8A6656");
    private static readonly Color32 Tusk = Color32.Hex("#F1EAD8");

    public static void Add(StageLayout layout, Vector3 at, float range, float period, float phase)
    {
        var boar = Animals.Walker(layout, "Boar", at, range, period, phase, 0.04f);
        var head = new PropMesh()
            .Blob(Bristle, new Vector3(0, 0.6f, 0.62f), new Vector3(0.2f, 0.2f, 0.26f), 15)
            .Blob(Snout, new Vector3(0, 0.5f, 0.86f), new Vector3(0.09f, 0.08f, 0.06f));
        // The tusks share the head mesh and so its score; the sign flip leans them opposite ways,
        // roll 20 at x -0.08 and -20 at x 0.08.
        foreach (var side in new[] { -1f, 1f })
            head.Add(Primitives.Cone(0.025f, 0.14f, 4), Tusk, new Vector3(side * 0.08f, 0.5f, 0.82f), Fletch.Engine.Mathematics.Rotation.Euler(-30, 0, side * -20));
        Animals.Zone(boar, "Head", 10, head);
        Animals.Zone(boar, "Body", 6, new PropMesh()
            .Blob(Bristle, new Vector3(0, 0.62f, 0), new Vector3(0.32f, 0.34f, 0.55f))
            .Blob(Bristle, new Vector3(0, 0.9f, 0.15f), new Vector3(0.08f, 0.1f, 0.35f)));
        Animals.Legs(boar, Bristle, 0.17f, 0.3f, -0.32f, 0.38f, 0.1f);
    }
}
