/*
 * Places bears at 25 m and 32 m with different periods and phases, so they do not cross in step,
 * and sets the miss plane 4 m beyond the farther one.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// Two bears lumbering across the pass.
public static class Hunt_Bear
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Hunt_Bear), 1.5f, 3f);
        Bear.Add(layout, new Vector3(0f, 0, 25f), 3f, 14f, 0f);
        Bear.Add(layout, new Vector3(-1f, 0, 32f), 3.5f, 16f, 3.5f);
        Animals.MissPlane(layout, 36f, 1f);
        return layout.Build();
    }
}
