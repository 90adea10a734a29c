namespace Fletch.Engine.Tweening;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value again.</summary>
    Restart,
    /// <summary>Loops alternate forwards and backwards; an even loop count ends where it started.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the last one ended by the same change (sequences restart instead).</summary>
    Incremental,
}
