namespace Fletch.Autoplay;

/// Where the person is in one shot.
public enum ShotPhase
{
    /// Hand back at rest, waiting for the bow to come up.
    Waiting,

    /// Finger down, holding still while the string comes back.
    Drawing,

    /// The aim ring is up: steering.
    Aiming,

    /// Finger lifted, watching where the arrow goes.
    Watching,
}
