using System.Numerics;

namespace Fletch.Autoplay;

/// The person's picture of the sight right now: how far it is from the aim point and how fast it moves against it,
/// screen pixels (y up) and pixels a second.
public readonly record struct AimEstimate(Vector2 error, Vector2 velocity);
