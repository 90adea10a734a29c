namespace Fletch.Engine.Animation;

/// <summary>How a track moves between two keys.</summary>
public enum Interpolation
{
    /// <summary>At constant speed.</summary>
    Linear,
    /// <summary>Easing out of one key and into the next (smoothstep).</summary>
    Smooth,
}
