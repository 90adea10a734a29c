namespace Fletch.Profile;

/// The arena chosen last, and whether trophies have just raised the arena.
public class ArenaPlay
{
    private int m_LastPlayArenaId = 1;
    private bool m_IsNewArena;

    public int lastPlayArenaId { get => m_LastPlayArenaId; set => m_LastPlayArenaId = value; }
    public bool isNewArena { get => m_IsNewArena; set => m_IsNewArena = value; }

    public void AddTrophy(UserInfo userInfo, int getTropy)
    {
        int arenaId = userInfo.arenaId;
        userInfo.trophy += getTropy;
        if (userInfo.arenaId != arenaId) m_IsNewArena = true;
    }
}
