namespace Fletch.Tests.Engine.States;

// The archer's states the machine under test walks through.
public enum Shot
{
    Stance = 0,
    Ready = 1,
    Anchoring = 2,
    Aim = 3,
}
