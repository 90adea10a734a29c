using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// An easel target lit by two lanterns (it is played on the night meadow).
public static class Level_0007
{
    public static GameObject Build()
    {
        var layout = new StageLayout(nameof(Level_0007));
        layout.Target(Vector3.Zero, Stands.Easel);
        var glow = new PropMesh();
        Dressings.Lantern(layout.dressing, glow, new Vector3(-1.9f, 0, 0.3f));
        Dressings.Lantern(layout.dressing, glow, new Vector3(1.5f, 0, 0.3f));
        glow.Attach(layout.root.transform, "LanternGlow", ShaderKind.Unlit);
        return layout.Build();
    }
}
