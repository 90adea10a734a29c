/*
 * Fills a hilly valley with bamboo, rocks and mountains through the theme's callback; Map09_N
 * copies the theme with the arena distance raised from 45 to 50 and keeps the seed.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Bamboo valley: tall bamboo clumps on green terraces under a soft green-tinted haze, far green peaks.
public static class Map09
{
    public static readonly MapTheme Theme = new(nameof(Map09),
        Color32.Hex("#4F86C2"), Color32.Hex("#DCEBD8"), Color32.Hex("#6FA24A"), Color32.Hex("#80B257"), Color32.Hex("#9CC26E"),
        Color32.Hex("#FFEFD0"), Color32.Hex("#77877E"), 20f, Scenery) { arenaDistance = 45f };

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        // The whole clump goes through Scenery.Crown, so near the lane stalks sway along with
        // leaves, while the sway budget lasts.
        foreach (var at in s.Scatter(60)) Trees.Bamboo(s, at, s.random.Range(0.9f, 1.4f));
        foreach (var at in s.Scatter(15, maxX: 40f)) Landforms.Rock(s, at, s.random.Range(0.5f, 1.3f), Color32.Hex("#7E877F"));
        Landforms.Mountains(s, 8, 200f, 75f, Color32.Hex("#5E8C5A"), null);
    }
}
