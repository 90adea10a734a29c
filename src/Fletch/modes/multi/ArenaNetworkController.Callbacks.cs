/*
 * Drives an arena match from room events. A full room makes each device send its profile and raise
 * onJoinRoom; the opponent's profile then raises onMatchEnd. Player properties report map loading,
 * readiness, scores and arrows left, and the master client answers them by writing room properties
 * that start the spawn and end the match. Networked objects are kept in m_Views by view id, so
 * that destroy notices and remote calls find their local copy. m_IsGameEnd is shared with Update
 * and stops this device from ending the match twice.
 */
using System.Collections;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Profile;
using Fletch.Services.Rooms;

namespace Fletch.Modes.Multi;

// The room service's notices turned into the match's callbacks; a change holding several keys is handled for the
// first of them in the match's order only.
public partial class ArenaNetworkController
{
    private static readonly string[] PlayerKeys = [Setting.PlayerInfo, Setting.MapLoaded, Setting.PlayerReady, Setting.PlayerGetScore, Setting.PlayerRemainArrow];
    private static readonly string[] RoomKeys = [Setting.PlayerSpawnStart, Setting.GameStart, Setting.GameEnd];

    void IRoomCallbacks.OnConnectedToMaster()
    {
        Log.Info("ArenaNetworkController: connected; looking for a room of arena " + m_RoomId);
        Search(m_Client!);
    }

    // One step on the server: join an open room of this arena, or make one and wait in it as the master client.
    // Two devices searching at the same moment thus land in the same room.
    private void Search(IRoomClient service)
    {
        // The same dictionary filters the search and labels a room made here, so a room made for
        // arena 3 matches later searches for 3 only.
        var arena = new Dictionary<string, object?> { [RoomFilterKey] = m_RoomId };
        service.JoinRandomOrCreateRoom(arena, new RoomOptions(RoomSize, arena, [RoomFilterKey]));
    }

    void IRoomCallbacks.OnLeftRoom()
    {
        // Only a leave asked for by LookAgainWhenAlone starts a new search; the flag is cleared
        // first, so a later ordinary leave does not.
        if (!m_IsLookingAgain || m_Client is not { state: RoomClientState.Connected } service) return;
        m_IsLookingAgain = false;
        Search(service);
    }

    void IRoomCallbacks.OnCreateRoomFailed(string message) => Log.Warning("ArenaNetworkController: no room could be made: " + message);

    void IRoomCallbacks.OnJoinedRoom()
    {
        Log.Info("ArenaNetworkController: in room " + m_Client!.room?.name + " with " + m_Client.room?.playerCount + " player(s)" + (IsMaster() ? ", waiting as its maker" : ""));
        // The maker joins its own room with a count of 1 and stops here; the second player sees 2
        // and goes on. The maker catches up in OnPlayerEnteredRoom.
        if (m_Client!.room is not { playerCount: RoomSize } || IsMaster()) return;
        m_IsWaitingForPlayer = false;
        SendC_UserInfo(userInfo());
        onJoinRoom?.Invoke();
    }

    void IRoomCallbacks.OnPlayerEnteredRoom(RoomPlayer player)
    {
        Log.Info("ArenaNetworkController: player " + player.actorNumber + " came into the room");
        if (m_Client!.room is not { playerCount: RoomSize } || !IsMaster()) return;
        // Without this, an opponent leaving would bring the count back to 1 and LookAgainWhenAlone
        // would take this device out of the room.
        m_IsWaitingForPlayer = false;
        SendC_UserInfo(userInfo());
        m_Client.CloseRoom();
        onJoinRoom?.Invoke();
    }

    void IRoomCallbacks.OnPlayerLeftRoom(RoomPlayer player) => onPlayerLeftRoom?.Invoke(player);

    // A connection that went without being asked to leaves the match with nothing more to come: it ends where it
    // stands, as when the clock runs out.
    void IRoomCallbacks.OnDisconnected(RoomDisconnectCause cause)
    {
        foreach (var view in m_Views.Values) view.Unbind();
        m_Views.Clear();
        // Disconnect was called on this device, so the match needs no ending from here.
        if (cause == RoomDisconnectCause.ClientRequest) return;
        Log.Warning("ArenaNetworkController: the room service is gone (" + cause + ")");
        if (m_IsGameEnd) return;
        m_IsGameEnd = true;
        onGameEnd?.Invoke();
    }

