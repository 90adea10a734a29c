using Fletch.Data;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.Modes.Multi;

/// The matching screen's search: five seconds for a room, then the simulated opponent. The match is paid for when
/// its controller reports the player's first Ready.
public class ArenaMatchmaker : Behaviour
{
    public const float SearchSeconds = 5f;

    private User? m_User;
    private TBArena? m_Arena;
    private float m_SearchTime;
    private bool m_IsSearching;

    public IArenaRoomSearch rooms { get; set; } = new NoArenaRooms();
    public GameRandom random { get; set; } = GameRandom.Shared;
    public Func<string> generateName { get; set; } = () => "Guest";
    public Action save { get; set; } = () => { };

    /// Starts the bot match: arena id, opponent, bot id and the ready callback.
    public Action<int, UserInfo, int, Action<bool>>? startBotMatch { get; set; }

    /// Called at entry, when the match has been paid for (the screen closes itself here).
    public Action? entered { get; set; }

    public bool isSearching => m_IsSearching;
    public float searchElapsedTime => m_SearchTime;

    /// False, and nothing searched, when the player cannot pay the arena's fee.
    public bool StartSearch(User user, TBArena arena)
    {
        if (!ArenaSettlement.CanEnter(user, arena)) return false;
        m_User = user;
        m_Arena = arena;
        m_SearchTime = 0f;
        m_IsSearching = true;
        return true;
    }

    /// Leaving during the search: nothing is paid.
    public void Cancel() => m_IsSearching = false;

    protected override void Update()
    {
        if (!m_IsSearching) return;
        var found = rooms.TryFindRoom(m_Arena!.id, out _);
        // The online match is not part of this build: a found room is left and the simulated opponent plays.
        if (found) Log.Warning("ArenaGameController is not part of this build; the room is not joined");
        m_SearchTime += Time.deltaTime;
        if (!found && m_SearchTime < SearchSeconds) return;
        m_IsSearching = false;
        StartWithBot();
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
