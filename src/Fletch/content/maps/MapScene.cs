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

    public static void Build(MapTheme theme, bool night)
    {
        StageLayers.Register();
        Sky(theme, night);
        var root = new GameObject(theme.name + (night ? NightSuffix : "")).transform;
        Sun(root, theme, night);
        var scenery = new Scenery(root, theme, night);
        Ground.Build(scenery);
        theme.scenery(scenery);
        if (night)
        {
            Landforms.LaneLanterns(scenery);
            Landforms.MoonAndStars(scenery);
        }
        scenery.Finish();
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
