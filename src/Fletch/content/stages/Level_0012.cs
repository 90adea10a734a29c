using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A board behind a stone wall and between hay stacks: the last still target.
public static class Level_0012
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0012));
        layout.Target(Vector3.Zero, s => Stands.Board(s, 1.5f), headIsParent: true);
        Obstacles.StoneWall(layout.root.transform, layout.dressing, new Vector3(0, 0, -1.4f), 2.6f, 0.7f);
        foreach (var x in new[] { -2.3f, 2.3f }) Obstacles.SolidBale(layout.root.transform, layout.dressing, new Vector3(x, 0.25f, 0.2f), x * 5);
        return layout.Build();
    }
}
