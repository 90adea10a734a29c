using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// A scarecrow whose sack head is the target.
public static class ScareCrowHead
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(ScareCrowHead));
        layout.Target(Vector3.Zero, Rigs.Scarecrow, headIsParent: true);
        return layout.Build();
    }
}