    void IRoomCallbacks.OnPlayerPropertiesUpdate(RoomPlayer player, IReadOnlyDictionary<string, object?> changed)
    {
        // With no known key in the change this gives null, no case matches and the change is
        // ignored.
        switch (PlayerKeys.FirstOrDefault(changed.ContainsKey))
        {
            case Setting.PlayerInfo when !player.isLocal && changed[Setting.PlayerInfo] is string json:
                ReadOpponet(json);
                break;
            case Setting.MapLoaded:
                // Both devices can count to 2, but only the master client writes the spawn start,
                // so it is sent from one side.
                if (CountPlayersWith(Setting.MapLoaded) == RoomSize && IsMaster()) SendM_PlayerSpawnStart();
                break;
            case Setting.PlayerReady:
                if (CountPlayersWith(Setting.PlayerReady) == RoomSize && IsMaster()) onAllReady?.Invoke();
                break;
            case Setting.PlayerGetScore when changed[Setting.PlayerGetScore] is int score:
                (player.isLocal ? onMeScore : onOpponetScore)?.Invoke(score);
                // Only a total triggers this check, so a last arrow's count of 0 must reach the
                // properties before its total does; otherwise the match runs on until the clock
                // ends it.
                EndWhenAllShot();
                break;
            case Setting.PlayerRemainArrow when changed[Setting.PlayerRemainArrow] is int remain:
                (player.isLocal ? onMeRemainArrow : onOpponetRemainArrow)?.Invoke(remain);
                break;
        }
    }

    void IRoomCallbacks.OnRoomPropertiesUpdate(IReadOnlyDictionary<string, object?> changed)
    {
        switch (RoomKeys.FirstOrDefault(changed.ContainsKey))
        {
            case Setting.PlayerSpawnStart:
                onSpawnPlayerStart?.Invoke();
                break;
            case Setting.GameStart when changed[Setting.GameStart] is IReadOnlyDictionary<string, object?> record:
                onGameStart?.Invoke(record);
                break;
            case Setting.GameEnd:
                onGameEnd?.Invoke();
                break;
        }
    }

    // The other device's archer, arrows and the room's stage appear here as copies that follow their owner.
    void IRoomCallbacks.OnObjectSpawned(NetworkObject obj)
    {
        // The name arrives from the room, so it must be one of the match's own templates and must
        // also load.
        if (!IsTemplateOfMatch(obj.prefab) || Engine.Assets.Resources.Load<GameObject>(obj.prefab) is not { } template)
        {
            Log.Warning("ArenaNetworkController: a networked \"" + obj.prefab + "\" is not part of a match and is not made");
            return;
        }
        Spawn(template, obj, mine: false);
    }

    void IRoomCallbacks.OnObjectDestroyed(NetworkObject obj)
    {
        if (m_Views.Remove(obj.viewId, out var view) && view != null) Destroy(view.gameObject);
    }

    void IRoomCallbacks.OnRemoteCall(NetworkObject target, string name, IReadOnlyList<object?> args, RoomPlayer sender)
    {
        // A call for an object that was refused or already destroyed finds no view and is dropped.
        if (m_Views.TryGetValue(target.viewId, out var view) && view != null) view.Receive(name, args);
    }

    void IRoomCallbacks.OnRequestRefused(string op, string message) => Log.Warning("ArenaNetworkController: the room service refused " + op + ": " + message);

    private static bool IsTemplateOfMatch(string prefab) =>
        prefab is NetworkPlayer.ResourcePath or NetworkArrow.ResourcePath
        || (prefab.StartsWith(Content.Stages.StageCatalog.ArenaFolder, StringComparison.Ordinal) && !prefab.Contains("..", StringComparison.Ordinal));

    /// <summary>
    /// Gives 0 unless the room is full, and a missing key does not count: one player loaded and one
    /// not gives 1.
    /// </summary>
    private int CountPlayersWith(string key) =>
        m_Client!.room is { playerCount: RoomSize } room ? room.players.Values.Count(p => p.properties.GetValueOrDefault(key) is true) : 0;

    // The master client ends the match a second after a total arrives with every arrow of both archers shot.
    private void EndWhenAllShot()
    {
        if (!IsMaster() || m_Client!.room is not { playerCount: RoomSize } room || m_IsGameEnd) return;
        // A player without a count adds 0. With 0 and 2 arrows left the sum is 2 and the match
        // goes on.
        var remain = room.players.Values.Sum(p => p.properties.GetValueOrDefault(Setting.PlayerRemainArrow) is int n ? n : 0);
        if (remain > 0) return;
        // Set before the delay, so neither another total nor the clock in Update sends a second
        // end meanwhile.
        m_IsGameEnd = true;
        StartCoroutine(CoGameEnd());
    }

    private IEnumerator CoGameEnd()
    {
        yield return new WaitForSeconds(GameEndDelay);
        SendM_GameEnd();
    }

    private void ReadOpponet(string json)
    {
        try
        {
            m_OpponetUserInfo = profileJson().ReadUserInfo(json);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException)
        {
            Log.Warning("ArenaNetworkController: the opponent's profile cannot be read: " + e.Message);
            return;
        }
        // Outside the try, so a subscriber's own exception is not logged as an unreadable profile;
        // after a failed read this is not reached.
        onMatchEnd?.Invoke(m_OpponetUserInfo);
    }
}
