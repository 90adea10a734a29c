namespace Fletch.Engine.Physics;

/// <summary>
/// How a moving body finds contacts. Every dynamic body is swept from its old to its new position each fixed step,
/// so all modes are continuous here; the setting is kept for game code that sets it.
/// </summary>
public enum CollisionDetectionMode
{
    /// <summary>The default.</summary>
    Discrete = 0,
    /// <summary>Continuous against static colliders.</summary>
    Continuous = 1,
    /// <summary>Continuous against static and moving colliders.</summary>
    ContinuousDynamic = 2,
    /// <summary>Speculative continuous detection.</summary>
    ContinuousSpeculative = 3,
}
