using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;

namespace Fletch.Content.Equipment;

/// A model for every bow, scope, arrow and arm guard the item table names, registered under the item's path.
public static class EquipmentCatalog
{
    /// One item resource: its type, quality and which of the quality's two shapes it takes (0 for the default
    /// items). Wind arrows are the consumable ones.
    public sealed record Entry(ItemType itemType, string resource, ItemQuality quality, int variant, bool wind = false)
    {
        public string path => GlobalData.GetItemPath(itemType, resource);
    }

    private static readonly ItemType[] Kinds = [ItemType.Bow, ItemType.Scope, ItemType.Arrow, ItemType.ArmGuard];
    private static readonly ItemQuality[] Qualities = [ItemQuality.Normal, ItemQuality.Rare, ItemQuality.Epic, ItemQuality.Legend];

    public static IReadOnlyList<Entry> Entries { get; } = BuildEntries();

    public static void Register(ResourceStore store)
    {
        foreach (var entry in Entries) store.Register(entry.path, () => Build(entry));
    }

    public static GameObject Build(Entry entry) => entry.itemType switch
    {
        ItemType.Bow => BowModel.Build(entry.resource, entry.quality, entry.variant),
        ItemType.Scope => ScopeModel.Build(entry.resource, entry.quality, entry.variant),
        ItemType.Arrow => ArrowModel.Build(entry.resource, entry.quality, entry.variant, entry.wind),
        ItemType.ArmGuard => ArmGuardModel.Build(entry.resource, entry.quality, entry.variant),
        _ => throw new ArgumentOutOfRangeException(nameof(entry), entry.itemType, "no model for this item type"),
    };

    // "<Kind>_Default", "<Kind>_<Quality>_01" and "_02", and the four wind arrows, one per quality.
    private static List<Entry> BuildEntries()
    {
        var entries = new List<Entry>();
        foreach (var kind in Kinds)
        {
            entries.Add(new Entry(kind, $"{kind}_Default", ItemQuality.Normal, 0));
            foreach (var quality in Qualities)
                for (var variant = 1; variant <= 2; variant++)
                    entries.Add(new Entry(kind, $"{kind}_{quality}_{variant:00}", quality, variant));
        }
        for (var i = 0; i < Qualities.Length; i++)
            entries.Add(new Entry(ItemType.Arrow, $"Arrow_Wind_{i + 1:00}", Qualities[i], 1, wind: true));
        return entries;
    }
}
