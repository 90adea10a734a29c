/*
 * Holds one row of the Arena table, deserialised by TBManager. The string setters turn null into
 * an empty text, so readers need no null check.
 */
namespace Fletch.Data;

// One arena, listed by ascending unlockTrophy.
public class TBArena
{
    private int m_id;
    private int m_name;
    private string m_mapIcon = "";
    private string m_map = "";
    private string m_gradeIcon = "";
    private string m_arenaLevel = "";
    private int m_getTrophy;
    private int m_lostTrophy;
    private int m_unlockTrophy;
    private int m_entranceFee;
    private int m_prize;
    private int m_dist;
    private float m_windMin;
    private float m_windMax;
    private int m_arenaString;

    public int id { get => m_id; set => m_id = value; }
    public int name { get => m_name; set => m_name = value; }
    public string mapIcon { get => m_mapIcon; set => m_mapIcon = value ?? ""; }
    public string map { get => m_map; set => m_map = value ?? ""; }
    public string gradeIcon { get => m_gradeIcon; set => m_gradeIcon = value ?? ""; }
    public string arenaLevel { get => m_arenaLevel; set => m_arenaLevel = value ?? ""; }
    public int getTrophy { get => m_getTrophy; set => m_getTrophy = value; }
    public int lostTrophy { get => m_lostTrophy; set => m_lostTrophy = value; }
    /// <summary>
    /// The lowest trophy count that reaches this arena: TBManager.GetArenaId accepts a count equal
    /// to it. Rows out of ascending order would end that search too early.
    /// </summary>
    public int unlockTrophy { get => m_unlockTrophy; set => m_unlockTrophy = value; }
    public int entranceFee { get => m_entranceFee; set => m_entranceFee = value; }
    public int prize { get => m_prize; set => m_prize = value; }
    public int dist { get => m_dist; set => m_dist = value; }
    public float windMin { get => m_windMin; set => m_windMin = value; }
    /// <summary>
    /// Overwritten during loading: TBManager.CheckRanges stores the result of
    /// TableRangeCheck.WindMax here, so the value may differ from the one in the table file.
    /// </summary>
    public float windMax { get => m_windMax; set => m_windMax = value; }
    public int arenaString { get => m_arenaString; set => m_arenaString = value; }
}
