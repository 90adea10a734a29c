namespace Fletch.Engine.States;

/// <summary>What the owning behaviour's frame calls pass on to a state machine bound to it.</summary>
internal interface IStateMachineTicks
{
    void Tick(HandlerKind kind);
}
