using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// A target sliding left and right on its rail.
public static class LeftRight
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(LeftRight));
        MovingTargets.LeftRight(layout);
        return layout.Build();
    }
}
