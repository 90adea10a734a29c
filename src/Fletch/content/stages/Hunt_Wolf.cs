using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// A pack of three wolves prowling at the edge of the range.
public static class Hunt_Wolf
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Hunt_Wolf), 1f, 2.5f);
        Wolf.Add(layout, new Vector3(-1f, 0, 22f), 3f, 6f, 0f);
        Wolf.Add(layout, new Vector3(1f, 0, 28f), 3.5f, 6.5f, 2f);
        Wolf.Add(layout, new Vector3(0f, 0, 34f), 4f, 7f, 4f);
        Animals.MissPlane(layout, 38f, 0.8f);
        return layout.Build();
    }
}
