/*
 * Pairs a CommonId with its number, read through TBManager.GetCommon.
 */
namespace Fletch.Data;

// One tunable constant.
public class TBCommon
{
    private CommonId m_id;
    private float m_value;

    public CommonId id { get => m_id; set => m_id = value; }
    public float value { get => m_value; set => m_value = value; }
}
