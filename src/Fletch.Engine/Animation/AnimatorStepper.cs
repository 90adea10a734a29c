using Fletch.Engine.Core;

namespace Fletch.Engine.Animation;

/// <summary>Steps every enabled animator of one engine in the animation slot.</summary>
public sealed class AnimatorStepper : IFrameSystem
{
    /// <summary>The enabled animators.</summary>
    public List<Animator> animators { get; } = new();

    /// <inheritdoc />
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var animator in animators.ToArray()) animator.Step(deltaTime, unscaledDeltaTime);
    }
}
