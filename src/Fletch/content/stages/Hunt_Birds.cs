/*
 * Places three birds so that each farther one flies higher, sweeps wider and takes longer, from 4
 * in 6 seconds to 5.5 in 8, with the miss plane 4 m behind the last.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// Three birds gliding across the lane at different heights.
public static class Hunt_Birds
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Hunt_Birds), 0.3f, 1f);
        Bird.Add(layout, new Vector3(0f, 2.6f, 16f), 4f, 6f, 0f);
        Bird.Add(layout, new Vector3(-1f, 3.6f, 21f), 5f, 7f, 2.5f);
        Bird.Add(layout, new Vector3(1f, 4.4f, 26f), 5.5f, 8f, 4.2f);
        Animals.MissPlane(layout, 30f, 3.2f);
        return layout.Build();
    }
}
