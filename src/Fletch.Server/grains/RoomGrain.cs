/*
 * Holds a room's members, properties and objects, and tells the members of each change. Create
 * must come first; it admits the maker, starts the beat timer and lists the room with the
 * matchmaker of its version. Writes pass Refusal or ObjectRefusal, change the fields, then go out
 * through Push, which numbers events per member. Leave, called by a member or by Beat for a silent
 * one, finishes the room and hands on the master role. Whatever changes whether the room can be
 * joined ends in Relist.
 */
using System.Text.Json.Nodes;
using Fletch.Online.Rooms;
using Orleans.Placement;

namespace Fletch.Server.Grains;

// One room in memory (rooms live minutes; nothing to keep past a silo). Placed on the silo of the connection
// that makes it, so a two-player room on one silo never crosses silos. Members whose connection stops beating
// for VanishMs are taken out and the others told; a room that lost a member is finished: nobody joins it again.
[PreferLocalPlacement]
public sealed class RoomGrain(IServerClock clock, ILogger<RoomGrain> log) : Grain, IRoomGrain
{
    public static readonly TimeSpan HeartbeatPeriod = TimeSpan.FromMilliseconds(500);
    /// <summary>
    /// Five beat periods. Silence is checked only on a beat, so a member goes after roughly 2.5 to
    /// 3 seconds without a call.
    /// </summary>
    public const long VanishMs = 2500;
    public static readonly TimeSpan ListTimeout = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Sorted by actor number, and numbers are handed out upwards and not reused, so the first key
    /// is the member who has been here longest. Leave relies on this to pick the next master.
    /// </summary>
    private readonly SortedDictionary<int, RoomMember> m_Members = new();
    private readonly Dictionary<string, JsonNode?> m_Props = new();
    private readonly Dictionary<int, ObjectSnapshot> m_Objects = new();
    private RoomCreation? m_Creation;
    /// <summary>
    /// Worked out once in Create; later property changes do not alter what the matchmaker sees.
    /// </summary>
    private Dictionary<string, string> m_Lobby = new();
    private bool m_IsOpen = true, m_IsVisible = true, m_IsFinished;
    private int m_NextActor = 1, m_Master;
    private IGrainTimer? m_Timer;

    private string Name => this.GetPrimaryKeyString();

    /// <summary>
    /// The single test for whether joiners should be offered this room. Relist turns it into a List
    /// or an Unlist, so change the fields it reads before calling Relist.
    /// </summary>
    private bool IsListed => m_Creation is not null && m_IsOpen && m_IsVisible && !m_IsFinished && m_Members.Count < m_Creation.MaxPlayers;

    public async Task<RoomJoinAnswer> Create(RoomCreation creation, string uid, IRoomObserver observer)
    {
        if (m_Creation is not null) return RoomJoinAnswer.Refused("a room of this name exists");
        m_Creation = creation;
        // Null values are left out here and removed by Apply, so m_Props never holds a null.
        foreach (var (key, value) in RoomJson.Read<Dictionary<string, JsonNode?>>(creation.PropsJson) ?? []) if (value is not null) m_Props[key] = value;
        m_Lobby = LobbyMatch.Of(creation);
        // KeepAlive makes each tick count as activity; otherwise a quiet room could be collected
        // as idle and its memory lost.
        m_Timer = this.RegisterGrainTimer(Beat, new GrainTimerCreationOptions(HeartbeatPeriod, HeartbeatPeriod) { KeepAlive = true });
        var answer = Admit(uid, observer);
        // Listed before its maker hears back, so a joiner it tells about the room right after finds it.
        try
        {
            // The matchmaker may itself be waiting for this Create; List is marked to interleave,
            // so the two do not block each other. The wait is bounded, and a failure still leaves
            // the maker in its room.
            await GrainFactory.GetGrain<IMatchmakerGrain>(creation.Version).List(Name, m_Lobby).WaitAsync(ListTimeout);
        }
        catch (Exception e) when (e is OrleansException or TimeoutException)
        {
            log.LogWarning("Room {Room}: not listed yet, the next beat tries again: {Error}", Name, e.Message);
        }
        return answer;
    }

    public Task<RoomJoinAnswer> Join(string version, string uid, IRoomObserver observer)
    {
        // The first matching arm wins, so the null arm has to stay on top: the arms after it read
        // m_Creation.
        var refusal = m_Creation switch
        {
            null => "no such room",
            _ when m_Creation.Version != version => "the room's game version is " + m_Creation.Version + ", not " + version,
            _ when m_IsFinished => "the room is finished",
            _ when !m_IsOpen => "the room is closed",
            _ when m_Members.Count >= m_Creation.MaxPlayers => "the room is full",
            _ => null,
        };
        if (refusal is not null)
        {
            // Calling a grain activates it under any name, so a join to a room nobody made has
            // just brought up an empty one, which is let go here.
            if (m_Creation is null) DeactivateOnIdle();
            return Task.FromResult(RoomJoinAnswer.Refused(refusal));
        }
        var answer = Admit(uid, observer);
        // A join can fill the room. With MaxPlayers 2, the second member makes IsListed false and
        // this call unlists it.
        Relist();
        return Task.FromResult(answer);
    }

