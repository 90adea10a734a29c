using System.Numerics;

namespace Fletch.Engine.Hosting;

/// <summary>What an input source saw since the last poll. Positions are screen pixels with y up (origin bottom-left).
/// A press and release within one frame may both be reported. A source may fill the same frame again at its next
/// poll (the window does, so input costs no allocation a frame): read it in the frame it was polled for.</summary>
public sealed record InputFrame
{
    // Frames without keys share one empty set instead of making two a poll.
    private static readonly IReadOnlySet<KeyCode> NoKeys = new HashSet<KeyCode>();

    /// <summary>Pointer position in screen pixels, y up.</summary>
    public Vector2 pointerPosition { get; set; }

    /// <summary>Whether the pointer (left button / finger) is held now.</summary>
    public bool pointerHeld { get; set; }

    /// <summary>Whether the pointer went down since the last poll (even if already up again).</summary>
    public bool pointerPressed { get; set; }

    /// <summary>Whether the pointer went up since the last poll.</summary>
    public bool pointerReleased { get; set; }

    /// <summary>Keys held now.</summary>
    public IReadOnlySet<KeyCode> keysHeld { get; set; } = NoKeys;

    /// <summary>Keys pressed since the last poll.</summary>
    public IReadOnlySet<KeyCode> keysPressed { get; set; } = NoKeys;

    /// <summary>Mouse wheel movement since the last poll.</summary>
    public Vector2 scrollDelta { get; set; }

    /// <summary>Text typed since the last poll, in order: whole characters as the keyboard layout or input method
    /// committed them (no control characters).</summary>
    public string textTyped { get; set; } = "";
}
