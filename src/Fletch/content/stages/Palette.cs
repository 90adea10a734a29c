/*
 * Gathers the colours that stage code shares. The fixed ones are parsed from hex once, when the
 * class is initialised, while Ring parses its colour on each call. Ring falls back to white for a
 * score outside 3 to 10, so 2, 1 and 0 look the same.
 */
using Fletch.Engine.Rendering;

namespace Fletch.Content.Stages;

/// The colours of stage objects and scenery.
public static class Palette
{
    /// Ring colours by score: gold 10/9 (the 10 lighter), red 8/7, blue 6/5, black 4/3, white 2/1.
    public static Color32 Ring(int score) => score switch
    {
        10 => Color32.Hex("#FFE066"),
        9 => Color32.Hex("#F6C12E"),
        8 or 7 => Color32.Hex("#E0393E"),
        6 or 5 => Color32.Hex("#2F8FE0"),
        4 or 3 => Color32.Hex("#24262B"),
        _ => Color32.Hex("#F4F1EA"),
    };

    public static readonly Color32 RingLine = Color32.Hex("#2A2A2E");
    /// <summary>
    /// A lighter line for the black rings, where the #2A2A2E of RingLine would hardly show against
    /// #24262B.
    /// </summary>
    public static readonly Color32 RingLineOnBlack = Color32.Hex("#9AA0A8");
    public static readonly Color32 Straw = Color32.Hex("#D9B862");
    public static readonly Color32 StrawDark = Color32.Hex("#B8923F");
    public static readonly Color32 Wood = Color32.Hex("#8A5A34");
    public static readonly Color32 WoodLight = Color32.Hex("#B07A48");
    public static readonly Color32 WoodDark = Color32.Hex("#5E3B22");
    public static readonly Color32 Stone = Color32.Hex("#8E9196");
    public static readonly Color32 StoneDark = Color32.Hex("#6C6F75");
    public static readonly Color32 Iron = Color32.Hex("#4A4F57");
    public static readonly Color32 Hay = Color32.Hex("#E2C46A");
    public static readonly Color32 Burlap = Color32.Hex("#C9A877");
    /// <summary>
    /// Arena_01 spells out the same hex values as this and ClothRed, so a change here does not
    /// reach its pennants.
    /// </summary>
    public static readonly Color32 Cloth = Color32.Hex("#3E6FB0");
    public static readonly Color32 ClothRed = Color32.Hex("#B8433A");
    public static readonly Color32 LanternGlow = Color32.Hex("#FFC768");
}
