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
    public static readonly Color LightGold = Hex("#F8D778");
    public static readonly Color AlertRed = Hex("#E5484D");
    public static readonly Color Shadow = new(0f, 0f, 0f, 0.6f);
    public static readonly Color CreamOutline = Hex("#D9CDB6");
    public static readonly Color SecondaryFace = Hex("#EAE1D1");
    public static readonly Color SecondaryOutline = Hex("#C9BA9F");
    public static readonly Color DarkOutline = Hex("#101A26");
    public static readonly Color GoldOutline = Hex("#B8841A");
    public static readonly Color Backdrop = Hex("#0E1622").WithAlpha(0.6f);
    public static readonly Color Rare = Hex("#3D8BFD");
    public static readonly Color EveningBlue = Hex("#2C4A6E");
    public static readonly Color EveningGlow = Hex("#7FB3E0").WithAlpha(0.55f);
    public static readonly Color CashGreen = Hex("#3CC27A");
    public static readonly Color SoftInk = Ink.WithAlpha(0.65f);
    public static readonly Color Slate = Hex("#31455E");
    public static readonly Color Silver = Hex("#AEB9C6");
    public static readonly Color Bronze = Hex("#C98A4B");
    public static readonly Color Meadow = Hex("#6FA35A");
    public static readonly Color MeadowDark = Hex("#4F8A45");
    public static readonly Color LockedGrey = Hex("#8A9099");
    public static readonly Color RouletteRed = Hex("#C8473D");

    // The lobby's night shades: a locked card's cover, a chest unlocking, its timer ribbon, the bars, a lit tab, an off tab.
    public static readonly Color NightCover = Hex("#1A2636");
    public static readonly Color UnlockingBlue = Hex("#2B5C8F");
    public static readonly Color NightRibbon = Hex("#173452");
    public static readonly Color BarDeep = Hex("#15202E");
    public static readonly Color TabLit = Hex("#3A5677");
    public static readonly Color TabDim = Hex("#1B2838");

    // Marks on icon buttons, the same in every language.
    public const string CloseMark = "×";
    public const string PauseMark = "❚❚";
    public const string BackMark = "<";

    public const int Banner = 96;
    public const int ScreenTitle = 44;
    public const int Button = 32;
    public const int Body = 26;
    public const int Caption = 20;

    public const float Padding = 24f;
    public const float ButtonHeight = 96f;
    public const float TallButtonHeight = 110f;
    public const float IconButton = 64f;
    public const float ShadowOffset = 6f;

    // White shapes the window draws, tinted by each image: a rounded panel nine-sliced by its 24-unit radius,
    // the soft shadow that goes behind it (grown by its blur on every side), a disc.
    public const float ShadowBlur = 14f;
    public static readonly Sprite PanelShape = new("ui/rounded", "ui/rounded", new Rect(0, 0, 64, 64), new Vector4(28, 28, 28, 28));
    public static readonly Sprite ShadowShape = new("ui/shadow", "ui/shadow", new Rect(0, 0, 120, 120), new Vector4(56, 56, 56, 56));
    public static readonly Sprite Disc = Sprite.Create("ui/circle", 256, 256);
    public static readonly Sprite Glow = Sprite.Create(UITextures.GlowKey, UITextures.GlowSize, UITextures.GlowSize);
    public static readonly Sprite Vignette = Sprite.Create(UITextures.VignetteKey, UITextures.VignetteSize, UITextures.VignetteSize);

    // A square icon button in a screen's corner (back, pause), its centre 58 units in from the side and 60 from
    // the top or bottom edge of the corner it is anchored to.
    public static readonly Vector2 CornerButton = new(76f, 76f);

    public static Vector2 CornerButtonAt(Vector2 corner) => new(corner.X < 0.5f ? 58f : -58f, corner.Y > 0.5f ? -60f : 60f);

    // An archer's picture and flag on a match screen's small player plate.
    public static readonly Vector2 PlatePicture = new(56f, 56f);
    public static readonly Vector2 PlateFlag = new(28f, 20f);

    // The boxes of a screen's title, of the line under it, of a result's banner, and a wide button.
    public static readonly Vector2 TitleBox = new(600f, 60f);
    public static readonly Vector2 SubtitleBox = new(640f, 36f);
    public static readonly Vector2 BannerBox = new(680f, 110f);
    public static readonly Vector2 WideButton = new(380f, 100f);

    // The dark inset a figure sits in on a panel (a fee, a total, a clock's track); the second line of text on cream.
    public static readonly Color InkWell = Ink.WithAlpha(0.6f);
    public static readonly Color FadedInk = Ink.WithAlpha(0.7f);

    public static readonly Vector2 IconButtonBox = new(IconButton, IconButton);
    // A popup's one wide button, and each of two side by side.
    public static readonly Vector2 PopupButton = new(360f, ButtonHeight);
    public static readonly Vector2 PairedPopupButton = new(290f, ButtonHeight);
    // Where a full screen's title sits, under the lobby's top bar.
    public const float ScreenTitleY = -180f;
    // Ink faded for a caption over a number.
    public static readonly Color CaptionInk = Ink.WithAlpha(0.6f);

    private static Color Hex(string text) => Color.TryParseHex(text, out var c) ? c : throw new FormatException(text);
}
