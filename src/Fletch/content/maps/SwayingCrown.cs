using System.Numerics;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Maps;

/// A tree crown near the lane that gets its own object, bending in the scene's wind by `bend`.
public sealed record SwayingCrown(Mesh[] parts, Vector3 position, float bend);
