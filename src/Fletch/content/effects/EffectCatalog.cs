using Fletch.Engine.Assets;
using Fletch.Engine.Objects;

namespace Fletch.Content.Effects;

/// The arrow's trail for a predicted high score and the burst where an arrow strikes.
public static class EffectCatalog
{
    public const string ProjectileEffect = "ArrowEffect/ProjectileEffect";
    public const string ArrowHit = "ArrowEffect/ArrowHit";

    public static void Register(ResourceStore store) => throw new NotImplementedException();

    public static GameObject BuildProjectileEffect() => throw new NotImplementedException();

    public static GameObject BuildArrowHit() => throw new NotImplementedException();
}
