using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Shooting;

namespace Fletch.Content.Stages;

/// Swings an object about its pivot like a sign hanging from a beam (roll about the lane's axis).
public class SwingMotion : StageMotion
{
    public float angle = 25f;
    public float period = 3f;
    public float phase;

    public override void Apply() =>
        transform.localRotation = Rotation.Euler(0, 0, angle * MathF.Sin(MathF.Tau * time / period + phase));
}
