/*
 * Builds the rooms screen in code and stores in the view the parts that change: three reward
 * labels, the play count, the glow, two buttons and the lock. Step makes one podium step and
 * returns its reward label; Lock lays a cover over the play button. The amounts and the count are
 * placeholders until ShowView writes them, and ShowView also chooses between button and glow and
 * sets the lock.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Fiveplayer;

public partial class UIPVP5PlayerRooms
{
    // The back button stands under the lobby's top bar.
    private const float BackY = -200f;
    private static readonly Vector2 CardSize = new(640f, 420f);
    private static readonly Vector2 CaptionBox = new(560f, 36f);
    /// <summary>
    /// Three steps and two gaps take 3 * 170 + 2 * 30 = 570 of the card's 640, which leaves 35 at
    /// either side.
    /// </summary>
    private const float StepWidth = 170f, StepSpacing = 30f, StepsBottom = 30f;
    private static readonly Vector2 PlayButton = new(420f, 104f);
    private static readonly Vector2 PlayGlow = new(560f, 120f);
    /// <summary>
    /// Larger than PlayButton by 20 and 16, so that the cover reaches past the button's edges.
    /// </summary>
    private static readonly Vector2 LockSize = new(440f, 120f);
    /// <summary>
    /// Distances from the bottom edge. The lock shares PlayY with the button, and the glow shares
    /// PlayCountY with the count, so each pair moves together.
    /// </summary>
    private const float PlayY = 300f, PlayCountY = 410f;
    private static readonly Vector2 IconSize = new(44f, 44f);

    // The rooms' template between the lobby bars: the title, the podium of rewards, the plays left and the play button.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIPVP5PlayerRooms", null));
        var view = root.gameObject.AddComponent<UIPVP5PlayerRooms>();
        view.SetTemplate(ViewRenderOption.Opaque);
        Backdrop(root);
        var title = UILocalText.Attach(Label("Title", root, UIStyle.ScreenTitle, Color.white, UIAnchor.Top, new Vector2(0f, -230f), UIStyle.TitleBox), 12043);
        title.outlineColor = UIStyle.Ink;
        UILocalText.Attach(Label("Subtitle", root, UIStyle.Body, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -285f), UIStyle.SubtitleBox), 13030);
        // Panel returns the inner rect that takes the contents; the frame to be moved is its
        // parent, as in the line below.
        var card = UIBuild.Panel("Card", root, CardSize);
        ((RectTransform)card.parent!).anchoredPosition = new Vector2(0f, 60f);
        UILocalText.Attach(Label("Caption", card, UIStyle.Body, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -40f), CaptionBox), 13031);
        // The podium, second, first and third from the left.
        var podium = UIStack.Row(UIAnchor.Bottom, -(3f * StepWidth + 2f * StepSpacing) / 2f, StepSpacing, StepsBottom);
        // The calls run from left to right because the stack places each step after the one before
        // it. Rank 2 therefore comes first, and each result must go to the field of its own rank,
        // not of its position. The heights 150, 190 and 130 make the middle step the tallest.
        view.m_Rank2RewardCount = Step(card, podium, 2, 150f);
        view.m_Rank1RewardCount = Step(card, podium, 1, 190f);
        view.m_Rank3RewardCount = Step(card, podium, 3, 130f);
        view.m_PlayCount = Label("playCount", root, UIStyle.Button, Color.white, UIAnchor.Bottom, new Vector2(0f, PlayCountY), new Vector2(UIStyle.TitleBox.X, 44f), text: "");
        view.m_PlayCount.outlineColor = UIStyle.Ink;
        // Despite its name the glow lies at the play count, not at the button: ShowView turns it
        // on when no plays are left and the button is hidden.
        var glow = UIBuild.Fill("playEffect", root, UIStyle.AlertRed.WithAlpha(0.35f), UIStyle.Glow);
        glow.type = Image.Type.Simple;
        // Decoration only, so it must not catch touches meant for something else.
        glow.raycastTarget = false;
        UIBuild.Place(glow.rectTransform, UIAnchor.Bottom, new Vector2(0f, PlayCountY), PlayGlow);
        view.m_PlayEffect = glow.gameObject;
        var play = Button("playBtn", root, UIAnchor.Bottom, new Vector2(0f, PlayY), PlayButton, primary: true);
        UILocalText.Attach(play.Label, 13017);
        view.m_PlayBtn = play.Button;
        // Takes only the X of the usual corner place; the usual Y would put it where the lobby's
        // top bar stands, which this screen keeps visible.
        var back = Button("backBtn", root, UIAnchor.TopLeft, new Vector2(UIStyle.CornerButtonAt(UIAnchor.TopLeft).X, BackY), UIStyle.CornerButton, primary: false);
        back.Label.text = UIStyle.BackMark;
        view.m_BackBtn = back.Button;
        // Comes after the play button because the lock needs that button as its target.
        view.m_Lock5PlayerUI = Lock(root, play.Button);
        return root.gameObject;
    }

    // One step of the podium: the rank badge, the step in its colour and the coins it pays on top.
    private static Text Step(RectTransform card, UIStack podium, int rank, float height)
    {
        // Uses the badge's own colour table, so a rank has the same colour here as on the result
        // rows.
        var step = UIBuild.Fill("Step" + rank, card, UIPVP5PlayerRankBadge.RankColor(rank), UIStyle.PanelShape);
        step.raycastTarget = false;
        var rt = step.rectTransform;
        // Standing on the card's bottom edge, so the steps' heights rise from one line.
        rt.pivot = UIAnchor.Bottom;
        podium.Place(rt, new Vector2(StepWidth, height));
        var number = Label("Rank", rt, 56, rank == 1 ? UIStyle.Ink : Color.white, UIAnchor.Bottom, new Vector2(0f, 46f), new Vector2(160f, 70f), text: rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        number.outlineColor = UIStyle.Ink.WithAlpha(0.3f);
        // A positive Y from the top anchor puts the coin, and the amount beside it, at the step's
        // upper edge instead of down by the rank number, whatever the step's height.
        Picture("Coin", rt, "Icon_Gold", UIAnchor.Top, new Vector2(-44f, 36f), IconSize);
        return Label("Reward", rt, UIStyle.Button, UIStyle.Ink, UIAnchor.Top, new Vector2(40f, 36f), new Vector2(110f, 44f), TextAnchor.MiddleLeft, "0");
    }

    /// <summary>
    /// Builds the cover with its picture and an empty description label, and gives all of it to
    /// UILockCtrl together with the button it guards. The view later only calls Show or Hide on the
    /// result.
    /// </summary>
    private static UILockCtrl Lock(RectTransform root, Button target)
    {
        var cover = UIBuild.Fill("lock5PlayerUI", root, UIStyle.Backdrop, UIStyle.PanelShape);
        UIBuild.Place(cover.rectTransform, UIAnchor.Bottom, new Vector2(0f, PlayY), LockSize);
        Picture("Lock", cover.rectTransform, "UI_Lock", UIAnchor.Left, new Vector2(60f, 0f), new Vector2(60f, 60f));
        return UILockCtrl.Attach(cover.gameObject, target, Label("desc", cover.rectTransform, UIStyle.Button, Color.white, UIAnchor.Centre, new Vector2(30f, 0f), new Vector2(300f, 50f)));
    }
}
