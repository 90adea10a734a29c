using System.Numerics;
using Fletch.Engine.Mathematics;
using Fletch.Shooting;

namespace Fletch.Content.Stages;

/// An animal walking (or a bird flying) to and fro across the lane: it faces the way it goes, turns at the ends
/// and bobs with its step.
public class PatrolMotion : StageMotion
{
    public Vector3 origin;
    public float range = 3f;
    public float period = 8f;
    public float phase;
    public float bob = 0.05f;
    public float steps = 6f;

    public override void Apply()
    {
        float a = MathF.Tau * time / period + phase;
        float lift = bob * MathF.Abs(MathF.Sin(a * steps));
        transform.localPosition = origin + new Vector3(range * MathF.Sin(a), lift, 0);
        float heading = Math.Clamp(MathF.Cos(a) * 3f, -1f, 1f);
        transform.localRotation = Rotation.Euler(0, 90f * heading, 0);
    }
}
