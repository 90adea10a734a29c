using Fletch.Engine.Objects;

namespace Fletch.Shooting;

/// Bends a plant (a tree crown, a clump of grass) about its base with the scene's ambient wind. Put it on an
/// object whose origin is where it is rooted; stiffer plants get a smaller `bend`.
public class WindSway : Behaviour
{
    /// Degrees of bend for a wind strength of 1.
    public float bend { get; set; } = 6f;

    /// How fast the plant flutters around its bent pose, in cycles per second.
    public float flutter { get; set; } = 1.2f;

    /// Set by the builder to give the plant its own wind source (tests); otherwise the scene's is found at start.
    public WindZone? windZone { get; set; }
}
