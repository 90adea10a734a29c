using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The swinging board behind two posts and a low plank.
public static class WoodBoardMoveableObstacle
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(WoodBoardMoveableObstacle));
        MovingTargets.Swinging(layout);
        Obstacles.WoodBar(layout.root.transform, layout.dressing, new Vector3(0, 0, -2.8f), 2.2f, 0.9f);
        return layout.Build();
    }
}
