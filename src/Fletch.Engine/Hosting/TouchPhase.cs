namespace Fletch.Engine.Hosting;

/// <summary>Phase of the one emulated touch.</summary>
public enum TouchPhase
{
    /// <summary>Went down this frame.</summary>
    Began = 0,
    /// <summary>Held and moved.</summary>
    Moved = 1,
    /// <summary>Held without moving.</summary>
    Stationary = 2,
    /// <summary>Went up this frame.</summary>
    Ended = 3,
    /// <summary>Lost (never produced by the desktop).</summary>
    Canceled = 4,
}
