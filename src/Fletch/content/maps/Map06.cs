/*
 * Builds a desert of mesas, cacti and rocks, with fog running from 90 to 380 instead of the
 * default 70 to 320, which leaves distant shapes clearer.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Desert canyon: sand, banded red mesas, cacti and sun-baked boulders (a hunting ground).
public static class Map06
{
    public static readonly MapTheme Theme = new(nameof(Map06),
        Color32.Hex("#3C7FD0"), Color32.Hex("#F2D9B0"), Color32.Hex("#D2A86E"), Color32.Hex("#C49460"), Color32.Hex("#BF9A66"),
        Color32.Hex("#FFE6B8"), Color32.Hex("#8A7F76"), 22f, Scenery) { fogStart = 90f, fogEnd = 380f };

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        // The minimum of 35 holds only for places beside the lane; backdrop places, from z 103 on,
        // take any X between -120 and 120.
        foreach (var at in s.Scatter(12, minX: 35f, maxX: 120f, minZ: 20f, maxZ: 240f)) Landforms.Mesa(s, at, s.random.Range(10f, 22f), s.random.Range(18f, 40f));
        foreach (var at in s.Scatter(30, maxX: 50f)) Trees.Cactus(s, at, s.random.Range(0.8f, 1.4f));
        foreach (var at in s.Scatter(25, maxX: 60f)) Landforms.Rock(s, at, s.random.Range(0.6f, 2f), Color32.Hex("#B86F4A"));
    }
}
