using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The arena's shared target: a face on an easel at the arena's distance, framed by the arena's banner colours.
/// Both archers shoot at it from beside the map's start position.
public static class ArenaRange
{
    public static StageLayout Build(string name, float distance, float windMin, float windMax, Color32 left, Color32 right)
    {
        var layout = new StageLayout(name, windMin, windMax);
        layout.Target(new Vector3(0, 0, distance), Stands.Easel);
        Dressings.Pennant(layout.dressing, new Vector3(-2.3f, 0, distance + 0.5f), left);
        Dressings.Pennant(layout.dressing, new Vector3(2.3f, 0, distance + 0.5f), right);
        Dressings.StoneRing(layout.dressing, new Vector3(0, 0, distance + 0.3f), 1.1f, 10);
        return layout;
    }
}