    private RoomJoinAnswer Admit(string uid, IRoomObserver observer)
    {
        var member = new RoomMember(m_NextActor++, uid, observer);
        if (m_Members.Count == 0) m_Master = member.Actor;
        // Pushed before the newcomer is added, so only the others hear of it. The newcomer learns
        // the room from the snapshot, taken after it is added and so including itself.
        Push(new RoomEvent(RoomProtocol.EvEntered, clock.NowMs) { Player = member.Snapshot() });
        m_Members[member.Actor] = member;
        return new RoomJoinAnswer(member.Actor, RoomJson.Write(Snapshot(member.Actor)));
    }

    public Task Leave(int actor, string reason)
    {
        // A second leave for the same actor, such as a request arriving after Beat removed it,
        // does nothing.
        if (!m_Members.Remove(actor)) return Task.CompletedTask;
        m_IsFinished = true;
        // Room-owned objects stay. No despawn events go out for the removed ones, so EvLeft is the
        // only notice the members get of them.
        foreach (var id in m_Objects.Values.Where(o => o.Owner == actor).Select(o => o.Id).ToList()) m_Objects.Remove(id);
        Push(new RoomEvent(RoomProtocol.EvLeft, clock.NowMs) { Actor = actor, Reason = reason });
        if (actor == m_Master && m_Members.Count > 0)
        {
            // The lowest remaining number takes over: if master 1 leaves actors 2 and 3, actor 2
            // is master. Members hear EvLeft before EvMaster.
            m_Master = m_Members.Keys.First();
            Push(new RoomEvent(RoomProtocol.EvMaster, clock.NowMs) { Actor = m_Master });
        }
        Relist();
        if (m_Members.Count == 0)
        {
            // The timer would otherwise keep the empty room active.
            m_Timer?.Dispose();
            DeactivateOnIdle();
        }
        return Task.CompletedTask;
    }

    public Task<bool> Heartbeat(int actor)
    {
        if (!m_Members.TryGetValue(actor, out var member)) return Task.FromResult(false);
        member.LastHeardMs = Environment.TickCount64;
        return Task.FromResult(true);
    }

    /// <summary>
    /// Stops new joins and takes the room off the list; members already inside stay and can go on
    /// writing.
    /// </summary>
    public Task<string?> Close(int actor)
    {
        if (Refusal(actor, mustBeMaster: true) is { } refusal) return Task.FromResult<string?>(refusal);
        m_IsOpen = false;
        m_IsVisible = false;
        Relist();
        return Task.FromResult<string?>(null);
    }

    public Task<string?> SetRoomProps(int actor, string propsJson)
    {
        if (Refusal(actor) is { } refusal) return Task.FromResult<string?>(refusal);
        var change = RoomJson.Read<Dictionary<string, JsonNode?>>(propsJson) ?? [];
        Apply(m_Props, change);
        // Sent to the writer too, unlike object events, which leave out the actor that caused
        // them. A null value in the change tells members to delete that key.
        Push(new RoomEvent(RoomProtocol.EvRoomProps, clock.NowMs) { Actor = actor, Props = change });
        return Task.FromResult<string?>(null);
    }

    public Task<string?> SetPlayerProps(int actor, int target, string propsJson)
    {
        if (Refusal(actor) is { } refusal) return Task.FromResult<string?>(refusal);
        if (target != actor) return Task.FromResult<string?>("a player may only write its own properties (actor " + actor + ", not " + target + ")");
        var change = RoomJson.Read<Dictionary<string, JsonNode?>>(propsJson) ?? [];
        Apply(m_Members[actor].Props, change);
        Push(new RoomEvent(RoomProtocol.EvPlayerProps, clock.NowMs) { Actor = actor, Props = change });
        return Task.FromResult<string?>(null);
    }

    public Task<string?> Spawn(int actor, int id, string prefab, float[] position, float[] rotation, bool roomOwned)
    {
        // An id must lie in the actor's own block, so two clients can choose ids without
        // colliding. Were IdsPerActor 1000, actor 2 could use 2001 to 2999. The limit counts by
        // block rather than by owner, so room-owned objects a master spawned count against it as
        // well.
        var refusal = Refusal(actor, mustBeMaster: roomOwned) ?? (id / RoomProtocol.IdsPerActor != actor || id % RoomProtocol.IdsPerActor == 0
            ? "object id " + id + " is outside actor " + actor + "'s range"
            : m_Objects.ContainsKey(id) ? "object " + id + " exists"
            : m_Objects.Values.Count(o => o.Id / RoomProtocol.IdsPerActor == actor) >= RoomProtocol.MaxObjectsPerPlayer ? "too many objects"
            : null);
        if (refusal is not null) return Task.FromResult<string?>(refusal);
        var obj = new ObjectSnapshot(id, prefab, roomOwned ? RoomProtocol.RoomOwner : actor, new WirePose(position, rotation));
        m_Objects[id] = obj;
        Push(new RoomEvent(RoomProtocol.EvSpawned, clock.NowMs) { Object = obj }, except: actor);
        return Task.FromResult<string?>(null);
    }

