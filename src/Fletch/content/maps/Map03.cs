/*
 * Describes a light grove through a theme and a callback that scatters birches, bushes and flowers
 * with the generator seeded from the map's name, so the layout repeats from run to run.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Birch grove: white trunks and bright yellow-green leaves over a light meadow (a hunting ground).
public static class Map03
{
    public static readonly MapTheme Theme = new(nameof(Map03),
        Color32.Hex("#3A78C2"), Color32.Hex("#D8E9F2"), Color32.Hex("#86AB52"), Color32.Hex("#97B85E"), Color32.Hex("#9DBE68"),
        Color32.Hex("#FFF0CF"), Color32.Hex("#7F8A96"), 9f, Scenery);

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        var leaves = new[] { Color32.Hex("#B9D25A"), Color32.Hex("#A5C94E"), Color32.Hex("#CFDC6A") };
        int i = 0;
        // Crowns near the lane take the ten sway slots in scatter order; later ones are baked into
        // the solid mesh.
        foreach (var at in s.Scatter(70)) Trees.Birch(s, at, s.random.Range(0.9f, 1.4f), leaves[i++ % 3]);
        foreach (var at in s.Scatter(25, maxX: 40f)) Trees.Bush(s, at, s.random.Range(0.5f, 1f), Color32.Hex("#8DB34E"));
        Fields.Flowers(s, 50, new[] { Color32.Hex("#F4F1EA"), Color32.Hex("#B48CE0") });
    }
}
