using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// A boss on a bale, walled in by hay stacks on both sides.
public static class Level_0005
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0005));
        layout.Target(Vector3.Zero, Stands.Bale);
        foreach (var x in new[] { -2.3f, 2.3f })
            for (int row = 0; row < 3; row++)
                Obstacles.SolidBale(layout.root.transform, layout.dressing, new Vector3(x, 0.25f + row * 0.5f, 0.5f), row * 6 - 6);
        return layout.Build();
    }
}
