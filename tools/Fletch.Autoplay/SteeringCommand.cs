using System.Numerics;

namespace Fletch.Autoplay;

/// Where the hand should take the pointer, and whether to let go now.
public readonly record struct SteeringCommand(Vector2 pointer, bool release);
