using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The rising board behind a wooden shield that slides across the lane.
public static class UpDownObstacle2
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(UpDownObstacle2));
        MovingTargets.UpDown(layout);
        var shield = layout.Stand(new Vector3(0, 0, -3f), "Shield");
        Obstacles.Shield(shield);
        layout.Slide(shield, Vector3.UnitX, 1.4f, 3.3f, 1.1f);
        Rigs.Rail(layout, -3.2f, 1.6f);
        return layout.Build();
    }
}
