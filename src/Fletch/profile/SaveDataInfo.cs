namespace Fletch.Profile;

public class SaveDataInfo
{
    private int m_Ver;
    private DateTime m_SaveTime = DateTime.MinValue;

    public int ver { get => m_Ver; set => m_Ver = value; }

    /// Never set until the profile goes to the keychain; the zone-less minimum until then.
    public DateTime saveTime { get => m_SaveTime; set => m_SaveTime = value; }
}
