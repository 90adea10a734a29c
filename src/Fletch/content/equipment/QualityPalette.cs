using Fletch.Data;
using Fletch.Engine.UI;
using static Fletch.Content.Equipment.ModelParts;

namespace Fletch.Content.Equipment;

/// The colours equipment wears by quality: plain wood for Normal, blue, purple and gold accents above it.
public static class QualityPalette
{
    public static readonly Color Wood = Hex("#9A6B3F");
    public static readonly Color DarkWood = Hex("#6B4528");
    public static readonly Color Leather = Hex("#7A4E2D");
    public static readonly Color Steel = Hex("#8E979F");
    public static readonly Color Dark = Hex("#2A2F36");
    public static readonly Color String = Hex("#EDE6D6");
    public static readonly Color Feather = Hex("#F4F1EA");

    public static Color Accent(ItemQuality quality) => quality switch
    {
        ItemQuality.Rare => Hex("#3D8BFD"),
        ItemQuality.Epic => Hex("#A25CF2"),
        ItemQuality.Legend => Hex("#F2A516"),
        _ => Hex("#C9B48A"),
    };

    /// The body colour of a limb, riser or shaft: wood for Normal, a deep shade of the accent above it.
    public static Color Body(ItemQuality quality) => quality switch
    {
        ItemQuality.Rare => Hex("#2B4C7E"),
        ItemQuality.Epic => Hex("#4B2A6E"),
        ItemQuality.Legend => Hex("#3A2A1A"),
        _ => Wood,
    };
}
