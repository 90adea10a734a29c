using System.Numerics;

namespace Fletch.Autoplay;

/// One frame as the player sees it on screen. Screen positions are pixels with y up. The sight and the aim
/// gauge exist only while the aim ring is shown; the landing only once the arrow has come down.
public sealed record Sighting
{
    public int frame { get; init; }
    public float time { get; init; }

    /// The bow is raised with an arrow on the string: a touch now starts the draw.
    public bool readyToShoot { get; init; }

    /// The aim ring is on screen (full draw, the aim clock runs).
    public bool aiming { get; init; }

    public Vector2 sight { get; init; }
    public Vector2 target { get; init; }

    /// How many pixels one metre on the face spans, read off the face's size on screen.
    public float pixelsPerMetre { get; init; }

    /// The aim ring's time gauge, 1 full to 0 empty.
    public float gauge { get; init; }

    /// The wind panel: strength as shown (0 when the panel is hidden) and the direction its arrow points.
    public float wind { get; init; }
    public Vector2 windDirection { get; init; } = Vector2.UnitX;

    /// The distance written on the play screen, metres.
    public float distance { get; init; }

    /// Where the last arrow ended up beside the face, metres from its centre (x right, y up); none before it
    /// lands, or when it fell far short.
    public Vector2? landing { get; init; }
}
