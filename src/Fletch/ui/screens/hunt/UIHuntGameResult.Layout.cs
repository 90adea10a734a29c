/*
 * Builds the hunt result view entirely in code. Build makes the root, attaches the view component,
 * adds the backdrop and then lets BuildSuccess and BuildFail fill the view's success and fail
 * fields. Both cards start from Card, which supplies the ribbon, the banner and the stage title.
 * Card returns the inner face: content is added to that face, while the card as a whole is
 * switched on and off through the face's parent. Both cards are left inactive, so the code that
 * shows the view has to activate the one that matches the result.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Challenge;

namespace Fletch.UI.Screens.Hunt;

public partial class UIHuntGameResult
{
    /// <summary>
    /// Inner widths are taken off this: the ribbon is 600 - 60 = 540 wide and the buttons 600 - 80
    /// = 520, so a new width carries through both cards.
    /// </summary>
    private const float CardWidth = 600f;

    // The hunt result template: a dimmed backdrop and the gold win card or the red loss card.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIHuntGameResult", null, typeof(CanvasGroup)));
        var view = root.gameObject.AddComponent<UIHuntGameResult>();
        view.SetTemplate(ViewRenderOption.Transparent);
        view.canvasGroup = root.GetComponent<CanvasGroup>();
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        BuildSuccess(view, root);
        BuildFail(view, root);
        return root.gameObject;
    }

    /// <summary>
    /// The title comes back through an out parameter because its text is only a placeholder until a
    /// stage is known; the banner is fixed by the caller.
    /// </summary>
    private static RectTransform Card(string name, RectTransform root, float height, Color ribbon, string banner, out Text title)
    {
        var face = UIBuild.Panel(name, root, new Vector2(CardWidth, height));
        var strip = UIBuild.Fill("Ribbon", face, ribbon, UIStyle.PanelShape);
        // Anchored to the middle of the top edge with a positive y, so the ribbon sticks out above
        // the card.
        UIBuild.Place(strip.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 10f), new Vector2(CardWidth - 60f, 110f));
        ChallengeLook.Outlined(ChallengeLook.Text("Banner", strip.rectTransform, banner, 64, Color.white, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth - 80f, 90f)));
        title = ChallengeLook.Text("StageTitle", face, "HUNT 1", UIStyle.ScreenTitle, UIStyle.Ink, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(CardWidth - 60f, 56f));
        return face;
    }

    private static void BuildSuccess(UIHuntGameResult view, RectTransform root)
    {
        var face = Card("Success", root, 480f, UIStyle.Gold, "GOOD HUNT!", out var title);
        // The component sits on the face's parent, the same object as s.root, so hiding the root
        // hides the frame together with its content.
        var s = view.success = face.parent!.gameObject.AddComponent<Success>();
        s.root = face.parent!.gameObject;
        s.stageTitle = title;
        var reward = UIBuild.Fill("CoinRoot", face, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Place(reward.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(CardWidth - 80f, 120f));
        ChallengeLook.Coin(reward.rectTransform, new Vector2(-120f, 0f), 72f);
        s.coinValue = ChallengeLook.Text("CoinValue", reward.rectTransform, "0", 60, UIStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(260f, 80f));
        // The flight layer hangs from the view's root and not from the card, so it stays active
        // when the card is switched off and its coins are not tied to the card's area.
        var flight = UIBuild.Stretch(UIBuild.Element("ParticleMove", root));
        s.particleMove = flight.gameObject.AddComponent<UIHuntCoinFlight>();
        s.nextBtn = ChallengeLook.Button("NextBtn", face, "NEXT HUNT", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(CardWidth - 80f, UIStyle.ButtonHeight), primary: true).Button;
        // Takes exactly the same place and size as the NEXT HUNT button, and both are left active
        // here, so whoever shows the card has to choose between them.
        s.completeBtn = ChallengeLook.Button("CompleteBtn", face, "COMPLETE", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(CardWidth - 80f, UIStyle.ButtonHeight), primary: true).Button;
        s.root.SetActive(false);
    }

    private static void BuildFail(UIHuntGameResult view, RectTransform root)
    {
        var face = Card("Fail", root, 400f, UIStyle.AlertRed, "GOT AWAY", out var title);
        var f = view.fail = face.parent!.gameObject.AddComponent<Fail>();
        f.root = face.parent!.gameObject;
        f.stageTitle = title;
        ChallengeLook.Text("Hint", face, "The goal was not reached.", UIStyle.Body, UIStyle.Ink.WithAlpha(0.7f), new Vector2(0.5f, 1f), new Vector2(0f, -180f), new Vector2(CardWidth - 60f, 40f));
        // The two buttons' centres are 190 - 80 = 110 units apart, which is the tallest
        // ButtonHeight can be before they overlap.
        f.adOneMore = ChallengeLook.Button("AdOneMore", face, "ONE MORE (AD)", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(CardWidth - 80f, UIStyle.ButtonHeight), primary: false).Button;
        f.backBtn = ChallengeLook.Button("BackBtn", face, "LOBBY", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(CardWidth - 80f, UIStyle.ButtonHeight), primary: true).Button;
        f.root.SetActive(false);
    }
}
