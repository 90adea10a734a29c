namespace Fletch.Assets.Art;

// How an item's quality reads in its icon: tier 0 is the free starting item, 1..4 Normal..Legend; variant 1 or 2.
public sealed record ItemLook(int Tier, int Variant)
{
    public static readonly string[] TierNames = ["Default", "Normal", "Rare", "Epic", "Legend"];

    public Rgba Accent => Tier == 0 ? Palette.Wood : Palette.Quality[Tier - 1];

    // The main material: wood for plain items, painted or plated for the higher ones.
    public Rgba Body => Tier switch
    {
        0 => Palette.Wood.Lighter(0.15f),
        1 => Variant == 1 ? Palette.Wood : Palette.DarkWood,
        2 => Variant == 1 ? Palette.Wood : Rgba.Hex("#2F6FD8"),
        3 => Rgba.Hex("#7C3FD0"),
        _ => Rgba.Hex("#F2B630"),
    };

    public Rgba Metal => Tier switch
    {
        <= 1 => Palette.Iron,
        2 => Palette.Steel,
        3 => Palette.Silver,
        _ => Rgba.Hex("#FFE08A"),
    };

    public Rgba Gem => Tier >= 4 ? Rgba.Hex("#2FD6C9") : Rgba.Hex("#FF5FA2");

    public bool Glows => Tier >= 3;

    public static string Name(string type, int tier, int variant) =>
        tier == 0 ? type + "_Default" : $"{type}_{TierNames[tier]}_{variant:00}";
}
