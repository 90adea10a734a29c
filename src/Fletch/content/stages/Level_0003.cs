using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// A painted board on a post, set in a ring of stones.
public static class Level_0003
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0003));
        layout.Target(Vector3.Zero, s => Stands.Board(s), headIsParent: true);
        Dressings.StoneRing(layout.dressing, new Vector3(0, 0, 0.2f), 0.7f, 9);
        return layout.Build();
    }
}
