/*
 * Sets a board at the origin and a fence 1.5 m in front, whose plank blocks heights 0.3 to 0.6 and
 * leaves the space below it open.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A painted board behind a low plank fence.
public static class Level_0010
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0010));
        layout.Target(Vector3.Zero, s => Stands.Board(s, 1.45f), headIsParent: true);
        Obstacles.WoodBar(layout.root.transform, layout.dressing, new Vector3(0, 0, -1.5f), 3f, 0.6f);
        return layout.Build();
    }
}
