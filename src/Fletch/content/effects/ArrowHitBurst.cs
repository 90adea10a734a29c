using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Content.Effects;

/// Throws one burst of chips each time the effect is taken from its pool (enabled), so a pooled copy replays.
public class ArrowHitBurst : Behaviour
{
    public int burst { get; set; } = 28;

    protected override void OnEnable()
    {
        if (GetComponent<ParticleSystem>() is not { } particles) return;
        particles.Clear();
        particles.Emit(burst);
    }
}
