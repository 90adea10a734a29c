/*
 * Builds the start card as a tree of UI objects in code and stores the parts it will need again in
 * the view's private fields. Build makes the root, attaches the view to it, then adds the panel,
 * badge, two stat columns, wind row and buttons. The other half of the class relies on those
 * fields: InitView hooks up the buttons, ShowView animates the panel and Open writes the stage's
 * figures.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

public partial class UIChallengeStartPopup
{
    private static readonly Vector2 CardSize = new(560f, 560f);
    private const float BadgeSize = 150f;
    private const float StatWidth = 200f;
    private static readonly Vector2 WindRowPosition = new(0f, -60f);
    private static readonly Vector2 WindRowSize = new(380f, 56f);
    /// <summary>
    /// 400 of the card's 560 leaves 80 free on each side.
    /// </summary>
    private static readonly Vector2 PlayButtonSize = new(400f, UIStyle.ButtonHeight);

    // The start card: the stage number on a gold disc, goal and arrows side by side, the wind range, play and close.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIChallengeStartPopup", null));
        var view = root.gameObject.AddComponent<UIChallengeStartPopup>();
        view.SetTemplate(ViewRenderOption.Transparent, popup: true);
        var face = UIBuild.Panel("Panel", root, CardSize);
        // Panel hands back the inner face, so its parent is kept: ShowView passes that to
        // ChallengeLook.Appear, and the whole panel moves instead of its contents alone.
        view.m_Panel = face.parent!;
        var disc = UIBuild.Fill("Badge", face, UIStyle.Gold, UIStyle.Disc);
        disc.type = Image.Type.Simple;
        UIBuild.Place(disc.rectTransform, UIAnchor.Top, Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        UIBuild.Text("Caption", disc.rectTransform, 13015, UIStyle.Caption, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -36f), new Vector2(120f, 26f));
        view.m_StageNum = UIBuild.Text("StageNum", disc.rectTransform, "1", 56, UIStyle.Ink, UIAnchor.Centre, new Vector2(0f, -12f), new Vector2(130f, 64f));
        // 0.27 and 0.73 mirror each other about the middle. On the 560 card the column centres
        // fall at 151.2 and 408.8, so two columns of StatWidth 200 keep 57.6 between them.
        view.m_Score = Stat(face, "GOAL", 13035, 0.27f);
        view.m_Arrow = Stat(face, "ARROWS", 13034, 0.73f);
        var wind = UIBuild.Fill("WindRoot", face, UIStyle.SecondaryFace, UIStyle.PanelShape);
        UIBuild.Place(wind.rectTransform, UIAnchor.Centre, WindRowPosition, WindRowSize);
        UIBuild.Text("WindCaption", wind.rectTransform, 5008, UIStyle.Caption, UIStyle.CaptionInk, UIAnchor.Left, new Vector2(60f, 0f), new Vector2(90f, 30f));
        view.m_Wind = UIBuild.Text("Wind", wind.rectTransform, "0 - 0", 28, UIStyle.Ink, UIAnchor.Right, new Vector2(-110f, 0f), new Vector2(180f, 40f));
        // The row itself is kept, not just its figure, so ShowWindRange hides caption and range
        // together when a stage's wind is 0 to 0.
        view.m_WindRoot = wind.gameObject;
        view.m_PlayBtn = UIBuild.Button("PlayBtn", face, 13017, UIAnchor.Bottom, new Vector2(0f, 80f), PlayButtonSize, primary: true).Button;
        view.m_CancelBtn = UIBuild.Button("CancelBtn", face, UIStyle.CloseMark, UIAnchor.TopRight, new Vector2(-20f, -20f), UIStyle.IconButtonBox, primary: false).Button;
        return root.gameObject;
    }

    // A caption over its figure, in a column at `across` of the card's width.
    private static Text Stat(RectTransform face, string caption, int textId, float across)
    {
        var column = UIStack.Column(UIAnchor.TopAt(across), top: -105f, spacing: 10f);
        // Position and size are zero here because column.Place sets both. The caption string only
        // names the objects; the words shown come from textId.
        column.Place(UIBuild.Text(caption + "Caption", face, textId, UIStyle.Caption, UIStyle.CaptionInk, UIAnchor.Centre, Vector2.Zero, Vector2.Zero), new Vector2(StatWidth, 30f));
        return column.Place(UIBuild.Text(caption, face, "0", 60, UIStyle.GoldOutline, UIAnchor.Centre, Vector2.Zero, Vector2.Zero), new Vector2(StatWidth, 70f));
    }
}
