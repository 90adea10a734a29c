/*
 * Places three deer 6 m apart, from 20 m to 32 m, with periods of 12, 14 and 13 so their crossings
 * drift against each other, and a miss plane at 36 m.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// Deer grazing their way across a clearing.
public static class Hunt_Deer
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Hunt_Deer), 0.5f, 1.5f);
        Deer.Add(layout, new Vector3(-1f, 0, 20f), 3f, 12f, 0f);
        Deer.Add(layout, new Vector3(2f, 0, 26f), 3.5f, 14f, 3f);
        Deer.Add(layout, new Vector3(0f, 0, 32f), 4f, 13f, 5f);
        Animals.MissPlane(layout, 36f, 1.2f);
        return layout.Build();
    }
}
