/*
 * Builds the stage list's object tree once and hands its parts to the view's private fields, which
 * the view's other half reads when it fills the list. Build lays the scroll area between the bars,
 * adds enough pages for the stage limit, then the line template, the cover and the title bar.
 * Nothing here depends on the player: stage ids, page visibility, content height and the drawn
 * path are all set later by Fill.
 */
using System.Globalization;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Challenge;

public partial class UIChallenge
{
    public const float LineLength = 400f;
    public const float ButtonSize = 128f;
    // The lobby's top bar and bottom menu stay over this screen.
    public const float TopBarHeight = 118f;
    public const float BottomMenuHeight = 150f;
    public const float TitleHeight = 96f;
    // The line drawn from cleared stage to the next, at the top of the content until placed.
    private const float LineTop = -200f;
    private const float LineThickness = 14f;
    private const float BandWidth = 620f;
    // The notice over the pages not yet reached.
    private const float NoticeTop = -200f;
    private static readonly Vector2 NoticeSize = new(480f, 150f);
    private static readonly Vector2 NoticeTitleBox = new(440f, 56f);
    private static readonly Vector2 BackButtonSize = new(76f, 64f);

    // The list template: a title bar over a scrolling meadow of pages, each with nine round stage buttons on a winding path.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIChallenge", null));
        var view = root.gameObject.AddComponent<UIChallenge>();
        view.SetTemplate(ViewRenderOption.Opaque);
        UIBuild.Stretch(UIBuild.Fill("Meadow", root, UIStyle.Meadow).rectTransform);

        var viewport = UIBuild.Stretch(UIBuild.Element("Viewport", root, typeof(RectMask2D)));
        // The scroll area starts 118 + 96 = 214 units below the top edge and ends 150 above the
        // bottom, so no page shows behind the title or the lobby's bars.
        viewport.offsetMax = new Vector2(0f, -(TopBarHeight + TitleHeight));
        viewport.offsetMin = new Vector2(0f, BottomMenuHeight);
        UIBuild.Stretch(UIBuild.Fill("Catch", viewport, Color.clear).rectTransform);
        var (scroll, content) = UIBuild.VerticalScroll(viewport, UIChallengePage.PageHeight);
        view.m_Content = content;
        view.m_ScrollEnsureVisible = scroll;
        view.m_ScrollParent = content;

        // Rounds up so that a partly used page still gets built: (70 + 8) / 9 gives 8 pages, which
        // is 72 buttons. Fill hides the buttons that have no stage record.
        var pageCount = (StageMax + UIChallengePage.StagesPerPage - 1) / UIChallengePage.StagesPerPage;
        for (var p = 0; p < pageCount; p++) view.pages.Add(Page(content, p));
        BuildLine(view, content);
        // Later siblings draw on top, so the cover is added after the pages it has to shade.
        view.m_NotShow = Cover(content);
        BuildTitle(view, root);
        return root.gameObject;
    }

    // Where the j-th button of a page sits: a path winding down the page from side to side.
    public static Vector2 ButtonPosition(int j) =>
        new(230f * MathF.Sin(j * MathF.PI / 4f), -90f - j * (UIChallengePage.PageHeight - 180f) / (UIChallengePage.StagesPerPage - 1));

    private static UIChallengePage Page(RectTransform content, int index)
    {
        var rt = UIBuild.Element("Page" + (index + 1), content);
        // Pages stack downwards without a gap: page 0 starts at 0, page 1 at -1280, page 2 at
        // -2560. LayPages uses the same arithmetic for the cover and the content height, so the
        // two must change together.
        UIBuild.TopBand(rt, UIChallengePage.PageHeight, -UIChallengePage.PageHeight * index);
        var band = UIBuild.Fill("Band", rt, (index % 2 == 0 ? UIStyle.MeadowDark : UIStyle.Meadow).WithAlpha(0.5f));
        UIBuild.Place(band.rectTransform, UIAnchor.Centre, Vector2.Zero, new Vector2(BandWidth, UIChallengePage.PageHeight - 40f));
        band.sprite = UIStyle.PanelShape;
        band.type = Image.Type.Sliced;
        var page = rt.gameObject.AddComponent<UIChallengePage>();
        // The slot index j picks the spot on the path: j = 0 sits at (0, -90), j = 2 at (230,
        // -365) and j = 8 at (0, -1190), each 137.5 units below the one before. The sine completes
        // one full turn over the page, so the path leaves it at the same x where the next page
        // begins.
        for (var j = 0; j < UIChallengePage.StagesPerPage; j++) page.challengeStages.Add(UIChallengeStage.Build(rt, j));
        return page;
    }

    /// <summary>
    /// Makes the template that DrawPath clones for each link, plus two empty markers whose distance
    /// tells it the line's full length.
    /// </summary>
    private static void BuildLine(UIChallenge view, RectTransform content)
    {
        var line = UIBuild.Fill("OriginalLine", content, UIStyle.PanelCream.WithAlpha(0.85f));
        // With the pivot at the left end, a clone can be placed on one button and turned towards
        // the other.
        line.rectTransform.pivot = UIAnchor.Left;
        UIBuild.Place(line.rectTransform, UIAnchor.Top, new Vector2(0f, LineTop), new Vector2(LineLength, LineThickness));
        // A filled image is shortened through its fill amount, so the clones keep one size and
        // DrawPath only sets the fraction to show.
        line.type = Image.Type.Filled;
        line.fillMethod = Image.FillMethod.Horizontal;
        line.raycastTarget = false;
        view.m_OriginalLine = line.rectTransform;
        view.m_OriginalLineStart = UIBuild.Place(UIBuild.Element("OriginalLineStart", content), UIAnchor.Top, new Vector2(0f, LineTop), Vector2.Zero);
        view.m_OriginalLineEnd = UIBuild.Place(UIBuild.Element("OriginalLineEnd", content), UIAnchor.Top, new Vector2(LineLength, LineTop), Vector2.Zero);
    }

    /// <summary>
    /// Covers exactly one page from the top of the content; LayPages later moves it down to the
    /// first page out of reach, or hides it.
    /// </summary>
    private static RectTransform Cover(RectTransform content)
    {
        var cover = UIBuild.TopBand(UIBuild.Element("NotShow", content), UIChallengePage.PageHeight);
        UIBuild.Stretch(UIBuild.Fill("Shade", cover, UIStyle.Backdrop.WithAlpha(0.8f)).rectTransform);
        var face = UIBuild.Panel("Notice", cover, NoticeSize, dark: true);
        UIBuild.Place((RectTransform)face.parent!, UIAnchor.Top, new Vector2(0f, NoticeTop), NoticeSize);
        UIBuild.Text("Locked", face, 40003, UIStyle.ScreenTitle, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -45f), NoticeTitleBox);
        UIBuild.Text("Hint", face, 13060, UIStyle.Caption, Color.white, UIAnchor.Bottom, new Vector2(0f, 36f), new Vector2(440f, 30f));
        return cover;
    }

    private static void BuildTitle(UIChallenge view, RectTransform root)
    {
        var bar = UIBuild.Fill("TitleBar", root, UIStyle.PanelDark);
        UIBuild.TopBand(bar.rectTransform, TitleHeight, -TopBarHeight);
        UIBuild.Text("Title", bar.rectTransform, 12041, UIStyle.ScreenTitle, Color.white, UIAnchor.Centre, Vector2.Zero, new Vector2(400f, 60f));
        view.m_BackBtn = UIBuild.Button("BackBtn", bar.rectTransform, UIStyle.BackMark, UIAnchor.Left, new Vector2(64f, 0f), BackButtonSize, primary: false).Button;
    }
}
