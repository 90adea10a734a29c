using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// A wooden board swinging from a gallows beam.
public static class WoodBoardMoveable
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(WoodBoardMoveable));
        MovingTargets.Swinging(layout);
        return layout.Build();
    }
}
