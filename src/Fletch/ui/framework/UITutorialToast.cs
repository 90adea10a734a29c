using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The tutorial's hint box, low on the screen so it never covers the control it points at.
public class UITutorialToast : Behaviour
{
    // Height of the box's middle over the screen's bottom, in canvas units.
    public const float LowHeight = 330f;

    public Text? message;
    public RectTransform? box;

    public void Show(string text)
    {
        if (message is not null) message.text = text;
        gameObject.SetActive(true);
    }

    // A screen whose low part the player must read moves the box elsewhere while it shows (`anchor` a point of
    // the screen, `height` above it); hiding puts it back.
    public void PlaceAt(Vector2 anchor, float height)
    {
        if (box is null) return;
        box.anchorMin = box.anchorMax = anchor;
        box.anchoredPosition = new Vector2(0f, height);
    }

    public void Hide()
    {
        gameObject.SetActive(false);
        PlaceAt(new Vector2(0.5f, 0f), LowHeight);
    }

    public static UITutorialToast Build(Transform parent)
    {
        var root = UIBuild.Stretch(UIBuild.Element("TutorialToast", parent));
        var toast = root.gameObject.AddComponent<UITutorialToast>();
        var face = UIBuild.Panel("Hint", root, new Vector2(640f, 150f));
        toast.box = UIBuild.Place((RectTransform)face.parent!, new Vector2(0.5f, 0f), new Vector2(0f, LowHeight), new Vector2(640f, 150f));
        foreach (var graphic in face.parent!.GetComponentsInChildren<Graphic>(true)) graphic.raycastTarget = false;
        var accent = UIBuild.Fill("Accent", face, UIStyle.Gold);
        accent.rectTransform.anchorMin = new Vector2(0f, 0f);
        accent.rectTransform.anchorMax = new Vector2(0f, 1f);
        accent.rectTransform.offsetMin = new Vector2(UIStyle.Padding, UIStyle.Padding);
        accent.rectTransform.offsetMax = new Vector2(UIStyle.Padding + 8f, -UIStyle.Padding);
        accent.raycastTarget = false;
        var text = UIBuild.Label("Message", face, UIStyle.Body, UIStyle.Ink, TextAnchor.MiddleLeft);
        text.rectTransform.anchorMin = Vector2.Zero;
        text.rectTransform.anchorMax = Vector2.One;
        text.rectTransform.offsetMin = new Vector2(UIStyle.Padding * 2 + 8f, UIStyle.Padding);
        text.rectTransform.offsetMax = new Vector2(-UIStyle.Padding, -UIStyle.Padding);
        toast.message = text;
        root.gameObject.SetActive(false);
        return toast;
    }
}
