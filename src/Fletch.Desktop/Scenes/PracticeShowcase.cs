using Fletch.App;
using Fletch.Content.Archer;
using Fletch.Content.Effects;
using Fletch.Content.Equipment;
using Fletch.Content.Maps;
using Fletch.Content.Stages;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Profile;
using Fletch.Shooting;
using Fletch.UI.Framework;
using Object = Fletch.Engine.Objects.Object;

namespace Fletch.Desktop.Scenes;

/// <summary>
/// A practice match with the default equipment: "practice[:MAP[:LAYOUT[:MOMENT]]]", for example
/// "practice:Map01:Level_0001:ten". MOMENT "play" (the default) leaves the shots to the mouse; "ready", "draw",
/// "flight", "ten" and "hit" play one shot by themselves and hold the named moment long enough for a capture.
/// </summary>
public static class PracticeShowcase
{
    public const string Prefix = "practice";

    public static IDesktopScene? TryCreate(string? name)
    {
        if (name is null || !name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) return null;
        var parts = name.Split(':');
        var map = Part(parts, 1, "Map01");
        var layout = StageCatalog.StageFolder + Part(parts, 2, "Level_0001");
        if (!Enum.TryParse<PracticeMoment>(Part(parts, 3, "play"), ignoreCase: true, out var moment)) return null;
        return new EngineScene(host => Build(host.engine.scenes, map, layout, moment));
    }

    private static void Build(Fletch.Engine.Scenes.SceneCollection scenes, string map, string layout, PracticeMoment moment)
    {
        StageLayers.Register();
        MapCatalog.Register(scenes);
        StageCatalog.Register(Resources.Store);
        ArcherFigure.Register(Resources.Store);
        EquipmentCatalog.Register(Resources.Store);
        EffectCatalog.Register(Resources.Store);
        scenes.LoadScene(map);
        var anchors = Object.FindObjectOfType<SceneData>()!;
        var views = UIManager.Instance;
        views.Init();

        var user = new User(new ProfileContext(new SystemClock(), TBManager.Instance));
        GlobalData.AddDefaultItems(user);
        var controller = new GameObject("GameController").AddComponent<PracticeGameController>();
        controller.random = new GameRandom(2026);
        var hud = views.layer1!;
        controller.uiAim = UIAim.Create(hud);
        controller.uiWind = UIInGameWind.Create(hud);
        controller.uiScore = UIInGameGetScore.Create(hud);
        var calm = moment is PracticeMoment.ten or PracticeMoment.hit;
        var setup = new PracticeSetup
        {
            stagePath = layout, startPosition = anchors.startPosition, cameraController = anchors.cameraController,
            dist = 18f, windMin = calm ? 0f : 0.5f, windMax = calm ? 0f : 2f, arrowCount = 10, goalScore = 100,
        };
        controller.Init(setup, user, ready =>
        {
            if (!ready) return;
            controller.Retry();
            if (moment != PracticeMoment.play) controller.gameObject.AddComponent<PracticeDemo>().moment = moment;
        });
    }

    private static string Part(string[] parts, int index, string fallback) =>
        parts.Length > index && parts[index].Length > 0 ? parts[index] : fallback;
}
