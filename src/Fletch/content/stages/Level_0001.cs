using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The first target: a big straw boss on an easel, nothing in the way.
public static class Level_0001
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0001));
        layout.Target(Vector3.Zero, Stands.Easel);
        return layout.Build();
    }
}
