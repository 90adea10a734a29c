/*
 * Builds the outdoor set the showcase scenes stand in and tells them where to aim. Build sets the
 * global render settings and the sun, then hangs ground, lane, trees and target under one Scenery
 * object and merges them at the end. Anything added to Scenery must come before that merge to be
 * part of it. Target works out the face's centre in world space from its foot, which agrees with
 * the meshes only while Scenery stays at the origin, unrotated and unscaled.
 */
using System.Numerics;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Engine.UI;
using static Fletch.Desktop.Scenes.SceneKit;

namespace Fletch.Desktop.Scenes;

/// <summary>
/// A meadow range for the showcases: sky and fog, a warm sun from behind-left of the archer, a mown lane, pines
/// and birches beside it, and a ten-ring face on a straw boss on a wooden stand, down the lane along +z. The still
/// scenery is merged into a few meshes (draw calls dominate a frame).
/// </summary>
public static class ArcheryRange
{
    public const float FaceRadius = 0.61f;
    public static readonly Vector3 ArcherEye = new(0f, 1.6f, 0f);

    // Score 10 down to 1: gold (the 10 lighter), red, blue, black, white.
    private static readonly string[] RingColors =
        ["#FFE066", "#F2B630", "#E5484D", "#E5484D", "#3D8BFD", "#3D8BFD", "#202428", "#202428", "#F4F1EA", "#F4F1EA"];

    /// <summary>Builds the range and returns the centre of the target face.</summary>
    public static Vector3 Build(float targetDistance)
    {
        RenderSettings.skyTopColor = Hex("#2F6FC0");
        RenderSettings.skyHorizonColor = Hex("#CFE3F2");
        RenderSettings.ambientLight = Hex("#7C8796");
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        // The same colour as the horizon, so distant ground fades into the sky and its far edge
        // does not show.
        RenderSettings.fogColor = Hex("#CFE3F2");
        RenderSettings.fogStartDistance = 40f;
        RenderSettings.fogEndDistance = 260f;
        var sun = new Fletch.Engine.Objects.GameObject("Sun");
        sun.transform.forward = Vector3.Normalize(new Vector3(0.45f, -0.7f, 0.55f));
        var light = sun.AddComponent<Light>();
        light.color = Hex("#FFF1D6");
        light.intensity = 0.95f;

        var scenery = new Fletch.Engine.Objects.GameObject("Scenery").transform;
        Solid("Ground", Primitives.Plane(600f, 600f), Hex("#6FA84A"), new Vector3(0f, 0f, 200f), null, scenery);
        // Reaches 3 beyond both archer and target: at a distance of 18 it is 24 long, from z -3 to
        // 21. The 0.01 lift keeps it from flickering against the ground.
        Solid("Lane", Primitives.Plane(4f, targetDistance + 6f), Hex("#86BC5C"), new Vector3(0f, 0.01f, targetDistance / 2f), null, scenery);
        Trees(targetDistance, scenery);
        var face = Target(new Vector3(0f, 0f, targetDistance), scenery);
        StaticBatchingUtility.Combine(scenery.gameObject);
        return face;
    }

    private static void Trees(float distance, Fletch.Engine.Objects.Transform scenery)
    {
        // A fixed seed of its own gives the same trees on each launch, whatever the shared
        // generator is seeded with. Adding or reordering draws moves the trees that follow.
        var random = new GameRandom(11);
        var pine = Primitives.Cone(1.4f, 4.5f, 7);
        var crown = Primitives.Sphere(1.5f, 5, 7);
        var trunk = Primitives.Cylinder(0.18f, 1.6f, 6);
        for (int i = 0; i < 34; i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            // At least 5 from the middle, so a crown of radius 1.5 stays clear of the lane, whose
            // half-width is 2.
            var x = side * random.Range(5f, 26f);
            var z = random.Range(4f, distance + 90f);
            var baseAt = new Vector3(x, 0f, z);
            Solid("Trunk", trunk, Hex("#6B4A2E"), baseAt + new Vector3(0, 0.8f, 0), null, scenery);
            if (i % 3 == 0) Solid("Crown", crown, Hex("#8DBF4E"), baseAt + new Vector3(0, 2.8f, 0), null, scenery);
            else Solid("Pine", pine, Hex(i % 4 == 1 ? "#2F6B3A" : "#3B7D44"), baseAt + new Vector3(0, 3.6f, 0), null, scenery);
        }
    }

    private static Vector3 Target(Vector3 foot, Fletch.Engine.Objects.Transform scenery)
    {
        var wood = Hex("#8A5A32");
        // The height of 1.3 is repeated in the boss, the backing and the rings below; they must
        // change together or the returned centre misses the face.
        var centre = foot + new Vector3(0f, 1.3f, 0f);
        var stand = new Fletch.Engine.Objects.GameObject("Target").transform;
        stand.SetParent(scenery, false);
        stand.localPosition = foot;
        foreach (var x in new[] { -0.55f, 0.55f })
            Solid("Leg", Primitives.Cube(new Vector3(0.09f, 2.1f, 0.09f)), wood, new Vector3(x, 1.0f, 0.28f), new Vector3(-12f, 0, 0), stand);
        Solid("Brace", Primitives.Cube(new Vector3(1.3f, 0.08f, 0.08f)), wood, new Vector3(0, 0.55f, 0.42f), null, stand);
        Solid("BackLeg", Primitives.Cube(new Vector3(0.08f, 2.0f, 0.08f)), wood, new Vector3(0, 0.9f, 0.75f), new Vector3(28f, 0, 0), stand);
        Solid("Boss", Primitives.Cylinder(0.72f, 0.32f, 24), Hex("#D9C27A"), new Vector3(0, 1.3f, 0.1f), new Vector3(90f, 0, 0), stand);
        // Just in front of the boss, whose near side is at 0.1 - 0.16 = -0.06; the archer looks
        // along +z, so smaller z is nearer. The rings sit another 0.005 forward, to keep the
        // layers from fighting for depth.
        var faceZ = -0.07f;
        Solid("FaceBack", Primitives.RingDisc(0f, FaceRadius + 0.01f, 64), Hex("#3A3A3A"), new Vector3(0, 1.3f, faceZ), null, stand);
        const float line = 0.0025f;
        for (int i = 0; i < 10; i++)
        {
            // Ten bands of 0.061 from the centre out: i = 1 spans 0.061 to 0.122, trimmed to
            // 0.0635 to 0.1195, and is named Ring9. The innermost starts at 0, as a gap there
            // would leave a dark dot.
            var inner = i * FaceRadius / 10f;
            var outer = (i + 1) * FaceRadius / 10f;
            var mesh = Primitives.RingDisc(i == 0 ? 0f : inner + line, outer - line, 64);
            Solid($"Ring{10 - i}", mesh, Hex(RingColors[i]), new Vector3(0, 1.3f, faceZ - 0.005f), null, stand);
        }
        // For a distance of 18 this is (0, 1.3, 17.925), on the plane of the rings.
        return centre + new Vector3(0, 0, faceZ - 0.005f);
    }
}
