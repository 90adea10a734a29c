/*
 * Puts a wall and pillars at z -2.5, between archer and scarecrow, all added before `Build` bakes
 * the dressing.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The scarecrow behind a stone wall between two pillars.
public static class ScareCrowObstacle2
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(ScareCrowObstacle2));
        layout.Target(Vector3.Zero, Rigs.Scarecrow, headIsParent: true);
        Obstacles.StoneWall(layout.root.transform, layout.dressing, new Vector3(0, 0, -2.5f), 2.4f, 1.5f);
        // The pillar centres at x ±1.6 leave the middle of the lane to the wall.
        foreach (var x in new[] { -1.6f, 1.6f }) Obstacles.StonePillar(layout.root.transform, layout.dressing, new Vector3(x, 0, -2.5f), 2.2f);
        return layout.Build();
    }
}
