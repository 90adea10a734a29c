using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// Small pieces the view builders lay out with, so every panel, label and button has the same shape.
public static class UIBuild
{
    public static RectTransform Element(string name, Transform? parent, params Type[] components)
    {
        var rt = (RectTransform)new GameObject(name, [typeof(RectTransform), .. components]).transform;
        if (parent is not null) rt.SetParent(parent, false);
        return rt;
    }

    public static RectTransform Stretch(RectTransform rt, float inset = 0f)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    // A list that scrolls up and down inside `viewport`: its content hangs from the top, as wide as the viewport.
    public static (ScrollRect Scroll, RectTransform Content) VerticalScroll(RectTransform viewport, float height = 0f)
    {
        var content = Element("Content", viewport);
        content.anchorMin = UIAnchor.TopLeft;
        content.anchorMax = UIAnchor.TopRight;
        content.pivot = UIAnchor.Top;
        content.sizeDelta = new Vector2(0f, height);
        content.anchoredPosition = Vector2.Zero;
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        scroll.viewport = viewport;
        scroll.content = content;
        scroll.horizontal = false;
        return (scroll, content);
    }

    public static RectTransform Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.anchorMin = rt.anchorMax = anchor;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    // The evening-blue backdrop of the lobby and the match screens, closing in darker at the edges; `glow` lightens
    // it towards the top.
    public static void EveningSky(RectTransform root, bool glow = false)
    {
        var sky = Fill("Backdrop", root, UIStyle.EveningBlue);
        Stretch(sky.rectTransform, -200f);
        sky.raycastTarget = false;
        if (glow)
        {
            var light = Fill("Light", root, UIStyle.EveningGlow, UIStyle.Glow);
            light.type = Image.Type.Simple;
            light.raycastTarget = false;
            Place(light.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(1500f, 1100f));
        }
        var vignette = Fill("Vignette", root, Color.white.WithAlpha(0.7f), UIStyle.Vignette);
        vignette.type = Image.Type.Simple;
        vignette.raycastTarget = false;
        Stretch(vignette.rectTransform, -160f);
    }

    public static Image Fill(string name, Transform parent, Color color, Sprite? shape = null)
    {
        var image = Element(name, parent, typeof(Image)).GetComponent<Image>()!;
        image.color = color;
        image.sprite = shape;
        if (shape is not null) image.type = Image.Type.Sliced;
        return image;
    }

    // A rounded panel (cream or dark) with a 2-unit darker outline and a soft drop shadow; children go on the returned face.
    public static RectTransform Panel(string name, Transform parent, Vector2 size, bool dark = false)
    {
        var root = Place(Element(name, parent), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Shape(root, dark ? UIStyle.PanelDark : UIStyle.PanelCream, dark ? UIStyle.DarkOutline : UIStyle.CreamOutline, UIStyle.ShadowOffset, out var face);
        return face.rectTransform;
    }

    // Shadow, outline and face of a rounded shape filling root.
    private static void Shape(RectTransform root, Color faceColor, Color outlineColor, float drop, out Image face)
    {
        var shadow = Fill("Shadow", root, UIStyle.Shadow, UIStyle.ShadowShape);
        Stretch(shadow.rectTransform, -UIStyle.ShadowBlur);
        shadow.rectTransform.anchoredPosition = new Vector2(0f, -drop);
        shadow.raycastTarget = false;
        var outline = Fill("Outline", root, outlineColor, UIStyle.PanelShape);
        Stretch(outline.rectTransform);
        outline.raycastTarget = false;
        face = Fill("Face", root, faceColor, UIStyle.PanelShape);
        Stretch(face.rectTransform, 2f);
    }

    public static Text Label(string name, Transform parent, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Element(name, parent, typeof(Text)).GetComponent<Text>()!;
        text.fontSize = size;
        text.color = color;
        text.alignment = alignment;
        text.raycastTarget = false;
        return text;
    }

    // A gold primary button (or a cream secondary one) with its label; clicks reach the face's Button.onClick.
    public static (RectTransform Root, Button Button, Text Label) Button(string name, Transform parent, Vector2 size, bool primary)
    {
        var root = Place(Element(name, parent), new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        Shape(root, primary ? UIStyle.Gold : UIStyle.SecondaryFace, primary ? UIStyle.GoldOutline : UIStyle.SecondaryOutline, 4f, out var face);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face;
        face.gameObject.AddComponent<UIButtonTweenAll>();
        var label = Label("Label", face.transform, UIStyle.Button, UIStyle.Ink);
        Stretch(label.rectTransform, 8f);
        return (root, button, label);
    }

    // A label placed in one call: at `position` from `anchor`, in a `box` that size.
    public static Text Text(string name, Transform parent, string value, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Label(name, parent, size, color);
        Place(label.rectTransform, anchor, position, box);
        label.text = value;
        return label;
    }

    // A label with a fixed text number, refreshed when the language changes.
    public static Text Text(string name, Transform parent, int textId, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box) =>
        UILocalText.Attach(Text(name, parent, "", size, color, anchor, position, box), textId);

    // A button placed in one call, with its title or the text number of its title.
    public static (RectTransform Root, Button Button, Text Label) Button(string name, Transform parent, string title, Vector2 anchor,
        Vector2 position, Vector2 size, bool primary)
    {
        var made = Button(name, parent, size, primary);
        Place(made.Root, anchor, position, size);
        made.Label.text = title;
        return made;
    }

    public static (RectTransform Root, Button Button, Text Label) Button(string name, Transform parent, int textId, Vector2 anchor,
        Vector2 position, Vector2 size, bool primary)
    {
        var made = Button(name, parent, "", anchor, position, size, primary);
        UILocalText.Attach(made.Label, textId);
        return made;
    }

    // A band as wide as its parent, hung from its top edge: `height` tall, its top `y` from the parent's (negative: below).
    public static RectTransform TopBand(RectTransform rt, float height, float y = 0f)
    {
        rt.anchorMin = UIAnchor.TopLeft;
        rt.anchorMax = UIAnchor.TopRight;
        rt.pivot = UIAnchor.Top;
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = new Vector2(0f, y);
        return rt;
    }
}
