using Fletch.Content.Maps;
using Fletch.Content.Stages;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Shooting;
using Fletch.UI.Framework;

namespace Fletch.Desktop.Scenes;

/// <summary>
/// A practice match with the default equipment: "practice[:MAP[:LAYOUT[:MOMENT]]]", for example
/// "practice:Map01:Level_0001:ten". MOMENT "play" (the default) leaves the shots to the mouse; "ready", "draw",
/// "flight", "ten" and "hit" play one shot by themselves and hold the named moment long enough for a capture.
/// </summary>
public static class PracticeShowcase
{
    public const string Prefix = "practice";
    public const string Form = "practice[:MAP[:LAYOUT[:MOMENT]]]  (MOMENT: play, ready, draw, flight, ten, hit)";

    public static IDesktopScene? TryCreate(string? name)
    {
        if (name is null || !name.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase)) return null;
        var parts = name.Split(':');
        var map = Part(parts, 1, "Map01");
        var layout = StageCatalog.StageFolder + Part(parts, 2, "Level_0001");
        if (!Enum.TryParse<PracticeMoment>(Part(parts, 3, "play"), ignoreCase: true, out var moment)) return null;
        // An unknown map or layout is an unknown scene name, not a match in an empty world.
        if (!MapCatalog.Names.Contains(map) || !StageCatalog.Builders.ContainsKey(layout)) return null;
        return new EngineScene(host =>
        {
            AimShowcase.RegisterArt(host.sprites);
            foreach (var (key, make) in UITextures.All) host.sprites.Register(key, make);
            Build(host.engine.scenes, map, layout, moment);
        });
    }

    private static void Build(Fletch.Engine.Scenes.SceneCollection scenes, string map, string layout, PracticeMoment moment)
    {
        var calm = moment is PracticeMoment.ten or PracticeMoment.hit;
        var setup = new PracticeSetup
        {
            stagePath = layout, dist = 18f, windMin = calm ? 0f : 0.5f, windMax = calm ? 0f : 2f, arrowCount = 10, goalScore = 100,
        };
        var controller = PracticeMatch.Start(scenes, map, setup, new SystemClock(), ready =>
        {
            ready.Retry();
            if (moment != PracticeMoment.play) ready.gameObject.AddComponent<PracticeDemo>().moment = moment;
        });
        controller.random = new GameRandom(2026);
        var views = UIManager.Instance;
        views.Init();
        var hud = views.layer1;
        controller.uiAim = UIAim.Create(hud);
        controller.uiWind = UIInGameWind.Create(hud);
        controller.uiScore = UIInGameGetScore.Create(hud);
        controller.scoreReadout = ScoreReadout(hud);
    }

    // The top bar's score on a dark plate, readable over a bright sky.
    private static Transform ScoreReadout(Transform hud)
    {
        var topLeft = new System.Numerics.Vector2(0f, 1f);
        SceneKit.Picture("ScorePlate", hud, null, SceneKit.PanelDark, topLeft, new System.Numerics.Vector2(130f, -110f), new System.Numerics.Vector2(200f, 120f));
        SceneKit.Label("ScoreCaption", hud, "SCORE", 20, Fletch.Engine.UI.Color.white, topLeft, new System.Numerics.Vector2(130f, -78f), new System.Numerics.Vector2(180f, 30f));
        return SceneKit.Label("Score", hud, "0", 44, SceneKit.Gold, topLeft, new System.Numerics.Vector2(130f, -122f), new System.Numerics.Vector2(180f, 60f)).transform;
    }

    private static string Part(string[] parts, int index, string fallback) =>
        parts.Length > index && parts[index].Length > 0 ? parts[index] : fallback;
}
