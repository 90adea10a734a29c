namespace Fletch.Server.Grains;

// In memory only: a listing is renewed by its room every heartbeat.
public sealed class MatchmakerGrain : Grain, IMatchmakerGrain
{
    public static readonly TimeSpan Expiry = TimeSpan.FromSeconds(3);

    // Room name -> first listed and last renewed.
    private readonly Dictionary<string, (long Since, long Renewed)> m_Rooms = new();

    public Task List(string room)
    {
        var now = Environment.TickCount64;
        m_Rooms[room] = m_Rooms.TryGetValue(room, out var known) ? known with { Renewed = now } : (now, now);
        return Task.CompletedTask;
    }

    public Task Unlist(string room)
    {
        m_Rooms.Remove(room);
        return Task.CompletedTask;
    }

    public Task<string[]> Candidates(int max)
    {
        var oldest = Environment.TickCount64 - (long)Expiry.TotalMilliseconds;
        foreach (var stale in m_Rooms.Where(r => r.Value.Renewed < oldest).Select(r => r.Key).ToList()) m_Rooms.Remove(stale);
        return Task.FromResult(m_Rooms.OrderBy(r => r.Value.Since).Take(max).Select(r => r.Key).ToArray());
    }
}
