namespace Fletch.Tests.Engine.States;

// The states of a second machine that runs beside the archer's on the same behaviour.
public enum Rival
{
    RivalWait = 0,
    RivalShoot = 1,
}
