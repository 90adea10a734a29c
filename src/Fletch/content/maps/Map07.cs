/*
 * Builds a snow map whose fog, from 50 to 260, closes in sooner than the default 70 to 320, and
 * whose theme puts the arrow target marker at 35.
 */
using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Snowfield: white ground, snow-laden pines and icy peaks under a pale sky.
public static class Map07
{
    public static readonly MapTheme Theme = new(nameof(Map07),
        Color32.Hex("#5D8CC6"), Color32.Hex("#E6EEF5"), Color32.Hex("#C3D0DE"), Color32.Hex("#B6C5D6"), Color32.Hex("#A9B9CB"),
        Color32.Hex("#FFF2DE"), Color32.Hex("#8C96A6"), 12f, Scenery) { arenaDistance = 35f, fogStart = 50f, fogEnd = 260f };

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        // With snow on, each of a pine's three tiers gets a second, white cone, so one crown holds
        // six.
        foreach (var at in s.Scatter(70)) Trees.Pine(s, at, s.random.Range(1f, 1.8f), Color32.Hex("#2F5845"), snow: true);
        foreach (var at in s.Scatter(15, maxX: 50f)) Landforms.Rock(s, at, s.random.Range(0.6f, 1.5f), Color32.Hex("#9AA3AE"));
        Landforms.Mountains(s, 9, 210f, 85f, Color32.Hex("#8FA2BA"), Color32.Hex("#F8FBFD"));
    }
}
