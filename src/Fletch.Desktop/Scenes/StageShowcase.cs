using System.Globalization;
using System.Numerics;
using Fletch.App;
using Fletch.Content.Maps;
using Fletch.Content.Stages;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Shooting;
using Object = Fletch.Engine.Objects.Object;

namespace Fletch.Desktop.Scenes;

/// <summary>
/// A stage layout standing on a map as a match places it, seen from behind the archer's spot:
/// "stage:MAP:LAYOUT[:DISTANCE[:FOV]]", for example "stage:Map01_N:Level_0007:25" or "stage:Map06:MiniGame/Hunt_Deer::20".
/// A layout without a folder is a challenge layout ("Stage/"); hunts and arenas stand where they were authored.
/// </summary>
public static class StageShowcase
{
    public const string Prefix = "stage:";
    public const string Form = "stage:MAP:LAYOUT[:DISTANCE[:FOV]]";
    public const float MotionTime = 0.9f;

    public static IDesktopScene? TryCreate(string? name)
    {
        if (name is null || !name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) return null;
        var parts = name[Prefix.Length..].Split(':');
        if (parts.Length < 2) return null;
        string map = parts[0], layout = parts[1].Contains('/') ? parts[1] : StageCatalog.StageFolder + parts[1];
        float distance = Number(parts, 2, layout.StartsWith(StageCatalog.StageFolder, StringComparison.OrdinalIgnoreCase) ? 20f : 0f);
        float fieldOfView = Number(parts, 3, 55f);
        if (!StageCatalog.Builders.ContainsKey(layout) || !MapCatalog.Names.Contains(map)) return null;
        return new EngineScene(host =>
        {
            MapCatalog.Register(host.engine.scenes);
            StageCatalog.Register(Resources.Store);
            host.engine.scenes.LoadScene(map);
            var anchors = Object.FindObjectOfType<SceneData>()!;
            var stage = Object.Instantiate(Resources.Load<GameObject>(layout)!, anchors.startPosition);
            stage.transform.localPosition = new Vector3(0, 0, distance);
            var data = stage.GetComponent<StageData>()!;
            Pose(stage, MotionTime);
            data.MotionEnable(false);
            var face = data.scoreSheet!;
            var camera = anchors.cameraController!.GetComponent<Camera>()!;
            camera.fieldOfView = fieldOfView;
            camera.transform.position = MapScene.CameraStart;
            camera.transform.LookAt(new Vector3(0, face.position.Y + (fieldOfView < 30f ? 0f : 1.2f), face.position.Z));
        });
    }

    // Moving layouts are shown frozen part-way through their motion, as a release freezes them.
    private static void Pose(GameObject stage, float time)
    {
        foreach (var motion in stage.GetComponentsInChildren<StageMotion>())
        {
            motion.time = time;
            motion.Apply();
        }
    }

    private static float Number(string[] parts, int index, float fallback) =>
        parts.Length > index && float.TryParse(parts[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : fallback;
}
