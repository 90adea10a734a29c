/*
 * Sets up autumn scenery through a theme that Map05_N copies with a longer arena distance; the
 * copy keeps the name and hence the seed, so the trees stand in the same places at night.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Autumn hills: orange, red and golden trees on rolling ochre hills under a warm horizon.
public static class Map05
{
    public static readonly MapTheme Theme = new(nameof(Map05),
        Color32.Hex("#4A7CC0"), Color32.Hex("#F2DDBF"), Color32.Hex("#8C8C48"), Color32.Hex("#9A8344"), Color32.Hex("#A3A35E"),
        Color32.Hex("#FFD9A8"), Color32.Hex("#857C7A"), 18f, Scenery) { arenaDistance = 30f };

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        var leaves = new[] { Color32.Hex("#E07B2E"), Color32.Hex("#C4412F"), Color32.Hex("#E8B83A"), Color32.Hex("#B5652A") };
        int i = 0;
        // The index runs 0, 1, 2, 3 and back to 0, so the fifth tree repeats the first colour.
        foreach (var at in s.Scatter(60)) Trees.Round(s, at, s.random.Range(0.9f, 1.5f), leaves[i++ % 4]);
        foreach (var at in s.Scatter(20, maxX: 35f)) Trees.Bush(s, at, s.random.Range(0.5f, 0.9f), Color32.Hex("#B8792F"));
        Fields.Fence(s, 11.5f, Color32.Hex("#8E6A45"));
    }
}
