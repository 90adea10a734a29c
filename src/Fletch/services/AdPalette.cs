/*
 * Defines the overlay's fixed colours once, parsed from hex text when the class is first used.
 */
using Fletch.Engine.UI;

namespace Fletch.Services;

// The game's interface colours the advertisement overlay is drawn in.
internal static class AdPalette
{
    public static readonly Color Ink = Hex("#1E2A38");
    public static readonly Color PanelCream = Hex("#F6F1E7");
    public static readonly Color PanelDark = Hex("#223247").WithAlpha(0.9f);
    public static readonly Color AccentGold = Hex("#F2B630");
    public static readonly Color CashGreen = Hex("#3CC27A");
    public static readonly Color AlertRed = Hex("#E5484D");
    public static readonly Color Rare = Hex("#3D8BFD");

    /// <summary>
    /// Text that cannot be parsed gives white instead of an exception, which would otherwise make
    /// the whole class unusable.
    /// </summary>
    private static Color Hex(string text) => Color.TryParseHex(text, out var color) ? color : Color.white;
}