    public Task<string?> Move(int actor, int id, float[] position, float[] rotation)
    {
        if (ObjectRefusal(actor, id) is { } refusal) return Task.FromResult<string?>(refusal);
        var pose = new WirePose(position, rotation);
        // The stored pose is replaced as well as pushed, so a later joiner's snapshot shows where
        // the object is now.
        m_Objects[id] = m_Objects[id] with { Pose = pose };
        Push(new RoomEvent(RoomProtocol.EvMoved, clock.NowMs) { Id = id, Pose = pose }, except: actor);
        return Task.FromResult<string?>(null);
    }

    public Task<string?> Despawn(int actor, int id)
    {
        if (ObjectRefusal(actor, id) is { } refusal) return Task.FromResult<string?>(refusal);
        m_Objects.Remove(id);
        Push(new RoomEvent(RoomProtocol.EvDespawned, clock.NowMs) { Id = id }, except: actor);
        return Task.FromResult<string?>(null);
    }

    public Task<string?> Call(int actor, int id, string name, string argsJson)
    {
        if (ObjectRefusal(actor, id) is { } refusal) return Task.FromResult<string?>(refusal);
        var args = RoomJson.Read<JsonNode?[]>(argsJson) ?? [];
        // Nothing is stored for a call, so a member who joins later does not learn of it.
        Push(new RoomEvent(RoomProtocol.EvCall, clock.NowMs) { Actor = actor, Id = id, Name = name, Args = args }, except: actor);
        return Task.FromResult<string?>(null);
    }

    /// <summary>
    /// Returns null when the actor may go on. It also counts as a heartbeat: a member that keeps
    /// writing does not vanish, even if the write is then refused.
    /// </summary>
    private string? Refusal(int actor, bool mustBeMaster = false)
    {
        if (!m_Members.TryGetValue(actor, out var member)) return "not a member of this room";
        member.LastHeardMs = Environment.TickCount64;
        return mustBeMaster && actor != m_Master ? "only the master client may do that" : null;
    }

    /// <summary>
    /// A player's object obeys only its owner; a room-owned one obeys whoever is master at the
    /// moment, so control passes on with the role.
    /// </summary>
    private string? ObjectRefusal(int actor, int id) =>
        Refusal(actor) ?? (!m_Objects.TryGetValue(id, out var obj) ? "no object " + id
            : obj.Owner == actor || (obj.Owner == RoomProtocol.RoomOwner && actor == m_Master) ? null
            : "object " + id + " belongs to another player");

    private static void Apply(Dictionary<string, JsonNode?> into, Dictionary<string, JsonNode?> change)
    {
        foreach (var (key, value) in change)
            if (value is null) into.Remove(key);
            else into[key] = value;
    }

    // The event once as text, then numbered per member in the room's order.
    private void Push(RoomEvent message, int except = -1)
    {
        // Only members that are sent the event advance their Sent count, so a skipped writer sees
        // no gap in its numbers. Actors start at 1, so the default of -1 skips nobody.
        var json = RoomJson.Write(message);
        foreach (var member in m_Members.Values)
            if (member.Actor != except) _ = member.Observer.Push(++member.Sent, json);
    }

    private RoomSnapshot Snapshot(int actor) => new(Name, actor, m_Master, m_IsOpen, m_IsVisible, m_Creation!.MaxPlayers,
        new Dictionary<string, JsonNode?>(m_Props), m_Members.Values.Select(m => m.Snapshot()).ToArray(), m_Objects.Values.ToArray());

    private async Task Beat()
    {
        var oldest = Environment.TickCount64 - VanishMs;
        // Copied to a list first, because Leave removes from m_Members and a SortedDictionary may
        // not change while it is enumerated.
        foreach (var silent in m_Members.Values.Where(m => m.LastHeardMs < oldest).Select(m => m.Actor).ToList())
        {
            log.LogInformation("Room {Room}: actor {Actor} vanished", Name, silent);
            await Leave(silent, RoomProtocol.LeftVanished);
        }
        // Renews the listing twice a second, well inside the matchmaker's 3-second expiry. A room
        // that is not listed has nothing to renew.
        if (IsListed) Relist();
    }

    // Not awaited: a matchmaker on a failed silo must not hold up the room, and the next beat renews anyway.
    private void Relist()
    {
        if (m_Creation is null) return;
        // The continuation runs only on failure and reads the exception, so a lost call is logged
        // rather than left unobserved.
        var matchmaker = GrainFactory.GetGrain<IMatchmakerGrain>(m_Creation.Version);
        (IsListed ? matchmaker.List(Name, m_Lobby) : matchmaker.Unlist(Name)).ContinueWith(
            t => log.LogDebug("Room {Room}: matchmaker unreachable: {Error}", Name, t.Exception?.GetBaseException().Message),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Current);
    }
}
