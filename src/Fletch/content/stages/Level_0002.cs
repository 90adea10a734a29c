using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// A boss on a hay bale with more bales stacked beside it.
public static class Level_0002
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0002));
        layout.Target(Vector3.Zero, Stands.Bale);
        foreach (var x in new[] { -2.2f, 2.2f }) Obstacles.SolidBale(layout.root.transform, layout.dressing, new Vector3(x, 0.25f, 0.4f), x * 8);
        Obstacles.SolidBale(layout.root.transform, layout.dressing, new Vector3(2.3f, 0.75f, 0.4f), 12);
        return layout.Build();
    }
}
