/*
 * Wraps UIBuild's primitives so that one call creates a piece, places it and returns the parts a
 * caller needs. Position and size are relative to the given anchor of the parent. Wire is separate
 * from the building, since click handlers are attached later, on the live copy of a template.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Lobby;

// Layout pieces the lobby's screens share: pictures from the art set, icon buttons, and click wiring that each copy
// of a template does for itself.
public static class UILobbyBuild
{
    public static Image Picture(string name, Transform parent, string art, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UIBuild.Fill(name, parent, Color.white, ArtSprites.Named(art));
        // The art keeps its proportions, so size is a box to fit into and not the exact drawn
        // size. Touches pass through, which lets a picture lie on a button without blocking it.
        image.type = Image.Type.Simple;
        image.preserveAspect = true;
        image.raycastTarget = false;
        UIBuild.Place(image.rectTransform, anchor, position, size);
        return image;
    }

    public static Text Label(string name, Transform parent, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        TextAnchor alignment = TextAnchor.MiddleCenter, string text = "")
    {
        var label = UIBuild.Label(name, parent, size, color, alignment);
        UIBuild.Place(label.rectTransform, anchor, position, box);
        // Long text stays on one line instead of breaking, so the box mainly decides where the
        // text is aligned.
        label.wrap = false;
        label.text = text;
        return label;
    }

    // A whole panel that reacts to taps: the returned button sits on the panel's face.
    public static (RectTransform Face, Button Button) TapPanel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool dark)
    {
        var face = UIBuild.Panel(name, parent, size, dark);
        // Panel returns the inner face; its parent is the outer object and has to be the one that
        // is placed. Callers add their content to the face.
        UIBuild.Place((RectTransform)face.parent!, anchor, position, size);
        var button = face.gameObject.AddComponent<Button>();
        button.targetGraphic = face.GetComponent<Image>();
        face.gameObject.AddComponent<UIButtonTweenAll>();
        return (face, button);
    }

    public static (RectTransform Root, Button Button, Text Label) Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, bool primary)
    {
        var button = UIBuild.Button(name, parent, size, primary);
        UIBuild.Place(button.Root, anchor, position, size);
        return button;
    }

    public static RectTransform Group(string name, Transform parent) => UIBuild.Stretch(UIBuild.Element(name, parent));

    public static void Wire(Component? clickable, Action click)
    {
        // Looks on the component's own object, not among its children. A null component or one
        // without a button is skipped silently, so a click that does nothing may start here.
        var button = clickable?.GetComponent<Button>();
        if (button is null) return;
        // Clearing first means wiring twice still gives one call per click, but it also drops
        // listeners added to this button by other code.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(click);
    }
}
