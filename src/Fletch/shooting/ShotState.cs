namespace Fletch.Shooting;

/// The shot cycle every match runs; controllers with larger cycles reuse these names for the same steps.
public enum ShotState
{
    Stance = 0,
    Ready = 1,
    Anchoring = 2,
    Aim = 3,
    Flying = 4,
    Hit = 5,
    Result = 6,
}
