/*
 * Lays out the sign-in sheet on the shared service card and stores its controls in the view's
 * private fields. Build reuses the card's body text as the name field's label, then adds the
 * field, the framed portrait and two arrows made by Arrow. It returns only the root object, so
 * other code reaches the controls through the view component.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Services;

public partial class UIGamesSignInSheet
{
    private static readonly Vector2 NameFieldSize = new(440f, 72f);
    /// <summary>
    /// Frame and arrows share PictureY, so they move together. An arrow covers x 130 to 210 and the
    /// frame ends at 69, leaving a gap of 61.
    /// </summary>
    private const float PictureY = -45f, ArrowX = 170f, ArrowSize = 80f;

    // The sheet: the name field under its label, the portrait in a gold frame between the two arrows, Cancel and Sign in.
    public static GameObject Build()
    {
        var sheet = ServiceSheetLayout.Build<UIGamesSignInSheet>("UIGamesSignInSheet", 600f, ("Cancel", false), ("Sign in", true));
        var view = sheet.Root.GetComponent<UIGamesSignInSheet>()!;
        UILocalText.Attach(sheet.Heading, Heading);
        UILocalText.Attach(sheet.Buttons[0].Label, CancelTitle);
        UILocalText.Attach(sheet.Buttons[1].Label, SignInTitle);
        UILocalText.Attach(sheet.Body, NameLabel);
        // The shared layout gives the body a 370-high block here (600 - 230), which would run
        // under the field. As a 40-high strip it spans 88 to 128 below the card's top, and the
        // field starts at 136.
        UIBuild.Place(sheet.Body.rectTransform, UIAnchor.Top, new Vector2(0f, -108f), new Vector2(ServiceSheetLayout.Width - 70f, 40f));
        view.m_NameField = UITextField.Build("Name", sheet.Card, NameFieldSize, "", NameLimit);
        UILocalText.Attach(view.m_NameField.placeholder, NameHint);
        UIBuild.Place((RectTransform)view.m_NameField.transform, UIAnchor.Top, new Vector2(0f, -172f), NameFieldSize);
        var frame = UIBuild.Fill("Frame", sheet.Card, UIStyle.LightGold, UIStyle.PanelShape);
        UIBuild.Place(frame.rectTransform, UIAnchor.Centre, new Vector2(0f, PictureY), new Vector2(138f, 138f));
        view.m_Picture = UIBuild.Fill("Picture", frame.transform, Color.white);
        view.m_Picture.type = Image.Type.Simple;
        view.m_Picture.preserveAspect = true;
        // Centred inside the 138 frame, the 124 picture leaves a gold border of 7 on each side.
        UIBuild.Place(view.m_Picture.rectTransform, UIAnchor.Centre, Vector2.Zero, new Vector2(124f, 124f));
        view.m_PrevBtn = Arrow(sheet.Card, "Prev", "<", -ArrowX);
        view.m_NextBtn = Arrow(sheet.Card, "Next", ">", ArrowX);
        view.m_CancelBtn = sheet.Buttons[0].Button;
        view.m_SignInBtn = sheet.Buttons[1].Button;
        return sheet.Root.gameObject;
    }

    private static Button Arrow(Transform card, string name, string sign, float x)
    {
        var arrow = UIBuild.Button(name, card, new Vector2(ArrowSize, ArrowSize), primary: false);
        UIBuild.Place(arrow.Root, UIAnchor.Centre, new Vector2(x, PictureY), arrow.Root.sizeDelta);
        arrow.Label.text = sign;
        return arrow.Button;
    }
}
