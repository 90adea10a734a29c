using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The sliding target behind a stack of hay bales with a gap at the top.
public static class LeftRightObstacle3
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(LeftRightObstacle3));
        MovingTargets.LeftRight(layout);
        Obstacles.HayStack(layout.root.transform, layout.dressing, new Vector3(0, 0, -3.5f));
        return layout.Build();
    }
}
