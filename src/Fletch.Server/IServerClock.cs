namespace Fletch.Server;

// The time the ranking's rules go by (milliseconds since 1970, UTC). Kept apart from the runtime's own
// TimeProvider so a test can move the ranking's clock without moving the silo's timers.
public interface IServerClock
{
    long NowMs { get; }
}
