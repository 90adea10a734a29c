using System.Numerics;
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
        image.sprite = Sprite.Create(sprite, size.X, size.Y);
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
