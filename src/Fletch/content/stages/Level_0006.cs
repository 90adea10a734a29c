using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A painted board flanked by two posts, with a smaller face.
public static class Level_0006
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0006));
        layout.Target(Vector3.Zero, s => Stands.Board(s), headIsParent: true);
        foreach (var x in new[] { -1.6f, 1.6f }) Obstacles.WoodPost(layout.root.transform, layout.dressing, new Vector3(x, 0, 0.3f), 1.8f);
        return layout.Build();
    }
}
