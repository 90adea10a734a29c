/*
 * Holds one row of the BotProfile table, from which TBManager.GetRandomBot draws an opponent. Null
 * strings are stored as empty text.
 */
namespace Fletch.Data;

// One simulated opponent.
public class TBBotProfile
{
    private int m_id;
    private string m_botName = "";
    private string m_imageResource = "";
    private string m_itemBow = "";
    private string m_itemArrow = "";
    private string m_itemArmguard = "";
    private string m_itemScope = "";
    private int m_minTrophy;
    private int m_maxTrophy;
    private string m_country = "";

    public int id { get => m_id; set => m_id = value; }
    public string botName { get => m_botName; set => m_botName = value ?? ""; }
    public string imageResource { get => m_imageResource; set => m_imageResource = value ?? ""; }
    public string itemBow { get => m_itemBow; set => m_itemBow = value ?? ""; }
    public string itemArrow { get => m_itemArrow; set => m_itemArrow = value ?? ""; }
    public string itemArmguard { get => m_itemArmguard; set => m_itemArmguard = value ?? ""; }
    public string itemScope { get => m_itemScope; set => m_itemScope = value ?? ""; }
    /// <summary>
    /// GetRandomBot turns this into an arena id with GetArenaId and keeps the bot if that id is not
    /// above the player's highest arena. The draw does not look at maxTrophy.
    /// </summary>
    public int minTrophy { get => m_minTrophy; set => m_minTrophy = value; }
    public int maxTrophy { get => m_maxTrophy; set => m_maxTrophy = value; }
    public string country { get => m_country; set => m_country = value ?? ""; }
}
