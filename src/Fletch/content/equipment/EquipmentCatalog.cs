using Fletch.Data;
using Fletch.Engine.Assets;
using Fletch.Engine.Objects;

namespace Fletch.Content.Equipment;

/// A model for every bow, scope, arrow and arm guard the item table names, registered under the item's path.
public static class EquipmentCatalog
{
    /// One item resource: its type, quality and which of the quality's two shapes it takes.
    public sealed record Entry(ItemType itemType, string resource, ItemQuality quality, int variant);

    public static IReadOnlyList<Entry> Entries => throw new NotImplementedException();

    public static void Register(ResourceStore store) => throw new NotImplementedException();

    public static GameObject Build(Entry entry) => throw new NotImplementedException();
}
