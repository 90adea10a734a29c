/*
 * Runs the room protocol for one client connection, from hello to disconnect. Handle takes a
 * message through the sequence and rate checks, then Guarded and Dispatch, and replies with the
 * result. The joining operations meet in Enter, which registers an observer, records the
 * Membership and starts Beat in the background. Beat reports a silent room through Lost, which
 * waits for the same m_Gate that Handle and DisposeAsync hold. m_Membership is null outside a
 * room, and only Exit clears it. ShouldClose tells the connection's owner to hang up.
 */
using System.Text.Json.Nodes;
using Fletch.Online.Rooms;
using Fletch.Server.Grains;

namespace Fletch.Server.Gateway;

// One room connection after the socket: signs in with the game version, checks every request's shape, number and
// rate, and turns it into calls on the player's room. While in a room it beats the room's heartbeat; a room that
// stops answering is reported to the client as lost at once. Requests and the heartbeat's findings are handled
// one at a time.
public sealed class RoomSession(IGrainFactory grains, GatewayRequests requests, IServerClock clock, ServerOptions options, ILogger log, Action<string> send)
    : IAsyncDisposable
{
    /// <summary>
    /// The beat's limit is shorter than that of ordinary calls, so a silent room is noticed about
    /// 1.5 seconds after an unanswered beat.
    /// </summary>
    public static readonly TimeSpan CallTimeout = TimeSpan.FromSeconds(5), BeatTimeout = TimeSpan.FromMilliseconds(1500);
    public const int RandomCandidates = 4;
    public static readonly TimeSpan ObserverGrace = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Each operation here needs an arm in Dispatch's switch, and each new arm an entry here; an
    /// operation missing from this set is refused as unknown.
    /// </summary>
    private static readonly HashSet<string> Ops =
    [
        RoomProtocol.OpHello, RoomProtocol.OpPing, RoomProtocol.OpJoinRandom, RoomProtocol.OpCreate, RoomProtocol.OpJoinRandomOrCreate, RoomProtocol.OpJoin,
        RoomProtocol.OpLeave,
        RoomProtocol.OpClose, RoomProtocol.OpSetRoomProps, RoomProtocol.OpSetPlayerProps, RoomProtocol.OpSpawn, RoomProtocol.OpMove,
        RoomProtocol.OpDespawn, RoomProtocol.OpCall,
    ];

    /// <summary>
    /// Guards m_Membership and the request state. It is not reentrant, so code that runs inside
    /// Handle must not call Lost or anything else that waits for it.
    /// </summary>
    private readonly SemaphoreSlim m_Gate = new(1, 1);
    private readonly RoomRateLimit m_Limit = new(options.RoomMessagesPerSecond, options.RoomMessageBurst);
    private string? m_Uid, m_Version;
    /// <summary>
    /// The last request number accepted; 0 at the start, so the first request must carry 1.
    /// </summary>
    private int m_LastSeq;
    private Membership? m_Membership;

    // The connection is to be closed (a refused sign-in, or anything before it).
    public bool ShouldClose { get; private set; }

    /// <summary>
    /// All that is needed to talk to the room and to get out of it again. Orleans holds observers
    /// only weakly, so Observer here also keeps the object alive while the player is in the room.
    /// </summary>
    private sealed record Membership(IRoomGrain Room, string Name, int Actor, RoomObserver Observer, IRoomObserver Reference, CancellationTokenSource StopBeat);

    // text: null when the message was larger than the bound.
    public async Task Handle(string? text)
    {
        await m_Gate.WaitAsync();
        try
        {
            var request = text is null ? null : RoomJson.Read<RoomRequest>(text);
            if (request is null || request.Op is null)
            {
                // An unreadable message uses up rate as well, though it gets its answer whatever
                // Take returns. The reply carries 0, as no request number is accepted from it.
                m_Limit.Take();
                Reply(0, text is null ? "message larger than " + RoomProtocol.MaxMessageBytes + " bytes" : "message is not a room request");
                ShouldClose |= m_Uid is null;
                return;
            }
            // After 7 only 8 is accepted: a 9 is refused and leaves m_LastSeq at 7, so 8 can still
            // follow.
            if (request.Seq != m_LastSeq + 1)
            {
                Reply(request.Seq, "out of order: expected seq " + (m_LastSeq + 1));
                return;
            }
            // Counted before the rate check, so a request refused for its rate has used its number
            // and the client goes on with the next one.
            m_LastSeq = request.Seq;
            if (!m_Limit.Take())
            {
                Reply(request.Seq, "too many messages: at most " + options.RoomMessagesPerSecond + " a second");
                return;
            }
            var (error, room) = await Guarded(request);
            Reply(request.Seq, error, room);
            // Events of a room just joined go out after its snapshot.
            if (room is not null) m_Membership?.Observer.Open();
        }
        finally
        {
            m_Gate.Release();
        }
    }

    /// <summary>
    /// Turns Orleans failures and timeouts into an error reply, which keeps the connection usable.
    /// Other exceptions pass through to Handle's caller.
    /// </summary>
    private async Task<(string? Error, RoomSnapshot? Room)> Guarded(RoomRequest request)
    {
        try
        {
            return await Dispatch(request);
        }
        catch (Exception e) when (e is OrleansException or TimeoutException)
        {
            log.LogWarning("Room request {Op} of {Player} failed: {Error}", request.Op, m_Uid, e.Message);
            return ("the room service is busy, try again", null);
        }
    }

    /// <summary>
    /// A null Error means success; Room is set only when a room was entered. Handle holds m_Gate
    /// throughout, so the membership can't be changed by Lost in the meantime.
    /// </summary>
    private async Task<(string? Error, RoomSnapshot? Room)> Dispatch(RoomRequest r)
    {
        if (m_Uid is null)
        {
            if (r.Op == RoomProtocol.OpHello) return (await Hello(r), null);
            ShouldClose = true;
            return ("say hello first", null);
        }
        // Tested ahead of the switch, where an unknown operation would otherwise be told "not in a
        // room" or reach the throwing last arm.
        if (!Ops.Contains(r.Op)) return ("unknown op \"" + r.Op + "\"", null);
        var member = m_Membership;
        // The order of the arms matters: joins are refused for a member before the arms that
        // perform them, and below the "not in a room" arm member is known to be set. In each ??
        // chain the room is called only when the checks before it gave null, which is also what
        // makes the ! operators hold.
        return r.Op switch
        {
            RoomProtocol.OpPing => (null, null),
            RoomProtocol.OpHello => ("already connected", null),
            RoomProtocol.OpJoinRandom or RoomProtocol.OpCreate or RoomProtocol.OpJoinRandomOrCreate or RoomProtocol.OpJoin when member is not null
                => ("already in a room", null),
            RoomProtocol.OpJoinRandom => await JoinRandom(r),
            RoomProtocol.OpCreate => await Create(r),
            RoomProtocol.OpJoinRandomOrCreate => await JoinRandomOrCreate(r),
            RoomProtocol.OpJoin => RoomRequestCheck.Name(r.Room, "room") is { } bad ? (bad, null) : await Join(r.Room!),
            _ when member is null => ("not in a room", null),
            RoomProtocol.OpLeave => (await Leave(RoomProtocol.LeftByRequest), null),
            RoomProtocol.OpClose => (await Call(member.Room.Close(member.Actor)), null),
            RoomProtocol.OpSetRoomProps => (RoomRequestCheck.Props(r.Props) ?? await Call(member.Room.SetRoomProps(member.Actor, Json(r.Props!))), null),
            RoomProtocol.OpSetPlayerProps => (RoomRequestCheck.Props(r.Props) ?? (r.Actor is null ? "actor is missing" : null)
                ?? await Call(member.Room.SetPlayerProps(member.Actor, r.Actor!.Value, Json(r.Props!))), null),
            RoomProtocol.OpSpawn => (RoomRequestCheck.Name(r.Prefab, "prefab") ?? RoomRequestCheck.Pose(r.Pose) ?? (r.Id is null ? "id is missing" : null)
                ?? await Call(member.Room.Spawn(member.Actor, r.Id!.Value, r.Prefab!, r.Pose!.P, r.Pose.R, r.RoomOwned == true)), null),
            RoomProtocol.OpMove => (RoomRequestCheck.Pose(r.Pose) ?? (r.Id is null ? "id is missing" : null)
                ?? await Call(member.Room.Move(member.Actor, r.Id!.Value, r.Pose!.P, r.Pose.R)), null),
            RoomProtocol.OpDespawn => (r.Id is null ? "id is missing" : await Call(member.Room.Despawn(member.Actor, r.Id.Value)), null),
            RoomProtocol.OpCall => (RoomRequestCheck.Name(r.Name, "name") ?? RoomRequestCheck.Args(r.Args) ?? (r.Id is null ? "id is missing" : null)
                ?? await Call(member.Room.Call(member.Actor, r.Id!.Value, r.Name!, RoomJson.Write(r.Args ?? []))), null),
            _ => throw new InvalidOperationException("op " + r.Op + " has no handler"),
        };
    }

    /// <summary>
    /// A bad version or a refused sign-in marks the connection for closing. A timeout does not: it
    /// is answered as busy, m_Uid stays null and the client may say hello again.
    /// </summary>
    private async Task<string?> Hello(RoomRequest r)
    {
        if (RoomRequestCheck.Version(r.Version) is { } bad)
        {
            ShouldClose = true;
            return bad;
        }
        var answer = await requests.SignIn(new JsonObject { ["uid"] = r.Uid, ["token"] = r.Token }).WaitAsync(CallTimeout);
        if (answer.Status != StatusCodes.Status200OK)
        {
            ShouldClose = true;
            return (string?)answer.Body["error"] ?? "sign-in refused";
        }
        // A non-null m_Uid is what marks the connection as signed in, so it is set only after the
        // grain has accepted the token.
        m_Uid = r.Uid;
        m_Version = r.Version;
        return null;
    }

    /// <summary>
    /// Tries the matchmaker's candidates in turn until one lets the player in. If the first is
    /// refused and the second accepts, the first is unlisted and the second's snapshot returned.
    /// The refusals themselves are not passed on, but an exception ends the search.
    /// </summary>
    private async Task<(string? Error, RoomSnapshot? Room)> JoinRandom(RoomRequest r)
    {
        if (RoomRequestCheck.Props(r.Props) is { } bad) return (bad, null);
        var matchmaker = grains.GetGrain<IMatchmakerGrain>(m_Version!);
        foreach (var name in await matchmaker.Candidates(LobbyMatch.Of(r.Props!), RandomCandidates).WaitAsync(CallTimeout))
        {
            var joined = await Join(name);
            if (joined.Room is not null) return joined;
            // A listing whose room refuses random joiners is dropped at once rather than at its expiry.
            _ = matchmaker.Unlist(name);
        }
        return ("no open room matches", null);
    }

    private async Task<(string? Error, RoomSnapshot? Room)> Create(RoomRequest r)
    {
        if (CreationRefusal(r) is { } bad) return (bad, null);
        var creation = Creation(r);
        // The room's name is also its grain key; the "N" format gives 32 hexadecimal digits
        // without hyphens.
        var name = Guid.NewGuid().ToString("N");
        return await Enter((reference) => Named(name, grains.GetGrain<IRoomGrain>(name).Create(creation, m_Uid!, reference)));
    }

    /// <summary>
    /// The filter says which rooms will do, and the other fields describe the one to create if none
    /// does. Both are checked up front, as either may be used.
    /// </summary>
    private async Task<(string? Error, RoomSnapshot? Room)> JoinRandomOrCreate(RoomRequest r)
    {
        if ((CreationRefusal(r) ?? RoomRequestCheck.Props(r.Filter)) is { } bad) return (bad, null);
        var filter = LobbyMatch.Of(r.Filter!);
        var matchmaker = grains.GetGrain<IMatchmakerGrain>(m_Version!);
        // The matchmaker picks or makes the room, so its name is known only from the answer,
        // unlike in Create and Join.
        return await Enter(async reference =>
        {
            var found = await matchmaker.JoinOrCreate(filter, Creation(r), m_Uid!, reference);
            return (found.Room, found.Answer);
        });
    }

    private static string? CreationRefusal(RoomRequest r) =>
        RoomRequestCheck.MaxPlayers(r.MaxPlayers) ?? RoomRequestCheck.Props(r.Props) ?? RoomRequestCheck.LobbyKeys(r.LobbyKeys);

    // Only after CreationRefusal found nothing.
    private RoomCreation Creation(RoomRequest r) => new(m_Version!, r.MaxPlayers!.Value, Json(r.Props!), r.LobbyKeys ?? []);

    /// <summary>
    /// Pairs a name known beforehand with the room's answer, to fit the shape Enter expects.
    /// </summary>
    private static async Task<(string Name, RoomJoinAnswer Answer)> Named(string name, Task<RoomJoinAnswer> ask) => (name, await ask);

    private Task<(string? Error, RoomSnapshot? Room)> Join(string name) =>
        Enter(reference => Named(name, grains.GetGrain<IRoomGrain>(name).Join(m_Version!, m_Uid!, reference)));

    // The observer is made before asking, since the room's first events may overtake its answer.
    private async Task<(string? Error, RoomSnapshot? Room)> Enter(Func<IRoomObserver, Task<(string Name, RoomJoinAnswer Answer)>> ask)
    {
        // Starts closed: events that arrive now are held until Handle has sent the reply and calls
        // Open.
        var observer = new RoomObserver(send);
        var reference = grains.CreateObjectReference<IRoomObserver>(observer);
        string name;
        RoomJoinAnswer answer;
        try
        {
            (name, answer) = await ask(reference).WaitAsync(CallTimeout);
        }
        catch
        {
            grains.DeleteObjectReference<IRoomObserver>(reference);
            throw;
        }
        // A refusal or an unreadable snapshot ends here, with the reference removed and neither
        // membership nor heartbeat begun.
        if (answer.Error is not null || RoomJson.Read<RoomSnapshot>(answer.SnapshotJson ?? "") is not { } snapshot)
        {
            grains.DeleteObjectReference<IRoomObserver>(reference);
            return (answer.Error ?? "the room's answer is not understood", null);
        }
        var membership = new Membership(grains.GetGrain<IRoomGrain>(name), name, answer.Actor, observer, reference, new CancellationTokenSource());
        // Set before the heartbeat starts, because Lost acts only on the membership that is
        // current.
        m_Membership = membership;
        _ = Beat(membership);
        return (null, snapshot);
    }

    private async Task<string?> Leave(string reason)
    {
        if (m_Membership is not { } member) return null;
        // Out of the room before the observer goes, so the room never pushes to a removed one.
        try
        {
            await member.Room.Leave(member.Actor, reason).WaitAsync(CallTimeout);
        }
        finally
        {
            // Runs even if the room fails to answer, so the session is out of the room and its
            // heartbeat stopped in every case.
            Exit(member);
        }
        return null;
    }

    // The observer goes quiet at once but stays reachable a little longer: pushes the room sent before it heard of the
    // leaving may still be on their way, and would otherwise land on a removed object.
    private void Exit(Membership member)
    {
        // Callers hold m_Gate. Clearing the field first makes a Lost still waiting for the gate
        // find nothing to do.
        m_Membership = null;
        member.StopBeat.Cancel();
        member.Observer.Mute();
        _ = Task.Delay(ObserverGrace).ContinueWith(_ => grains.DeleteObjectReference<IRoomObserver>(member.Reference), TaskScheduler.Default);
    }

    /// <summary>
    /// One beat per period until the membership ends. An answer of false, a timeout, an Orleans
    /// error or a broken observer each leads to Lost at the first occurrence; a cancelled token
    /// ends the loop silently, since the player has then already left.
    /// </summary>
    private async Task Beat(Membership member)
    {
        var stop = member.StopBeat.Token;
        while (!stop.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(RoomGrain.HeartbeatPeriod, stop);
                // A broken observer has lost an event for good, so the room isn't even asked.
                if (!member.Observer.IsBroken && await member.Room.Heartbeat(member.Actor).WaitAsync(BeatTimeout, stop)) continue;
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e) when (e is OrleansException or TimeoutException)
            {
                log.LogWarning("Room {Room} stopped answering {Player}: {Error}", member.Name, m_Uid, e.Message);
            }
            await Lost(member);
            return;
        }
    }

    private async Task Lost(Membership member)
    {
        await m_Gate.WaitAsync();
        try
        {
            // While this waited for the gate, the player may have left or entered another room;
            // then there is nothing to report, and the Leave below is skipped too.
            if (!ReferenceEquals(m_Membership, member)) return;
            // Muting comes before the notice, so no event of this room can follow it to the
            // client.
            Exit(member);
            send(RoomJson.Write(new RoomEvent(RoomProtocol.EvLost, clock.NowMs) { Reason = "the room stopped answering" }));
        }
        finally
        {
            m_Gate.Release();
        }
        // In case only the answers were lost: the room is told this member is gone.
        _ = member.Room.Leave(member.Actor, RoomProtocol.LeftVanished);
    }

    /// <summary>
    /// The limit ends the waiting, not the call itself: a request answered as busy may still take
    /// effect in the room.
    /// </summary>
    private static async Task<string?> Call(Task<string?> call) => await call.WaitAsync(CallTimeout);

    private static string Json(Dictionary<string, JsonNode?> props) => RoomJson.Write(props);

    /// <summary>
    /// Re repeats the request's number so that the client can match the answer; a null error means
    /// success.
    /// </summary>
    private void Reply(int seq, string? error, RoomSnapshot? room = null) =>
        send(RoomJson.Write(new RoomEvent(RoomProtocol.EvReply, clock.NowMs) { Re = seq, Error = error, Room = room }));

    // The socket is gone: the room hears of it now rather than at the next missed beat.
    public async ValueTask DisposeAsync()
    {
        // Lets a request in progress finish first, so a room it has just joined is left as well.
        await m_Gate.WaitAsync();
        try
        {
            if (m_Membership is not { } member) return;
            try
            {
                await member.Room.Leave(member.Actor, RoomProtocol.LeftVanished).WaitAsync(CallTimeout);
            }
            catch (Exception e) when (e is OrleansException or TimeoutException)
            {
                log.LogInformation("Room {Room} not told that {Player} went: {Error}", member.Name, m_Uid, e.Message);
            }
            // After the attempt to tell the room, whether it answered or not, this stops the
            // heartbeat and retires the observer.
            Exit(member);
        }
        finally
        {
            m_Gate.Release();
        }
    }
}
