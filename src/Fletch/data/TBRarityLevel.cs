/*
 * Prices the upgrade steps of one quality with eleven numbered pairs of card and coin costs. Each
 * cost is its own property, and GetCard and GetUpgradeCoin turn a level number into the matching
 * one. TableRangeCheck rewrites refused costs through the same properties, so both lookups return
 * the corrected numbers once it has run.
 */
namespace Fletch.Data;

// Cards and coins per upgrade step of one item quality.
public class TBRarityLevel
{
    private int m_id;
    private ItemQuality m_quality;
    private int m_level1Pieces;
    private int m_needCoin1;
    private int m_level2Pieces;
    private int m_needCoin2;
    private int m_level3Pieces;
    private int m_needCoin3;
    private int m_level4Pieces;
    private int m_needCoin4;
    private int m_level5Pieces;
    private int m_needCoin5;
    private int m_level6Pieces;
    private int m_needCoin6;
    private int m_level7Pieces;
    private int m_needCoin7;
    private int m_level8Pieces;
    private int m_needCoin8;
    private int m_level9Pieces;
    private int m_needCoin9;
    private int m_level10Pieces;
    private int m_needCoin10;
    private int m_level11Pieces;
    private int m_needCoin11;

    public int id { get => m_id; set => m_id = value; }
    /// <summary>
    /// ReportMissingRarity matches this against the quality of managed items and logs a quality
    /// that has no row.
    /// </summary>
    public ItemQuality quality { get => m_quality; set => m_quality = value; }
    /// <summary>
    /// TableRangeCheck builds the names level1Pieces to level11Pieces and needCoin1 to needCoin11
    /// from text patterns, so renaming one still compiles but makes its property lookup return
    /// null.
    /// </summary>
    public int level1Pieces { get => m_level1Pieces; set => m_level1Pieces = value; }
    public int needCoin1 { get => m_needCoin1; set => m_needCoin1 = value; }
    public int level2Pieces { get => m_level2Pieces; set => m_level2Pieces = value; }
    public int needCoin2 { get => m_needCoin2; set => m_needCoin2 = value; }
    public int level3Pieces { get => m_level3Pieces; set => m_level3Pieces = value; }
    public int needCoin3 { get => m_needCoin3; set => m_needCoin3 = value; }
    public int level4Pieces { get => m_level4Pieces; set => m_level4Pieces = value; }
    public int needCoin4 { get => m_needCoin4; set => m_needCoin4 = value; }
    public int level5Pieces { get => m_level5Pieces; set => m_level5Pieces = value; }
    public int needCoin5 { get => m_needCoin5; set => m_needCoin5 = value; }
    public int level6Pieces { get => m_level6Pieces; set => m_level6Pieces = value; }
    public int needCoin6 { get => m_needCoin6; set => m_needCoin6 = value; }
    public int level7Pieces { get => m_level7Pieces; set => m_level7Pieces = value; }
    public int needCoin7 { get => m_needCoin7; set => m_needCoin7 = value; }
    public int level8Pieces { get => m_level8Pieces; set => m_level8Pieces = value; }
    public int needCoin8 { get => m_needCoin8; set => m_needCoin8 = value; }
    public int level9Pieces { get => m_level9Pieces; set => m_level9Pieces = value; }
    public int needCoin9 { get => m_needCoin9; set => m_needCoin9 = value; }
    public int level10Pieces { get => m_level10Pieces; set => m_level10Pieces = value; }
    public int needCoin10 { get => m_needCoin10; set => m_needCoin10 = value; }
    public int level11Pieces { get => m_level11Pieces; set => m_level11Pieces = value; }
    public int needCoin11 { get => m_needCoin11; set => m_needCoin11 = value; }

    /// <summary>
    /// Levels 2 to 11 pick their own column and every other number falls to level1Pieces, so 0, 1
    /// and 12 give the same answer; the caller has to keep the level in range.
    /// </summary>
    public int GetCard(int level) => level switch
    {
        2 => level2Pieces,
        3 => level3Pieces,
        4 => level4Pieces,
        5 => level5Pieces,
        6 => level6Pieces,
        7 => level7Pieces,
        8 => level8Pieces,
        9 => level9Pieces,
        10 => level10Pieces,
        11 => level11Pieces,
        _ => level1Pieces,
    };

    /// <summary>
    /// Numbered like GetCard, so one level passed to both gives the same step: 4 gives level4Pieces
    /// and needCoin4. A twelfth step needs an arm in both switches and a higher count in the two
    /// TableRangeCheck rules.
    /// </summary>
    public int GetUpgradeCoin(int level) => level switch
    {
        2 => needCoin2,
        3 => needCoin3,
        4 => needCoin4,
        5 => needCoin5,
        6 => needCoin6,
        7 => needCoin7,
        8 => needCoin8,
        9 => needCoin9,
        10 => needCoin10,
        11 => needCoin11,
        _ => needCoin1,
    };
}
