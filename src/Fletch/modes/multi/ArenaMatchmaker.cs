using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.Modes.Multi;

/// The matching screen's search: five seconds for a room, then the simulated opponent. Online, a room that fills
/// within the five seconds plays the networked match once the other player's profile has arrived. The match is
/// paid for when its controller reports the player's first Ready.
public class ArenaMatchmaker : Behaviour
{
    public const float SearchSeconds = 5f;

    /// How long a filled room may take to bring the other player's profile before the bot plays after all.
    public const float ProfileWaitSeconds = 5f;

    private User? m_User;
    private TBArena? m_Arena;
    private float m_SearchTime;
    private bool m_IsSearching;
    private bool m_IsOnline;
    private bool m_IsNetworkMode;

    /// The room to look in; none keeps every search to the simulated opponent.
    public ArenaNetworkController? network { get; set; }

    public GameRandom random { get; set; } = GameRandom.Shared;
    public Func<string> generateName { get; set; } = () => "Guest";
    public Action save { get; set; } = () => { };

    /// Starts the bot match: arena id, opponent, bot id and the ready callback.
    public Action<int, UserInfo, int, Action<bool>>? startBotMatch { get; set; }

    /// Starts the networked match: arena id, the other player's profile and the ready callback.
    public Action<int, UserInfo, Action<bool>>? startNetworkMatch { get; set; }

    /// The room has filled: there is no way back from here.
    public Action? roomFilled { get; set; }

    /// Called at entry, when the match has been paid for (the screen closes itself here).
    public Action? entered { get; set; }

    public bool isSearching => m_IsSearching;
    public bool isNetworkMode => m_IsNetworkMode;
    public float searchElapsedTime => m_SearchTime;

    /// False, and nothing searched, when the player cannot pay the arena's fee. `online` looks for a room too.
    public bool StartSearch(User user, TBArena arena, bool online = false)
    {
        if (!ArenaSettlement.CanEnter(user, arena)) return false;
        m_User = user;
        m_Arena = arena;
        m_SearchTime = 0f;
        m_IsSearching = true;
        m_IsNetworkMode = false;
        m_IsOnline = online && network is not null;
        if (!m_IsOnline) return true;
        var room = network!;
        room.onJoinRoom = OnRoomFilled;
        room.onMatchEnd = OnOpponetProfile;
        room.onPlayerLeftRoom = OnLeftWhileMatching;
        room.Connect(arena.id);
        return true;
    }

    /// Leaving during the search: nothing is paid, and the room is left.
    public void Cancel()
    {
        m_IsSearching = false;
        LeaveRoom(null);
    }

    protected override void Update()
    {
        if (!m_IsSearching) return;
        m_SearchTime += Time.deltaTime;
        if (m_SearchTime < SearchSeconds + (m_IsNetworkMode ? ProfileWaitSeconds : 0f)) return;
        if (m_IsNetworkMode) Log.Warning("ArenaMatchmaker: the other player's profile never came; the simulated opponent plays");
        m_IsSearching = false;
        if (m_IsOnline) LeaveRoom(StartWithBot);
        else StartWithBot();
    }

    private void OnRoomFilled()
    {
        if (!m_IsSearching) return;
        m_IsNetworkMode = true;
        roomFilled?.Invoke();
    }

    private void OnOpponetProfile(UserInfo opponet)
    {
        if (!m_IsSearching || !m_IsNetworkMode) return;
        m_IsSearching = false;
        startNetworkMatch?.Invoke(m_Arena!.id, opponet, EntryOf(m_User!, m_Arena, save, entered));
    }

    // The other player went before its profile came: the simulated opponent plays instead.
    private void OnLeftWhileMatching(Services.Rooms.RoomPlayer player)
    {
        if (!m_IsSearching || !m_IsNetworkMode) return;
        Log.Info("ArenaMatchmaker: the other player left the room before the match; the simulated opponent plays");
        m_IsSearching = false;
        LeaveRoom(StartWithBot);
    }

    private void LeaveRoom(Action? then)
    {
        if (!m_IsOnline || network is not { } room)
        {
            then?.Invoke();
            return;
        }
        m_IsOnline = false;
        room.onJoinRoom = null;
        room.onMatchEnd = null;
        room.onPlayerLeftRoom = null;
        room.Disconnect(then);
    }

    private void StartWithBot()
    {
        var user = m_User!;
        var arena = m_Arena!;
        if (ArenaBotPlan.CreateOpponet(user.context, user.userInfo.arenaId, random, generateName) is not { } opponet)
        {
            Log.Error("No simulated opponent for arena " + user.userInfo.arenaId);
            return;
        }
        startBotMatch?.Invoke(arena.id, opponet.userInfo, opponet.botId, EntryOf(user, arena, save, entered));
    }

    /// The ready callback a match controller gets: at the first Ready the fee and the stake are paid.
    public static Action<bool> EntryOf(User user, TBArena arena, Action save, Action? entered) => ready =>
    {
        if (!ready) return;
        ArenaSettlement.Enter(user, arena, save);
        entered?.Invoke();
    };
}
