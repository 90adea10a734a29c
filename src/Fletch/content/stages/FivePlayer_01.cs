/*
 * Builds a single-target stage with wind between 0.3 and 1.5 and a lantern on either side of the
 * easel.
 */
using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Content.Stages;

/// The five-player range: one target at 30 m between two lanterns.
public static class FivePlayer_01
{
    public const float Distance = 30f;

    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(FivePlayer_01), 0.3f, 1.5f);
        layout.Target(new Vector3(0, 0, Distance), Stands.Easel);
        var glow = new PropMesh();
        // Lantern hangs its glass 0.42 to the +x side of the post, so posts at -2 and 1.6 frame
        // the lane evenly, from -2 to about 2.
        Dressings.Lantern(layout.dressing, glow, new Vector3(-2f, 0, Distance + 0.4f));
        Dressings.Lantern(layout.dressing, glow, new Vector3(1.6f, 0, Distance + 0.4f));
        glow.Attach(layout.root.transform, "LanternGlow", Fletch.Engine.Rendering.ShaderKind.Unlit);
        return layout.Build();
    }
}
