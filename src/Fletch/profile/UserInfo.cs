namespace Fletch.Profile;

/// The public profile; also the record of every opponent and what a room is sent.
public class UserInfo
{
    private readonly ProfileContext m_Context;
    private long m_Coin;
    private long m_Cash;
    private string m_UserName = "Guest";
    private string m_Image = "";
    private string m_Country = "world";
    private long m_Trophy;
    private int m_ArenaId = 1;

    public UserInfo(ProfileContext context) => m_Context = context;

    public long coin { get => m_Coin; set { if (value >= 0) m_Coin = value; } }
    public long cash { get => m_Cash; set { if (value >= 0) m_Cash = value; } }
    public string userName { get => m_UserName; set => m_UserName = value; }
    public string image { get => m_Image; set => m_Image = value; }
    public string country { get => m_Country; set => m_Country = value.ToLowerInvariant(); }

    /// Trophies never go below 0 and may raise the arena, never lower it.
    public long trophy
    {
        get => m_Trophy;
        set
        {
            m_Trophy = Math.Max(value, 0);
            int reached = m_Context.Tables.GetArenaId((int)Math.Min(m_Trophy, int.MaxValue));
            if (reached > m_ArenaId) m_ArenaId = reached;
        }
    }

    public int arenaId { get => m_ArenaId; set => m_ArenaId = value; }
}
