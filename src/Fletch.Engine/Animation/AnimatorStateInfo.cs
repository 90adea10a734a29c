namespace Fletch.Engine.Animation;

/// <summary>What an animator plays now: the state, how far (1 per pass, growing past 1 for loops) and how long.</summary>
public readonly record struct AnimatorStateInfo(string name, float normalizedTime, float length, bool loop)
{
    /// <summary>Whether the state has the given name.</summary>
    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}
