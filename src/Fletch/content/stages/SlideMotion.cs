using System.Numerics;
using Fletch.Shooting;

namespace Fletch.Content.Stages;

/// Slides an object back and forth along a local axis (targets on a rail, rising and sinking targets).
public class SlideMotion : StageMotion
{
    public Vector3 origin;
    public Vector3 axis = Vector3.UnitX;
    public float amplitude = 1.5f;
    public float period = 4f;
    public float phase;

    public override void Apply() =>
        transform.localPosition = origin + axis * (amplitude * MathF.Sin(MathF.Tau * time / period + phase));
}
