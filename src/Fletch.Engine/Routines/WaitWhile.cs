namespace Fletch.Engine.Routines;

/// <summary>Waits while the condition is true (checked once per frame after Update, from the next frame on).</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    /// <inheritdoc />
    public override bool keepWaiting => condition();
}
