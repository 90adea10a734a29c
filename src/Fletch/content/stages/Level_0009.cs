/*
 * Sets an easel at the origin between two solid pillars, whose 0.9 m wide blockers at x -1.9 and
 * 1.9 leave a gap from -1.45 to 1.45.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// An easel between two stone pillars.
public static class Level_0009
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0009));
        layout.Target(Vector3.Zero, Stands.Easel);
        foreach (var x in new[] { -1.9f, 1.9f }) Obstacles.StonePillar(layout.root.transform, layout.dressing, new Vector3(x, 0, 0.2f), 2.6f);
        return layout.Build();
    }
}
