/*
 * Hands MapScene.Plan a theme whose last argument is the Scenery callback, run once the ground is
 * planned; Map01_N passes the same theme, so the night map keeps this layout.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Meadow: rolling green grass, round leafy trees, bushes and a rail fence along the lane.
public static class Map01
{
    public static readonly MapTheme Theme = new(nameof(Map01),
        Color32.Hex("#2F6FC0"), Color32.Hex("#CFE6F5"), Color32.Hex("#6AA244"), Color32.Hex("#79B04F"), Color32.Hex("#86B95C"),
        Color32.Hex("#FFE9C4"), Color32.Hex("#7A8294"), 8f, Scenery);

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        var leaves = new[] { Color32.Hex("#4E9A3C"), Color32.Hex("#5DAA45"), Color32.Hex("#3F8A36") };
        int i = 0;
        // Scatter yields lazily, so positions and sizes are drawn in turn from one seeded
        // generator, and an added draw shifts what follows.
        foreach (var at in s.Scatter(90)) Trees.Round(s, at, s.random.Range(0.9f, 1.5f), leaves[i++ % 3]);
        foreach (var at in s.Scatter(30, maxX: 40f, maxZ: 120f)) Trees.Bush(s, at, s.random.Range(0.6f, 1.1f), Color32.Hex("#5C9E43"));
        Fields.Fence(s, 11.5f, Color32.Hex("#C9A77A"));
        Fields.Flowers(s, 60, new[] { Color32.Hex("#F4F1EA"), Color32.Hex("#F2D64B"), Color32.Hex("#E86F8A") });
    }
}
