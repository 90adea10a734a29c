using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A boss on a bale with a low stone wall at its feet.
public static class Level_0008
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0008));
        layout.Target(Vector3.Zero, Stands.Bale);
        Obstacles.StoneWall(layout.root.transform, layout.dressing, new Vector3(0, 0, -1.2f), 3.2f, 0.5f);
        return layout.Build();
    }
}
