/*
 * Keeps one long value per record type in a dictionary that starts empty; a type not yet written
 * reads as 0, so Add needs no setup: adding 5, then 3, gives 8.
 */
namespace Fletch.Profile;

/// Lifetime statistics shown on the options screen.
public class MyRecord
{
    public enum MyRecordType
    {
        Hit10Count = 0,
        TotalGetScore = 1,
        HighStageNum = 2,
        TotalUseArrow = 3,
        Multi1VS1WinCount = 4,
    }

    private Dictionary<MyRecordType, long> m_Records = new();

    public Dictionary<MyRecordType, long> records { get => m_Records; set => m_Records = value; }

    public void Add(MyRecordType type, long addValue) => m_Records[type] = Get(type) + addValue;

    public void Set(MyRecordType type, long setValue) => m_Records[type] = setValue;

    public long Get(MyRecordType type) => m_Records.GetValueOrDefault(type);
}
