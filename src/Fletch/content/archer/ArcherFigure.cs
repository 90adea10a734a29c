using Fletch.Engine.Assets;
using Fletch.Engine.Objects;

namespace Fletch.Content.Archer;

/// The archer "Player/Player_01": a figure of primitives on a named skeleton, standing side-on with the left
/// shoulder to the target, its animator holding "Ready", "Anchoring", "Shot" and "Stance".
public static class ArcherFigure
{
    public const string ResourcePath = "Player/Player_01";

    public static void Register(ResourceStore store) => throw new NotImplementedException();

    public static GameObject Build() => throw new NotImplementedException();
}
