using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// An easel on a stone footing with lanterns and pennants: the long-range range master's target.
public static class Level_0011
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0011));
        layout.Target(Vector3.Zero, Stands.Easel);
        Dressings.StoneRing(layout.dressing, new Vector3(0, 0, 0.3f), 1.1f, 12);
        Dressings.Pennant(layout.dressing, new Vector3(-2.2f, 0, 0.6f), Palette.Cloth);
        Dressings.Pennant(layout.dressing, new Vector3(2.2f, 0, 0.6f), Palette.ClothRed);
        return layout.Build();
    }
}
