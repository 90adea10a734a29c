using System.Numerics;
using Fletch.Assets.Art;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// Small building blocks for the shot overlays and popups, in the look of the play screens.
public static class ShotWidgets
{
    public static readonly Color Ink = new(0x1E / 255f, 0x2A / 255f, 0x38 / 255f);
    public static readonly Color PanelDark = new(0x22 / 255f, 0x32 / 255f, 0x47 / 255f, 0.9f);
    public static readonly Color Gold = new(0xF2 / 255f, 0xB6 / 255f, 0x30 / 255f);
    public static readonly Color Alert = new(0xE5 / 255f, 0x48 / 255f, 0x4D / 255f);

    // Pictures every screen can draw: the window's built-in shapes, and the game's painted interface pieces.
    public const string Circle = "ui/circle";
    public const string Ring = "ui/ring";
    public const string Rounded = "ui/rounded";
    public const string WindArrow = "UI_WindArrow";
    public const string Star = "UI_Star";
    public const string Glow = "UI_Glow";
    public const string Crosshair = "UI_Crosshair";

    // The built-in rounded panel is 64 pixels square with 28-pixel corners that must not stretch; the built-in
    // circle and ring are 256 pixels; painted pieces are painted at twice their size in canvas units.
    private const float RoundedSize = 64f;
    private const float RoundedBorder = 28f;
    private const float ShapeSize = 256f;
    private const float PaintScale = 2f;

    /// A centred UI element of a size under a parent.
    public static RectTransform Element(string name, Transform? parent, Vector2 size, params Type[] components)
    {
        var rt = (RectTransform)new GameObject(name, [typeof(RectTransform), .. components]).transform;
        if (parent is not null) rt.SetParent(parent, false);
        rt.sizeDelta = size;
        return rt;
    }

    /// An image of a named sprite, tinted.
    public static Image Picture(string name, Transform parent, string sprite, Vector2 size, Color tint)
    {
        var image = Element(name, parent, size, typeof(Image)).GetComponent<Image>()!;
        image.sprite = SpriteOf(sprite);
        image.color = tint;
        image.raycastTarget = false;
        return image;
    }

    /// The whole picture behind a key: a sprite's rect is in the texture's pixels, not in canvas units.
    public static Sprite SpriteOf(string key)
    {
        if (key is Circle or Ring) return Sprite.Create(key, ShapeSize, ShapeSize);
        var painted = ArtCatalog.Find(key);
        return painted is null ? Sprite.Create(key, 1f, 1f) : Sprite.Create(key, painted.Width * PaintScale, painted.Height * PaintScale);
    }

    /// A rounded panel that keeps its corners at any size.
    public static Image Panel(string name, Transform parent, Vector2 size, Color tint)
    {
        var image = Element(name, parent, size, typeof(Image)).GetComponent<Image>()!;
        image.sprite = new Sprite(Rounded, Rounded, new Rect(0f, 0f, RoundedSize, RoundedSize), new Vector4(RoundedBorder));
        image.type = Image.Type.Sliced;
        image.color = tint;
        image.raycastTarget = false;
        return image;
    }

    /// A centred single-line label with an outline, readable over a bright sky.
    public static Text Label(string name, Transform parent, string text, int fontSize, Color colour, Vector2 size)
    {
        var label = Element(name, parent, size, typeof(Text)).GetComponent<Text>()!;
        label.text = text;
        label.fontSize = fontSize;
        label.color = colour;
        label.alignment = TextAnchor.MiddleCenter;
        label.wrap = false;
        label.outline = true;
        label.outlineColor = Ink.WithAlpha(0.8f);
        label.raycastTarget = false;
        return label;
    }
}
