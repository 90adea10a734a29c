using System.Numerics;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The one look of every screen: palette, type scale, spacing and the rounded shapes panels are drawn with.
public static class UIStyle
{
    public static readonly Color Ink = Hex("#1E2A38");
    public static readonly Color PanelCream = Hex("#F6F1E7");
    public static readonly Color PanelDark = Hex("#223247").WithAlpha(0.9f);
    public static readonly Color Gold = Hex("#F2B630");
    public static readonly Color CashGreen = Hex("#3CC27A");
    public static readonly Color AlertRed = Hex("#E5484D");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
    public static readonly Color Backdrop = Hex("#0E1622").WithAlpha(0.6f);
    public static readonly Color Muted = Hex("#9AA5B1");
    public static readonly Color Rare = Hex("#3D8BFD");

    public const int ResultTitle = 64;
    public const int ScreenTitle = 44;
    public const int Button = 32;
    public const int Body = 26;
    public const int Caption = 20;

    public const float Padding = 24f;
    public const float ButtonHeight = 96f;
    public const float ShadowOffset = 6f;

    // Generated interface pieces, nine-sliced (left, bottom, right, top) so corners keep their radius at any size.
    public static readonly Sprite PanelShape = new("UI_Panel", "UI_Panel", new Rect(0, 0, 96, 96), new Vector4(32, 32, 32, 32));
    public static readonly Sprite DarkPanelShape = new("UI_PanelDark", "UI_PanelDark", new Rect(0, 0, 96, 96), new Vector4(32, 32, 32, 32));
    public static readonly Sprite ButtonShape = new("UI_Button", "UI_Button", new Rect(0, 0, 96, 104), new Vector4(32, 40, 32, 32));
    public static readonly Sprite Vignette = Sprite.Create("UI_Vignette", 128, 128);
    public static readonly Sprite Glow = Sprite.Create("UI_Glow", 128, 128);

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new FormatException(text);
}
