using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.UI;

/// <summary>The one pointer as the event system sees it during a press (screen pixels, y up).</summary>
public sealed class PointerEventData
{
    /// <summary>Current position.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Mouse wheel movement this frame in notches: y positive turned away from the player, x to the right.</summary>
    public Vector2 scrollDelta { get; internal set; }

    /// <summary>Where the press began.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that took the press (its down/up/click handler), or none.</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object that takes the drag, or none.</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object under the pointer that was hit first, or none.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }

    /// <summary>True between begin-drag and end-drag.</summary>
    public bool dragging { get; internal set; }

    /// <summary>True while the press may still become a click (no drag took it over).</summary>
    public bool eligibleForClick { get; internal set; }
}
