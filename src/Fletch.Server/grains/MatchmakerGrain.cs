namespace Fletch.Server.Grains;

// In memory only: a listing is renewed by its room every heartbeat. A room just offered to one joiner is offered
// to others only after the rooms nobody was offered, so a crowd of joiners spreads over the open rooms instead of
// all racing for the oldest.
public sealed class MatchmakerGrain : Grain, IMatchmakerGrain
{
    public static readonly TimeSpan Expiry = TimeSpan.FromSeconds(3), OfferHold = TimeSpan.FromSeconds(1);

    // Room name -> first listed, last renewed, last offered.
    private readonly Dictionary<string, (long Since, long Renewed, long Offered)> m_Rooms = new();

    public Task List(string room)
    {
        var now = Environment.TickCount64;
        m_Rooms[room] = m_Rooms.TryGetValue(room, out var known) ? known with { Renewed = now } : (now, now, long.MinValue / 2);
        return Task.CompletedTask;
    }

    public Task Unlist(string room)
    {
        m_Rooms.Remove(room);
        return Task.CompletedTask;
    }

    public Task<string[]> Candidates(int max)
    {
        var now = Environment.TickCount64;
        var oldest = now - (long)Expiry.TotalMilliseconds;
        foreach (var stale in m_Rooms.Where(r => r.Value.Renewed < oldest).Select(r => r.Key).ToList()) m_Rooms.Remove(stale);
        var held = now - (long)OfferHold.TotalMilliseconds;
        var offer = m_Rooms.OrderBy(r => r.Value.Offered > held).ThenBy(r => r.Value.Since).Take(max).Select(r => r.Key).ToArray();
        foreach (var room in offer) m_Rooms[room] = m_Rooms[room] with { Offered = now };
        return Task.FromResult(offer);
    }
}
