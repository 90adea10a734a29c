namespace Fletch.Engine.Physics;

/// <summary>Where a touching pair is in its contact: first step, a later step, or the step after it ended.</summary>
public enum ContactPhase
{
    /// <summary>The pair touches for the first step.</summary>
    Enter,
    /// <summary>The pair touched in the previous step too.</summary>
    Stay,
    /// <summary>The pair touched in the previous step and no longer does.</summary>
    Exit,
}
