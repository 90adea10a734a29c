namespace Fletch.Autoplay;

/// What a person's eyes and hand can do: how late they act on what they see, how fast the hand moves the pointer,
/// and how unsteady each move is.
public sealed record PersonLimits(float reactionMinSeconds, float reactionMaxSeconds, float windowWidthsPerSecond, float pointerNoisePixels)
{
    /// Reaction 150-250 ms, at most one window width in 0.3 s, 1.5 px of tremor on every move.
    public static readonly PersonLimits Typical = new(0.15f, 0.25f, 1f / 0.3f, 1.5f);

    /// The fastest the pointer may travel, in pixels per second, on a window this wide.
    public float MaxPointerSpeed(int windowWidth) => windowWidth * windowWidthsPerSecond;
}
