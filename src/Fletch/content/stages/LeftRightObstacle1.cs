/*
 * Puts the shared sliding target at z 0 and two solid posts 3 m in front at x -0.9 and 0.9, inside
 * the 1.8 it slides each way.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The sliding target behind two wooden posts.
public static class LeftRightObstacle1
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(LeftRightObstacle1));
        MovingTargets.LeftRight(layout);
        foreach (var x in new[] { -0.9f, 0.9f }) Obstacles.WoodPost(layout.root.transform, layout.dressing, new Vector3(x, 0, -3f), 2.2f);
        return layout.Build();
    }
}
