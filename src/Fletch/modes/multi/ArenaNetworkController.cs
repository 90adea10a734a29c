using System.Collections;
using System.Numerics;
using Fletch.App;
using Fletch.Engine.Assets;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Profile;
using Fletch.Services.Rooms;
using Fletch.Shooting;

namespace Fletch.Modes.Multi;

/// The online arena's room: finds or makes a two-player room for the arena, swaps the two public profiles, and
/// relays the match (map loaded, ready, the start record, arrows left, totals, the end) as room and player
/// properties, raising the callbacks the matching screen and the networked match subscribe to.
public partial class ArenaNetworkController : Behaviour, IRoomCallbacks
{
    public const string RoomFilterKey = "uid";
    public const int RoomSize = 2;
    public const float GameEndDelay = 1f;

    /// How long a player waits alone in the room it made before it looks for another player's room again.
    public const float LookAgainMin = 1f, LookAgainMax = 2f;

    private readonly Dictionary<int, NetworkView> m_Views = new();
    private IRoomClient? m_Client;
    private int m_RoomId = 1;
    private bool m_IsGameEnd;
    private UserInfo? m_OpponetUserInfo;
    private float m_AloneSeconds;
    private float m_LookAgainAfter = LookAgainMax;
    private bool m_IsLookingAgain;
    private bool m_IsWaitingForPlayer;

    public Action? onJoinRoom;
    public Action<UserInfo>? onMatchEnd;
    public Action? onSpawnPlayerStart;
    public Action? onAllReady;
    public Action<IReadOnlyDictionary<string, object?>>? onGameStart;
    public Action? onGameEnd;
    public Action<int>? onMeScore, onOpponetScore;
    public Action<int>? onMeRemainArrow, onOpponetRemainArrow;
    public Action<RoomPlayer>? onPlayerLeftRoom;

    /// Makes the room service's client when a search first needs one; null when no server is set.
    public Func<IRoomClient?> createClient { get; set; } = () => null;

    /// The profile sent to the other player.
    public Func<UserInfo> userInfo { get; set; } = () => AppManager.Instance.user.userInfo;

    /// The profile's JSON form, in which the two players' public profiles travel.
    public Func<ProfileJson> profileJson { get; set; } = () => new ProfileJson(AppManager.Instance.user.context);

    /// Spreads the moments two lone players look again, so they meet instead of passing each other.
    public Fletch.Engine.Timing.GameRandom random { get; set; } = Fletch.Engine.Timing.GameRandom.Shared;

    public IRoomClient? client => m_Client;
    public int roomId => m_RoomId;
    public bool isGameEnd => m_IsGameEnd;

    public void Connect(int arenaId)
    {
        m_RoomId = arenaId;
        m_IsGameEnd = false;
        m_OpponetUserInfo = null;
        m_IsLookingAgain = false;
        m_IsWaitingForPlayer = true;
        if (m_Client is null)
        {
            m_Client = createClient();
            m_Client?.AddCallbackTarget(this);
        }
        if (m_Client is null)
        {
            Log.Warning("ArenaNetworkController: no room service is set; nothing to connect to");
            return;
        }
        m_Client.Connect(Setting.PacketVer);
    }

    /// The match's callbacks go (the join and the leave notices stay), the local copies of the properties are
    /// forgotten, and `callback` runs once the service has let go of the connection.
    public void Disconnect(Action? callback)
    {
        onMatchEnd = null;
        onSpawnPlayerStart = null;
        onAllReady = null;
        onGameStart = null;
        onGameEnd = null;
        onMeScore = null;
        onOpponetScore = null;
        onMeRemainArrow = null;
        onOpponetRemainArrow = null;
        m_IsWaitingForPlayer = false;
        if (m_Client?.room is { } room)
        {
            room.properties.Clear();
            foreach (var player in room.players.Values) player.properties.Clear();
        }
        if (m_Client is { state: not RoomClientState.Disconnected } connected) connected.Disconnect();
        StartCoroutine(CoWaitDisconnected(callback));
    }

    private IEnumerator CoWaitDisconnected(Action? callback)
    {
        while (m_Client is { state: not RoomClientState.Disconnected }) yield return null;
        callback?.Invoke();
    }

    public bool IsMaster() => m_Client?.isMasterClient ?? false;

    public bool IsConnected() => m_Client?.isConnected ?? false;

    public UserInfo? GetOpponetUserInfo() => m_OpponetUserInfo;

