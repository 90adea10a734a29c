/*
 * Holds the shared colours as static fields parsed from hex text when the type is initialised,
 * plus an array of the four quality colours. ItemFrames indexes that array from 0, while ItemLook
 * subtracts 1 because its tier 0 is the default item.
 */
namespace Fletch.Assets.Art;

// The colours of the interface look, in one place.
public static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex("#1E2A38");
    public static readonly Rgba Cream = Rgba.Hex("#F6F1E7");
    public static readonly Rgba PanelDark = Rgba.Hex("#223247");
    /// <summary>
    /// ItemLook.Body repeats this hex value for tier 4, so changing it here does not recolour those
    /// items.
    /// </summary>
    public static readonly Rgba Gold = Rgba.Hex("#F2B630");
    public static readonly Rgba Cash = Rgba.Hex("#3CC27A");
    public static readonly Rgba Alert = Rgba.Hex("#E5484D");
    /// <summary>
    /// These four must stay above Quality, which copies them: static initialisers run in textual
    /// order.
    /// </summary>
    public static readonly Rgba Normal = Rgba.Hex("#9AA5B1");
    public static readonly Rgba Rare = Rgba.Hex("#3D8BFD");
    public static readonly Rgba Epic = Rgba.Hex("#A25CF2");
    public static readonly Rgba Legend = Rgba.Hex("#F2A516");

    public static readonly Rgba Wood = Rgba.Hex("#C08A52");
    public static readonly Rgba DarkWood = Rgba.Hex("#8A5A32");
    public static readonly Rgba Leather = Rgba.Hex("#9A6236");
    public static readonly Rgba Steel = Rgba.Hex("#B8C2CC");
    public static readonly Rgba Iron = Rgba.Hex("#6B7785");
    public static readonly Rgba Silver = Rgba.Hex("#D9E1EA");
    public static readonly Rgba String = Rgba.Hex("#F3EBD8");

    // Quality colours in item-quality order: Normal, Rare, Epic, Legend.
    public static readonly Rgba[] Quality = [Normal, Rare, Epic, Legend];
}
