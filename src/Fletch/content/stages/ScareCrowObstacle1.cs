/*
 * Stands the scarecrow at the origin with hay at z -2.5, on the archer's side, adding to the
 * dressing before `Build` bakes it.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The scarecrow behind a hay stack.
public static class ScareCrowObstacle1
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(ScareCrowObstacle1));
        layout.Target(Vector3.Zero, Rigs.Scarecrow, headIsParent: true);
        Obstacles.HayStack(layout.root.transform, layout.dressing, new Vector3(0, 0, -2.5f));
        return layout.Build();
    }
}
