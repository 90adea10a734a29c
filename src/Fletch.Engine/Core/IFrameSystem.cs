namespace Fletch.Engine.Core;

/// <summary>A system stepped once per frame in the animation slot: after routines resume, before LateUpdate
/// (tweens and animators plug in here).</summary>
public interface IFrameSystem
{
    /// <summary>Advances by the frame's scaled and unscaled delta, in seconds.</summary>
    void Update(float deltaTime, float unscaledDeltaTime);
}
