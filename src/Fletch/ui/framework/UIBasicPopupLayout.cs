/*
 * Composes a message card with a shared strip for its buttons along the bottom. The pieces come
 * from UIBuild, which supplies the rounded face, the outline and the button looks, while the sizes
 * and offsets are worked out here. The pair and the single button sit in separate stretched rows
 * over the same strip, so either row can be switched without moving the message.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The basic popup's template: a cream card with the message above a gold OK and a cream Cancel, or one wide OK.
public static class UIBasicPopupLayout
{
    /// <summary>
    /// The size of the outer card; the face that children are placed on is inset by 2 on each side,
    /// which makes it 596 by 336.
    /// </summary>
    private const float Width = 600f;
    private const float Height = 340f;

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIBasicPopup", null, typeof(CanvasGroup)));
        var popup = root.gameObject.AddComponent<UIBasicPopup>();
        popup.SetTemplate(UIView.ViewRenderOption.Transparent, popup: true);
        popup.group = root.GetComponent<CanvasGroup>();

        var face = UIBuild.Panel("Panel", root, new Vector2(Width, Height));
        popup.panel = (RectTransform)face.parent!;
        var message = UIBuild.Label("Message", face, UIStyle.Body, UIStyle.Ink);
        message.rectTransform.anchorMin = new Vector2(0f, 0f);
        message.rectTransform.anchorMax = new Vector2(1f, 1f);
        // With the inset below, the message gets 596 less four paddings in width, and 336 less
        // four paddings and one button in height.
        message.rectTransform.offsetMin = new Vector2(UIStyle.Padding * 2, UIStyle.ButtonHeight + UIStyle.Padding * 2);
        message.rectTransform.offsetMax = new Vector2(-UIStyle.Padding * 2, -UIStyle.Padding * 2);
        message.lineSpacing = 1.2f;
        popup.message = message;

        // Buttons are placed by their centres, so half the height is added to keep their lower
        // edge one padding above the face's bottom.
        var buttonY = UIStyle.Padding + UIStyle.ButtonHeight / 2f;
        var half = (Width - UIStyle.Padding * 3) / 2f;
        var two = UIBuild.Stretch(UIBuild.Element("TwoButtons", face));
        var cancel = UIBuild.Button("Cancel", two, new Vector2(half, UIStyle.ButtonHeight), primary: false);
        UIBuild.Place(cancel.Root, new Vector2(0f, 0f), new Vector2(UIStyle.Padding + half / 2f, buttonY), cancel.Root.sizeDelta);
        var ok = UIBuild.Button("OK", two, new Vector2(half, UIStyle.ButtonHeight), primary: true);
        UIBuild.Place(ok.Root, new Vector2(1f, 0f), new Vector2(-UIStyle.Padding - half / 2f, buttonY), ok.Root.sizeDelta);
        popup.twoButtonRow = two.gameObject;
        popup.okTwoBtn = ok.Button;
        popup.okButtonTitle = ok.Label;
        popup.cancelTwoBtn = cancel.Button;
        popup.cancelButtonTitle = cancel.Label;

        var one = UIBuild.Stretch(UIBuild.Element("OneButton", face));
        // As wide as the pair with its gap: two halves and one padding also make the width less
        // two paddings.
        var single = UIBuild.Button("OK", one, new Vector2(Width - UIStyle.Padding * 2, UIStyle.ButtonHeight), primary: true);
        UIBuild.Place(single.Root, new Vector2(0.5f, 0f), new Vector2(0f, buttonY), single.Root.sizeDelta);
        popup.oneButtonRow = one.gameObject;
        popup.okOneBtn = single.Button;
        popup.okOneButtonTitle = single.Label;
        return root.gameObject;
    }
}
