using System.Globalization;
using Fletch.Data;

namespace Fletch.Profile;

/// One owned item: cards toward the next level (managed), arrows left (consumed) or 1 (default).
public class Item
{
    public const int MaxLevel = 12;

    private readonly ProfileContext m_Context;
    private int m_Id;
    private int m_Quantity = 1;
    private int m_Level = 1;
    private bool m_LogNew;
    private bool m_LogUpgrade;

    public Item(ProfileContext context) => m_Context = context;

    public Item(ProfileContext context, int itemId, int quantity) : this(context)
    {
        m_Id = itemId;
        m_Quantity = quantity;
    }

    public int id { get => m_Id; set => m_Id = value; }
    public int quantity { get => m_Quantity; set => m_Quantity = value; }
    public int level { get => m_Level; set => m_Level = value; }
    public bool logNew { get => m_LogNew; set => m_LogNew = value; }
    public bool logUpgrade { get => m_LogUpgrade; set => m_LogUpgrade = value; }

    public void AddCard(int getQuantity) => m_Quantity += getQuantity;

    public TBItem? GetTable() => m_Context.Tables.GetItem(m_Id);

    public string GetQuantity() => m_Quantity.ToString(CultureInfo.InvariantCulture);

    /// Cards needed for the next level.
    public int GetQuantityMax() => GetTable()?.GetUpgradeCard(m_Level) ?? 0;

    public string GetQuantityManagedString() => m_Level >= MaxLevel
        ? "Max"
        : string.Create(CultureInfo.InvariantCulture, $"{m_Quantity}/{GetQuantityMax()}");

    public float GetQuantityAmount() => m_Level >= MaxLevel || GetQuantityMax() <= 0 ? 0f : (float)m_Quantity / GetQuantityMax();

    // An item whose upgrades have no price is never upgradable, not upgradable for free.
    public bool IsUpgrade() =>
        m_Level <= MaxLevel - 1 && GetTable() is { usingType: ItemUsingType.Managed, HasUpgradeCosts: true } && m_Quantity >= GetQuantityMax();

    /// Cards still missing to reach the top level.
    public int GetTotalLeftCard()
    {
        var table = GetTable()!;
        int needed = 0;
        for (int level = m_Level; level <= MaxLevel - 1; level++) needed += table.GetUpgradeCard(level);
        return needed - m_Quantity;
    }
}
