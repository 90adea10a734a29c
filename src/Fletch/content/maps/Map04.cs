/*
 * Defines a lake map whose theme keeps the west side flat so that water, reeds and rocks can sit
 * near height 0, while the trees on the east follow the scattered ground height.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Lake shore: a still blue lake along the left of the lane with reeds and rocks, trees on the right bank.
public static class Map04
{
    public static readonly MapTheme Theme = new(nameof(Map04),
        Color32.Hex("#2E78C8"), Color32.Hex("#D4ECF7"), Color32.Hex("#7FB05A"), Color32.Hex("#92BE68"), Color32.Hex("#8FBE63"),
        Color32.Hex("#FFEBC8"), Color32.Hex("#7C8799"), 6f, Scenery) { arenaDistance = 25f, flatWest = true };

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        Landforms.Water(s, new Vector3(-54f, 0, 60f), 80f, 240f, Color32.Hex("#3C7FB8"));
        // The 0.02 lift keeps this smaller sheet out of the plane of the one beneath.
        Landforms.Water(s, new Vector3(-56f, 0.02f, 60f), 72f, 226f, Color32.Hex("#4A92C8"));
        for (int i = 0; i < 40; i++)
        {
            var at = new Vector3(-13.5f - s.random.Range(0f, 1.2f), 0, s.random.Range(-15f, 150f));
            s.solid.Add(Primitives.Cone(0.12f, s.random.Range(1.2f, 2f), 4), Color32.Hex("#6E8F3E"), at + new Vector3(0, 0.7f, 0));
        }
        // Scatter picks both sides, so X is forced negative: a place at 14 moves to -14, on the
        // lake side.
        foreach (var at in s.Scatter(10, minX: 13.5f, maxX: 15f)) Landforms.Rock(s, at with { X = -MathF.Abs(at.X), Y = 0 }, s.random.Range(0.5f, 1.2f), Color32.Hex("#8C9196"));
        var leaves = new[] { Color32.Hex("#4F9B45"), Color32.Hex("#3E8A3A") };
        int k = 0;
        // Places on the west are dropped, not redrawn, so 60 is an upper limit; k advances only
        // for planted trees.
        foreach (var at in s.Scatter(60)) if (at.X > 0) Trees.Round(s, at, s.random.Range(0.9f, 1.6f), leaves[k++ % 2]);
        Landforms.Mountains(s, 7, 220f, 70f, Color32.Hex("#6F86A0"), Color32.Hex("#EEF3F8"));
    }
}
