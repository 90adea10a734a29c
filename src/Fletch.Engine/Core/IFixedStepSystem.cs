namespace Fletch.Engine.Core;

/// <summary>A system stepped once per fixed step, after every FixedUpdate of that step (physics plugs in here).</summary>
public interface IFixedStepSystem
{
    /// <summary>Advances by one fixed step of <paramref name="fixedDeltaTime"/> seconds of scaled time.</summary>
    void FixedStep(float fixedDeltaTime);
}
