using Fletch.Engine.Core;

namespace Fletch.Engine.Animation;

/// <summary>Steps every enabled animator of one engine in the animation slot.</summary>
public sealed class AnimatorStepper : IFrameSystem
{
    /// <summary>The enabled animators.</summary>
    public List<Animator> animators { get; } = new();

    // A step may enable or disable animators, so it walks a copy, kept between frames.
    private readonly List<Animator> _stepping = new();

    /// <inheritdoc />
    public void Update(float deltaTime, float unscaledDeltaTime)
    {
        _stepping.AddRange(animators);
        try
        {
            foreach (var animator in _stepping) animator.Step(deltaTime, unscaledDeltaTime);
        }
        finally { _stepping.Clear(); }
    }
}
