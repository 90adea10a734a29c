using Fletch.Engine.Core;

namespace Fletch.Engine.Rendering;

/// <summary>Steps every enabled particle system of one engine in the animation slot.</summary>
public sealed class ParticleStepper : IFrameSystem
{
    /// <summary>The enabled particle systems.</summary>
    public List<ParticleSystem> systems { get; } = new();

    /// <inheritdoc />
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var system in systems.ToArray()) system.Simulate(system.useUnscaledTime ? unscaledDeltaTime : deltaTime);
    }
}