    /// Seconds since the start record's time by the service's shared clock; 0 before there is one.
    public float GetGameElapsedTime()
    {
        if (m_Client is not { room: { } room } service || !room.properties.TryGetValue(Setting.GameStart, out var record)
            || record is not IReadOnlyDictionary<string, object?> start || start.GetValueOrDefault(Setting.GameStart_Time) is not int startTime) return 0f;
        return unchecked(service.serverTimestamp - startTime) / 1000f;
    }

    public float GetRemainTime() => Setting.GameLimitTime - GetGameElapsedTime();

    public void SendC_UserInfo(UserInfo info) => SetOwn(Setting.PlayerInfo, profileJson().Serialize(info));

    public void SendC_MapLoaded() => SetOwn(Setting.MapLoaded, true);

    public void SendC_Ready() => SetOwn(Setting.PlayerReady, true);

    public void SendC_RemainArrow(int remainArrow) => SetOwn(Setting.PlayerRemainArrow, remainArrow);

    public void SendC_GetScore(int score) => SetOwn(Setting.PlayerGetScore, score);

    public void SendM_PlayerSpawnStart() => SetRoom(Setting.PlayerSpawnStart, true);

    public void SendM_GameStart(Vector2 windDirection, float windValue) => SetRoom(Setting.GameStart, new Dictionary<string, object?>
    {
        [Setting.GameStart_Time] = m_Client?.serverTimestamp ?? 0,
        [Setting.GameStart_WindDirection] = windDirection,
        [Setting.GameStart_WindValue] = windValue,
    });

    public void SendM_GameEnd() => SetRoom(Setting.GameEnd, true);

    public NetworkPlayer? CreatePlayer(Vector3 position)
    {
        var made = Make(NetworkPlayer.ResourcePath, position, roomOwned: false);
        if (made?.GetComponent<NetworkPlayer>() is not { } player) return null;
        player.createArrow = CreateArrow;
        return player;
    }

    public StageData? CreateStage(string stageName, Vector3 position) =>
        Make(Content.Stages.StageCatalog.ArenaFolder + stageName, position, roomOwned: true)?.GetComponent<StageData>();

    public NetworkArrow? CreateArrow() => Make(NetworkArrow.ResourcePath, Vector3.Zero, roomOwned: false)?.GetComponent<NetworkArrow>();

    // Every frame: the shared clock running out ends the match for both devices (the end written once from here).
    protected override void Update()
    {
        LookAgainWhenAlone();
        if (!IsConnected() || m_IsGameEnd || m_Client!.room is not { playerCount: > 1 } || GetRemainTime() > 0f) return;
        m_IsGameEnd = true;
        SendM_GameEnd();
    }

    // Two players who looked at the same moment each made a room and would wait alone in it: one waiting alone
    // leaves now and then and looks again, at moments of its own, until someone comes in.
    private void LookAgainWhenAlone()
    {
        if (!m_IsWaitingForPlayer || m_Client is not { inRoom: true, room.playerCount: 1 } service || !service.isMasterClient)
        {
            m_AloneSeconds = 0f;
            return;
        }
        m_AloneSeconds += Time.unscaledDeltaTime;
        if (m_AloneSeconds < m_LookAgainAfter) return;
        m_AloneSeconds = 0f;
        m_LookAgainAfter = random.Range(LookAgainMin, LookAgainMax);
        m_IsLookingAgain = true;
        service.LeaveRoom();
    }

    private void SetOwn(string key, object value) => m_Client?.SetLocalPlayerProperties(new Dictionary<string, object?> { [key] = value });

    private void SetRoom(string key, object value) => m_Client?.SetRoomProperties(new Dictionary<string, object?> { [key] = value });

    // A networked object made here and its game object, bound together; null outside a room or without a template.
    private GameObject? Make(string prefab, Vector3 position, bool roomOwned)
    {
        if (m_Client is not { inRoom: true } service || Resources.Load<GameObject>(prefab) is not { } template)
        {
            Log.Error("ArenaNetworkController: \"" + prefab + "\" cannot be made" + (m_Client is { inRoom: true } ? " (no such template)" : " outside a room"));
            return null;
        }
        var obj = service.Instantiate(prefab, position, Quaternion.Identity, roomOwned);
        return Spawn(template, obj, mine: true);
    }

    private GameObject Spawn(GameObject template, NetworkObject obj, bool mine)
    {
        var made = Instantiate(template, obj.position, obj.rotation);
        var view = made.GetComponent<NetworkView>() ?? made.AddComponent<NetworkView>();
        view.Bind(m_Client!, obj, mine);
        made.GetComponent<NetworkPlayer>()?.MakeFigure();
        m_Views[obj.viewId] = view;
        return made;
    }
}
