/*
 * Reads the system's UTC time as Unix milliseconds for IServerClock users.
 */
namespace Fletch.Server;

// The machine's clock.
public sealed class SystemServerClock : IServerClock
{
    public long NowMs => TimeProvider.System.GetUtcNow().ToUnixTimeMilliseconds();
}
