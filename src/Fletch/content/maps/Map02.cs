using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Pine forest: dark conifers close around the lane, mossy boulders.
public static class Map02
{
    public static readonly MapTheme Theme = new(nameof(Map02),
        Color32.Hex("#2C5E9E"), Color32.Hex("#BFD7E6"), Color32.Hex("#4F7A3E"), Color32.Hex("#5E8B48"), Color32.Hex("#7FA860"),
        Color32.Hex("#FFE2B8"), Color32.Hex("#6E7A8A"), 14f, Scenery) { arenaDistance = FivePlayerDistance };

    /// The five-player range is played on this forest at night, its target at 30 m.
    public const float FivePlayerDistance = 30f;

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        var needles = new[] { Color32.Hex("#2F5E34"), Color32.Hex("#3A6B3A"), Color32.Hex("#284F2E") };
        int i = 0;
        foreach (var at in s.Scatter(170, maxX: 60f)) Trees.Pine(s, at, s.random.Range(1.1f, 2f), needles[i++ % 3]);
        foreach (var at in s.Scatter(18, maxX: 45f)) Landforms.Rock(s, at, s.random.Range(0.6f, 1.6f), Color32.Hex("#7D8478"));
        foreach (var at in s.Scatter(25, maxX: 35f, maxZ: 100f)) Trees.Bush(s, at, s.random.Range(0.5f, 0.9f), Color32.Hex("#3F6E38"));
    }
}
