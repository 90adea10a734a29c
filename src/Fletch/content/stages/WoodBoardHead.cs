using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// A wooden board on a post, the board itself the head a stage may scale.
public static class WoodBoardHead
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(WoodBoardHead));
        layout.Target(Vector3.Zero, s => Stands.Board(s), headIsParent: true);
        return layout.Build();
    }
}
