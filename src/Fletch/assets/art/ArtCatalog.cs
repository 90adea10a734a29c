namespace Fletch.Assets.Art;

// Every image the game draws from code, by the resource name the tables and screens use (case-insensitive).
public static class ArtCatalog
{
    public static IReadOnlyList<ArtEntry> All { get; } =
    [
        .. ItemIcons.All(),
        .. ChestIcons.All(),
        .. CurrencyIcons.All(),
        .. Flags.All(),
        .. Portraits.All(),
        .. ItemFrames.All(),
        .. InterfaceArt.All(),
        .. ArenaArt.All(),
    ];

    private static readonly Dictionary<string, ArtEntry> s_ByName = All.ToDictionary(e => e.Name, StringComparer.OrdinalIgnoreCase);

    public static ArtEntry? Find(string name) => s_ByName.GetValueOrDefault(name);

    public static IEnumerable<ArtEntry> InGroup(ArtGroup group) => All.Where(e => e.Group == group);
}
