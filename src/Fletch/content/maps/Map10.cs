using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// Mountain pass: grey scree, big boulders, a few hardy pines and snowy peaks close around (a hunting ground).
public static class Map10
{
    public static readonly MapTheme Theme = new(nameof(Map10),
        Color32.Hex("#2D5FA8"), Color32.Hex("#C6D6E6"), Color32.Hex("#8C8F7A"), Color32.Hex("#7C8270"), Color32.Hex("#A2A58C"),
        Color32.Hex("#FFEAD0"), Color32.Hex("#7A8290"), 26f, Scenery) { fogStart = 80f, fogEnd = 360f };

    public static MapPlan Plan() => MapScene.Plan(Theme, false);

    private static void Scenery(Scenery s)
    {
        foreach (var at in s.Scatter(40, maxX: 70f)) Landforms.Rock(s, at, s.random.Range(0.8f, 3f), Color32.Hex("#8A8D91"));
        foreach (var at in s.Scatter(30)) Trees.Pine(s, at, s.random.Range(0.9f, 1.5f), Color32.Hex("#34563C"));
        Landforms.Mountains(s, 9, 210f, 100f, Color32.Hex("#7C8694"), Color32.Hex("#F6F9FC"));
    }
}
