/*
 * Builds the stage result screen: a backdrop and two cards in the same place, one for a win and
 * one for a loss. Build makes the root and view, then the nested Success and Fail classes each
 * build their own card on the shared Card frame and attach themselves to it, holding the parts
 * that change. Both cards start inactive, so nothing but the backdrop shows until one card's root
 * is switched on. The hunt result uses Card as well, so a change to the frame alters both screens.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.Assets;

namespace Fletch.UI.Screens.Challenge;

public partial class UIStageGameResult
{
    /// <summary>
    /// Card uses this width for the hunt's cards too, while UIHuntGameResult sizes its rows from a
    /// CardWidth of its own, also 600. Change the two together.
    /// </summary>
    private const float CardWidth = 600f;
    private const float SuccessHeight = 640f;
    private const float FailHeight = 560f;
    // What sits inside the card, 40 units from each side, and the two buttons side by side with 20 between them.
    private const float InnerWidth = CardWidth - 80f;
    /// <summary>
    /// The 100 taken off is 40 at each side and the 20 between: (600 - 100) / 2 = 250, and 250 + 20
    /// + 250 fills the 520 of InnerWidth.
    /// </summary>
    private const float HalfButtonWidth = (CardWidth - 100f) / 2f;
    private const float RibbonHeight = 110f;
    private static readonly Vector2 HalfButton = new(HalfButtonWidth, UIStyle.ButtonHeight);
    // Down the win card: the coins won on their plate, the bonus row; up from its foot: the video, then Back and Next.
    private const float RewardY = -240f, RewardHeight = 120f;
    private const float BonusY = -340f, BonusHeight = 50f;
    /// <summary>
    /// Measured up from the card's bottom edge to the buttons' centres. They are 130 apart, so the
    /// gap between video and lower row is 130 less UIStyle.ButtonHeight.
    /// </summary>
    private const float VideoY = 210f, ButtonsY = 80f;
    private static readonly Vector2 BonusFigureBox = new(100f, 40f);

    // The result template: a dimmed backdrop and one of two cards, the gold win card or the red loss card.
    public static GameObject Build()
    {
        // The CanvasGroup is asked for here so that the GetComponent below finds one.
        var root = UIBuild.Stretch(UIBuild.Element("UIStageGameResult", null, typeof(CanvasGroup)));
        var view = root.gameObject.AddComponent<UIStageGameResult>();
        view.SetTemplate(ViewRenderOption.Transparent);
        view.m_CanvasGroup = root.GetComponent<CanvasGroup>()!;
        // Comes before the cards so that it lies behind them.
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Backdrop).rectTransform);
        view.m_Success = Success.Build(root);
        view.m_Fail = Fail.Build(root);
        return root.gameObject;
    }

    // A result card: a coloured ribbon with its banner word over a cream card titled with the stage.
    internal static RectTransform Card(string name, RectTransform root, float height, Color ribbon, int banner, out Text title)
    {
        // The face is returned for callers to add their content to; they reach the card as a whole
        // through its parent.
        var face = UIBuild.Panel(name, root, new Vector2(CardWidth, height));
        var strip = UIBuild.Fill("Ribbon", face, ribbon, UIStyle.PanelShape);
        // The positive offset lifts the ribbon over the card's top edge. Its 540 width stops 30
        // short of the card on each side.
        UIBuild.Place(strip.rectTransform, UIAnchor.Top, new Vector2(0f, 10f), new Vector2(CardWidth - 60f, RibbonHeight));
        ChallengeLook.Outlined(UIBuild.Text("Banner", strip.rectTransform, banner, 64, Color.white, UIAnchor.Centre, Vector2.Zero, new Vector2(InnerWidth, 90f)));
        // Left blank and handed out, since the stage is not known while the template is built.
        title = UIBuild.Text("StageTitle", face, "", UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -110f), new Vector2(CardWidth - 60f, 56f));
        return face;
    }

    public partial class Success
    {
        // The gold card: the coins won on a cream plate, the bonus for arrows left, the doubling video, Back and Next.
        public static Success Build(RectTransform root)
        {
            var face = Card("Success", root, SuccessHeight, UIStyle.Gold, 13023, out var title);
            // The component goes on the card's outer object, the same one kept as m_Root, so
            // switching the root off takes the ribbon, face and contents with it.
            var s = face.parent!.gameObject.AddComponent<Success>();
            s.m_Root = face.parent!.gameObject;
            s.m_StageTitle = title;

            var reward = UIBuild.Fill("RewardRoot", face, UIStyle.SecondaryFace, UIStyle.PanelShape);
            UIBuild.Place(reward.rectTransform, UIAnchor.Top, new Vector2(0f, RewardY), new Vector2(InnerWidth, RewardHeight));
            ChallengeLook.Coin(reward.rectTransform, new Vector2(-120f, 0f), 72f);
            s.m_RewardRoot = reward.gameObject;
            s.m_RewardValue = UIBuild.Text("RewardValue", reward.rectTransform, "0", 60, UIStyle.Ink, UIAnchor.Centre, new Vector2(50f, 0f), new Vector2(260f, 80f));

            // A bare element that only groups the row, so caption, arrow count and coins can be
            // shown or hidden through m_BonusArrowRoot.
            var bonus = UIBuild.Place(UIBuild.Element("BonusArrowRoot", face), UIAnchor.Top, new Vector2(0f, BonusY), new Vector2(InnerWidth, BonusHeight));
            UIBuild.Text("Caption", bonus, 13061, UIStyle.Caption, UIStyle.CaptionInk, UIAnchor.Left, new Vector2(90f, 0f), new Vector2(170f, 30f));
            s.m_BonusArrowRemain = UIBuild.Text("BonusArrowRemain", bonus, "x0", 32, UIStyle.Ink, UIAnchor.Centre, new Vector2(-10f, 0f), BonusFigureBox);
            s.m_BonusArrowCoin = UIBuild.Text("BonusArrowCoin", bonus, "+0", 32, UIStyle.GoldOutline, UIAnchor.Right, new Vector2(-80f, 0f), new Vector2(150f, 40f));
            s.m_BonusArrowRoot = bonus.gameObject;

            var ad = UIBuild.Button("AdGetCoinBtn", face, 13012, UIAnchor.Bottom, new Vector2(0f, VideoY), new Vector2(InnerWidth, UIStyle.ButtonHeight), primary: true);
            s.m_AdGetCoinBtn = ad.Button;
            // Offsets run to the button's centre: 40 + 125 = 165, so Back covers 40 to 290. Next
            // mirrors it from the right and covers 310 to 560, which leaves the 20 between them.
            var back = UIBuild.Button("BackBtn", face, 13013, UIAnchor.BottomLeft, new Vector2(40f + HalfButtonWidth / 2f, ButtonsY), HalfButton, primary: false);
            var next = UIBuild.Button("NextBtn", face, 13016, UIAnchor.BottomRight, new Vector2(-40f - HalfButtonWidth / 2f, ButtonsY), HalfButton, primary: true);
            s.m_BackBtn = back.Button;
            s.m_NextBtn = next.Button;
            // Done last, once the parts are in place; the card waits inactive until its result is
            // shown.
            s.m_Root.SetActive(false);
            return s;
        }
    }

    public partial class Fail
    {
        // The red card: a hint, one more arrow for coins, and Back and Retry, which fade in.
        public static Fail Build(RectTransform root)
        {
            var face = Card("Fail", root, FailHeight, UIStyle.AlertRed, 13022, out var title);
            var f = face.parent!.gameObject.AddComponent<Fail>();
            f.m_Root = face.parent!.gameObject;
            f.m_StageTitle = title;
            UIBuild.Text("Hint", face, 13052, UIStyle.Body, UIStyle.FadedInk, UIAnchor.Top, new Vector2(0f, -170f), new Vector2(CardWidth - 60f, 40f));

            // Created without words; the text id is attached to the label on the next line.
            var more = UIBuild.Button("OneMoreCoinBtn", face, "", UIAnchor.Top, new Vector2(0f, -270f), new Vector2(InnerWidth, UIStyle.TallButtonHeight), primary: true);
            UILocalText.Attach(more.Label, 13018);
            // Raises the bottom of the label's box by 46, which frees the lower part of the button
            // for the coin and price. Those two are added to the label's parent, so they sit
            // beside the label and not inside its box.
            more.Label.rectTransform.offsetMin = new Vector2(8f, 46f);
            ChallengeLook.Coin(more.Label.transform.parent!, new Vector2(-50f, -22f), 34f);
            f.m_OneMoreCoinValue = UIBuild.Text("OneMoreCoinValue", more.Label.transform.parent!, "0", 30, UIStyle.Ink, UIAnchor.Bottom, new Vector2(20f, 28f), new Vector2(160f, 40f));
            f.m_OneMoreCoinBtn = more.Button;

            // Back and Retry share one CanvasGroup so that a single alpha fades both. The row
            // stands at ButtonsY, level with the win card's buttons.
            var bottom = UIBuild.Place(UIBuild.Element("BotBtnRoot", face, typeof(CanvasGroup)), UIAnchor.Bottom, new Vector2(0f, ButtonsY), new Vector2(InnerWidth, UIStyle.ButtonHeight));
            f.m_BotBtnRoot = bottom.gameObject;
            f.m_BotBtnCanvasGroup = bottom.GetComponent<CanvasGroup>()!;
            // The row already starts 40 in from the card's side, so half a button is enough here:
            // 40 + 125 = 165, the same spot as Back on the win card.
            f.m_BackBtn = UIBuild.Button("BackBtn", bottom, 13013, UIAnchor.Left, new Vector2(HalfButtonWidth / 2f, 0f), HalfButton, primary: false).Button;
            f.m_RetryBtn = UIBuild.Button("RetryBtn", bottom, 13025, UIAnchor.Right, new Vector2(-HalfButtonWidth / 2f, 0f), HalfButton, primary: true).Button;
            f.m_Root.SetActive(false);
            return f;
        }
    }
}
