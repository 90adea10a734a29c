using Orleans.Concurrency;

namespace Fletch.Server.Grains;

// One member's connection, told of its room's events. Seq counts this member's events from 1 so the connection
// can put them back in the room's order whatever the path they took.
public interface IRoomObserver : IGrainObserver
{
    [OneWay]
    Task Push(long seq, string eventJson);
}
