/*
 * Builds the object tree of the popup and stores its parts in the private fields that the rest of
 * the class works with. The card holds a message and two button rows laid over each other, both
 * still active when Build returns. One of the Create methods then picks the row to show, and
 * InitView connects the clicks, so a popup needs both before use.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The basic popup's template: a cream card with the message above a gold OK and a cream Cancel, or one wide OK.
public partial class UIBasicPopup
{
    private const float Width = 600f;
    private const float Height = 340f;

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIBasicPopup", null, typeof(CanvasGroup)));
        var popup = root.gameObject.AddComponent<UIBasicPopup>();
        popup.SetTemplate(UIView.ViewRenderOption.Transparent, popup: true);
        popup.m_Group = root.GetComponent<CanvasGroup>()!;

        var face = UIBuild.Panel("Panel", root, new Vector2(Width, Height));
        // The face's parent is the whole card with shadow and outline, so the appear animation
        // scales them together.
        popup.m_Panel = (RectTransform)face.parent!;
        var message = UIBuild.Label("Message", face, UIStyle.Body, UIStyle.Ink);
        message.rectTransform.anchorMin = UIAnchor.BottomLeft;
        message.rectTransform.anchorMax = UIAnchor.TopRight;
        // The label is anchored to opposite corners, so the offsets are insets; the bottom one
        // clears the button and leaves one padding above it.
        message.rectTransform.offsetMin = new Vector2(UIStyle.Padding * 2, UIStyle.ButtonHeight + UIStyle.Padding * 2);
        message.rectTransform.offsetMax = new Vector2(-UIStyle.Padding * 2, -UIStyle.Padding * 2);
        message.lineSpacing = 1.2f;
        popup.m_Message = message;

        var buttonY = UIStyle.Padding + UIStyle.ButtonHeight / 2f;
        // Takes three paddings off the width: left, middle and right. The face is 2 units smaller
        // than the card on each side, so the gap between the buttons comes to one padding less 4.
        var half = (Width - UIStyle.Padding * 3) / 2f;
        var two = UIBuild.Stretch(UIBuild.Element("TwoButtons", face));
        var cancel = UIBuild.Button("Cancel", two, new Vector2(half, UIStyle.ButtonHeight), primary: false);
        UIBuild.Place(cancel.Root, UIAnchor.BottomLeft, new Vector2(UIStyle.Padding + half / 2f, buttonY), cancel.Root.sizeDelta);
        var ok = UIBuild.Button("OK", two, new Vector2(half, UIStyle.ButtonHeight), primary: true);
        UIBuild.Place(ok.Root, UIAnchor.BottomRight, new Vector2(-UIStyle.Padding - half / 2f, buttonY), ok.Root.sizeDelta);
        popup.m_TwoButtonRow = two.gameObject;
        popup.m_OkTwoBtn = ok.Button;
        popup.m_OkButtonTitle = ok.Label;
        popup.m_CancelTwoBtn = cancel.Button;
        popup.m_CancelButtonTitle = cancel.Label;

        var one = UIBuild.Stretch(UIBuild.Element("OneButton", face));
        var single = UIBuild.Button("OK", one, new Vector2(Width - UIStyle.Padding * 2, UIStyle.ButtonHeight), primary: true);
        UIBuild.Place(single.Root, UIAnchor.Bottom, new Vector2(0f, buttonY), single.Root.sizeDelta);
        popup.m_OneButtonRow = one.gameObject;
        popup.m_OkOneBtn = single.Button;
        popup.m_OkOneButtonTitle = single.Label;
        return root.gameObject;
    }
}
