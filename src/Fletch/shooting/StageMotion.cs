using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// A scripted animation of a stage object (a sliding target, a swinging board, a walking animal). Its clock only
/// runs while it is enabled, so `StageData.MotionEnable(false)` freezes it where it is, and a copy of the stage
/// made at that moment stands in the same place.
public abstract class StageMotion : Behaviour
{
    /// Seconds the motion has run.
    public float time;

    /// Places the object for the motion's clock.
    public abstract void Apply();

    protected override void Start() => Apply();

    protected override void Update()
    {
        time += Fletch.Engine.Core.Time.deltaTime;
        Apply();
    }
}
