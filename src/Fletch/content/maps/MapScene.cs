using System.Numerics;
using Fletch.App;
using Fletch.Content.Stages;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Fletch.Shooting;

namespace Fletch.Content.Maps;

/// Builds a map scene from its theme: sky, fog and light, the ground and lane, the scenery, and the anchors the
/// match controllers read (`SceneData`, the camera with its controller, the ambient wind). Night variants keep the
/// scenery under a dark blue sky, moonlight and lanterns along the lane.
public static class MapScene
{
    public const string NightSuffix = "_N";
    public static readonly Vector3 MultiPlayerOffset = new(1.25f, 0, 0);
    public static readonly Vector3 CameraStart = new(0, 1.75f, -3.2f);

    /// The map's data: ground, scenery and crowns, the same on every run (the scatter is seeded by the map's name).
    /// Makes no objects and writes no render settings, so it runs on a worker while the loading cover fades in.
    public static MapPlan Plan(MapTheme theme, bool night)
    {
        var scenery = new Scenery(theme, night);
        var ground = Ground.Plan(scenery);
        theme.scenery(scenery);
        if (night)
        {
            Landforms.LaneLanterns(scenery);
            Landforms.MoonAndStars(scenery);
        }
        var solid = scenery.solid.triangleCount > 0 ? scenery.solid.BuildParts("Scenery") : [];
        var glow = scenery.glow.triangleCount > 0 ? scenery.glow.BuildParts("Glow") : [];
        return new MapPlan(theme, night, ground, solid, glow, scenery.crowns);
    }

    /// Makes the map's objects from its data and sets the sky (main thread).
    public static void Build(MapPlan plan)
    {
        var (theme, night) = (plan.theme, plan.night);
        StageLayers.Register();
        Sky(theme, night);
        var root = new GameObject(theme.name + (night ? NightSuffix : "")).transform;
        Sun(root, theme, night);
        Ground.Place(root, plan.ground);
        foreach (var crown in plan.crowns)
        {
            var plant = Props.Child(root, "TreeCrown", crown.position);
            PropMesh.Place(plant.transform, "CrownMesh", crown.parts);
            plant.AddComponent<WindSway>().bend = crown.bend;
        }
        if (plan.solid.Length > 0) PropMesh.Place(root, "Scenery", plan.solid);
        if (plan.glow.Length > 0) PropMesh.Place(root, "Glow", plan.glow, ShaderKind.Unlit);
        Anchors(root, theme);
    }

    private static void Sky(MapTheme theme, bool night)
    {
        var top = night ? Color32.Hex("#0A1430") : theme.skyTop;
        var horizon = night ? Color32.Hex("#2A3D66") : theme.skyHorizon;
        RenderSettings.skyTopColor = ToColor(top);
        RenderSettings.skyHorizonColor = ToColor(horizon);
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogColor = ToColor(horizon);
        RenderSettings.fogStartDistance = theme.fogStart;
        RenderSettings.fogEndDistance = night ? theme.fogEnd * 0.8f : theme.fogEnd;
        RenderSettings.ambientLight = night ? new Color(0.27f, 0.31f, 0.47f) : ToColor(theme.ambient);
    }

    // The sun shines from behind-left of the archer; the moon from ahead-left, pale blue and dimmer.
    private static void Sun(Transform root, MapTheme theme, bool night)
    {
        var go = Props.Child(root, night ? "Moonlight" : "Sunlight", new Vector3(0, 50, 0));
        go.transform.localRotation = night ? Rotation.Euler(40, 150, 0) : Rotation.Euler(48, 35, 0);
        var light = go.AddComponent<Light>();
        light.color = night ? new Color(0.62f, 0.72f, 0.95f) : ToColor(theme.sun);
        light.intensity = night ? 0.8f : 0.9f;
    }

    private static void Anchors(Transform root, MapTheme theme)
    {
        var data = new GameObject(nameof(SceneData)).AddComponent<SceneData>();
        var anchors = data.transform;
        data.startPosition = Props.Child(anchors, "StartPosition", Vector3.Zero).transform;
        data.multiPlayerLeft = Props.Child(anchors, "MultiPlayerLeft", -MultiPlayerOffset).transform;
        data.multiPlayerRight = Props.Child(anchors, "MultiPlayerRight", MultiPlayerOffset).transform;
        var marker = new PropMesh().Add(Primitives.Cube(new(0.2f, 0.2f, 0.2f)), Palette.ClothRed, Vector3.Zero)
            .Attach(anchors, "ArrowTarget");
        marker.transform.localPosition = new Vector3(0, Stands.FaceHeight, theme.arenaDistance);
        data.arrowTarget = marker;

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = CameraStart;
        camera.AddComponent<Camera>().fieldOfView = 55f;
        data.cameraController = camera.AddComponent<CameraController>();

        var wind = Props.Child(root, nameof(WindZone), new Vector3(0, 5, 20));
        wind.transform.localRotation = Rotation.Euler(0, theme.seed % 360, 0);
        wind.AddComponent<WindZone>();
    }

    private static Color ToColor(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
