using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// A board rising and sinking between its rails.
public static class UpDown
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(UpDown));
        MovingTargets.UpDown(layout);
        return layout.Build();
    }
}
