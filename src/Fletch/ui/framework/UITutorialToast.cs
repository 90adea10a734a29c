using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The tutorial's hint box, low on the screen so it never covers the control it points at.
public class UITutorialToast : Behaviour
{
    public Text? message;

    public void Show(string text)
    {
        if (message is not null) message.text = text;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    public static UITutorialToast Build(Transform parent)
    {
        var root = UIBuild.Stretch(UIBuild.Element("TutorialToast", parent));
        var toast = root.gameObject.AddComponent<UITutorialToast>();
        var face = UIBuild.Panel("Hint", root, new Vector2(640f, 150f));
        UIBuild.Place((RectTransform)face.parent!, new Vector2(0.5f, 0f), new Vector2(0f, 330f), new Vector2(640f, 150f));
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
