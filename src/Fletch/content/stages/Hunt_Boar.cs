/*
 * Places boars at 18 m and 24 m, the farther one with the wider range and longer period, and sets
 * the miss plane 4 m behind it.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// Two wild boars trotting to and fro.
public static class Hunt_Boar
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Hunt_Boar), 0.8f, 2f);
        Boar.Add(layout, new Vector3(0f, 0, 18f), 3.5f, 7f, 0f);
        Boar.Add(layout, new Vector3(1f, 0, 24f), 4f, 8f, 2.8f);
        Animals.MissPlane(layout, 28f, 0.6f);
        return layout.Build();
    }
}
