namespace Fletch.Engine.Routines;

/// <summary>Waits until the condition is true (checked once per frame after Update, from the next frame on).</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    /// <inheritdoc />
    public override bool keepWaiting => !condition();
}
