/*
 * Sets the easel at the stage's origin with a pennant 2.4 m to each side and 0.5 m behind; Pennant
 * adds to the dressing mesh and creates no blocker.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// An easel target between two pennant poles.
public static class Level_0004
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0004));
        layout.Target(Vector3.Zero, Stands.Easel);
        Dressings.Pennant(layout.dressing, new Vector3(-2.4f, 0, 0.5f), Palette.ClothRed);
        Dressings.Pennant(layout.dressing, new Vector3(2.4f, 0, 0.5f), Palette.Cloth);
        return layout.Build();
    }
}
