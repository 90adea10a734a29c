/*
 * Holds one row of the ChestShop table, found by id through TBManager.GetChestShop: the condition
 * of the offer and two integer parameters for it.
 */
namespace Fletch.Data;

// One chest offer of the shop.
public class TBChestShop
{
    private int m_id;
    private ShopCondition m_condition;
    private int m_param1;
    private int m_param2;

    public int id { get => m_id; set => m_id = value; }
    public ShopCondition condition { get => m_condition; set => m_condition = value; }
    public int param1 { get => m_param1; set => m_param1 = value; }
    public int param2 { get => m_param2; set => m_param2 = value; }
}
