using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The rising board behind a plank fence at chest height.
public static class UpDownObstacle1
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(UpDownObstacle1));
        MovingTargets.UpDown(layout);
        Obstacles.WoodBar(layout.root.transform, layout.dressing, new Vector3(0, 0, -3f), 3f, 1.45f);
        return layout.Build();
    }
}
