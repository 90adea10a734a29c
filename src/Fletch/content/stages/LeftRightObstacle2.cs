using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The sliding target behind a stone pillar in the middle of the lane.
public static class LeftRightObstacle2
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(LeftRightObstacle2));
        MovingTargets.LeftRight(layout);
        Obstacles.StonePillar(layout.root.transform, layout.dressing, new Vector3(0, 0, -3f), 2.4f);
        return layout.Build();
    }
}
