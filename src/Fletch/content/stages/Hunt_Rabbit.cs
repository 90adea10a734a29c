/*
 * Places three rabbits 4 m apart, from 12 m to 20 m, each farther one with a wider range, longer
 * period and later phase, and a miss plane at 24 m.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// Three rabbits hopping across a near meadow.
public static class Hunt_Rabbit
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Hunt_Rabbit), 0f, 0.5f);
        Rabbit.Add(layout, new Vector3(-1f, 0, 12f), 2.5f, 7f, 0f);
        Rabbit.Add(layout, new Vector3(1.5f, 0, 16f), 3f, 8f, 2f);
        Rabbit.Add(layout, new Vector3(0f, 0, 20f), 3.5f, 9f, 4f);
        Animals.MissPlane(layout, 24f, 0.5f);
        return layout.Build();
    }
}
