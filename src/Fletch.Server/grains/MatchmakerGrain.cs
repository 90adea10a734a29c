using Orleans.Concurrency;

namespace Fletch.Server.Grains;

// In memory only: a listing is renewed by its room every heartbeat. A room just offered to one joiner is offered
// to others only after the rooms nobody was offered, so a crowd of joiners spreads over the open rooms instead of
// all racing for the oldest.
//
// Searches interleave while they wait for rooms, so one slow room call does not hold up every search of the
// version; the choice of room is still made one search at a time. A room a search is making is listed before it
// exists, so the next search joins it (once made) rather than making one of its own, and a room one search is
// joining is passed over by the others.
[Reentrant]
public sealed class MatchmakerGrain(ILogger<MatchmakerGrain> log) : Grain, IMatchmakerGrain
{
    public static readonly TimeSpan Expiry = TimeSpan.FromSeconds(3), OfferHold = TimeSpan.FromSeconds(1);
    public static readonly TimeSpan RoomCallTimeout = TimeSpan.FromSeconds(2);
    public const int SearchCandidates = 4;

    private sealed record Listing(Dictionary<string, string> Lobby, long Since, long Renewed, long Offered, Task<RoomJoinAnswer>? Making = null, bool IsJoining = false);

    private readonly Dictionary<string, Listing> m_Rooms = new();

    public Task List(string room, Dictionary<string, string> lobby)
    {
        var now = Environment.TickCount64;
        m_Rooms[room] = m_Rooms.TryGetValue(room, out var known) ? known with { Lobby = lobby, Renewed = now } : new Listing(lobby, now, now, long.MinValue / 2);
        return Task.CompletedTask;
    }

    public Task Unlist(string room)
    {
        m_Rooms.Remove(room);
        return Task.CompletedTask;
    }

    public Task<string[]> Candidates(Dictionary<string, string> filter, int max) => Task.FromResult(Offer(filter, max, claim: false));

    public async Task<RoomSearchAnswer> JoinOrCreate(Dictionary<string, string> filter, RoomCreation creation, string uid, IRoomObserver observer)
    {
        for (var tried = 0; tried < SearchCandidates && Offer(filter, 1, claim: true) is [var name]; tried++)
        {
            var answer = await JoinWhenMade(name, creation.Version, uid, observer);
            if (answer.Error is null)
            {
                if (m_Rooms.TryGetValue(name, out var joined)) m_Rooms[name] = joined with { IsJoining = false };
                return new RoomSearchAnswer(name, false, answer);
            }
            m_Rooms.Remove(name);
        }
        var made = Guid.NewGuid().ToString("N");
        var making = Ask(made, room => room.Create(creation, uid, observer));
        var now = Environment.TickCount64;
        m_Rooms[made] = new Listing(LobbyMatch.Of(creation), now, now, long.MinValue / 2, making);
        var created = await making;
        if (created.Error is not null) m_Rooms.Remove(made);
        return new RoomSearchAnswer(made, true, created);
    }

    private async Task<RoomJoinAnswer> JoinWhenMade(string name, string version, string uid, IRoomObserver observer)
    {
        if (m_Rooms[name].Making is { } making && (await making).Error is { } failed) return RoomJoinAnswer.Refused(failed);
        return await Ask(name, room => room.Join(version, uid, observer));
    }

    // A room that does not answer in time is passed over like one that refuses.
    private async Task<RoomJoinAnswer> Ask(string name, Func<IRoomGrain, Task<RoomJoinAnswer>> ask)
    {
        try
        {
            return await ask(GrainFactory.GetGrain<IRoomGrain>(name)).WaitAsync(RoomCallTimeout);
        }
        catch (Exception e) when (e is OrleansException or TimeoutException)
        {
            log.LogWarning("Matchmaker {Version}: room {Room} did not answer: {Error}", this.GetPrimaryKeyString(), name, e.Message);
            return RoomJoinAnswer.Refused("the room did not answer");
        }
    }

    // A claimed room is being joined by one search and is not offered to another until that search is done.
    private string[] Offer(Dictionary<string, string> filter, int max, bool claim)
    {
        var now = Environment.TickCount64;
        var oldest = now - (long)Expiry.TotalMilliseconds;
        foreach (var stale in m_Rooms.Where(r => r.Value.Renewed < oldest).Select(r => r.Key).ToList()) m_Rooms.Remove(stale);
        var held = now - (long)OfferHold.TotalMilliseconds;
        var offer = m_Rooms.Where(r => !r.Value.IsJoining && LobbyMatch.Matches(r.Value.Lobby, filter))
            .OrderBy(r => r.Value.Offered > held).ThenBy(r => r.Value.Since).Take(max).Select(r => r.Key).ToArray();
        foreach (var room in offer) m_Rooms[room] = m_Rooms[room] with { Offered = now, IsJoining = claim };
        return offer;
    }
}
