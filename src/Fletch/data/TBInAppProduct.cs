/*
 * Holds one row of the InAppProduct table, with the product's kind and its store ids.
 */
namespace Fletch.Data;

// One store product.
public class TBInAppProduct
{
    private int m_id;
    private InAppProductType m_productType;
    private string m_gooldId = "";
    private string m_appleId = "";

    public int id { get => m_id; set => m_id = value; }
    /// <summary>
    /// Rows marked NoAds are left out of TBManager.GetInAppIds, so that product has to be looked up
    /// by its own id.
    /// </summary>
    public InAppProductType productType { get => m_productType; set => m_productType = value; }
    public string gooldId { get => m_gooldId; set => m_gooldId = value ?? ""; }
    public string appleId { get => m_appleId; set => m_appleId = value ?? ""; }

    public string GetStoreId() => gooldId;
}
