/*
 * Builds the arena ranking's object tree in code and fills the view's fields, which InitView and
 * the later updates rely on. Build adds the view first, then passes it to Champion, List and Me,
 * which each make one section and store its parts. The table's lines, the champion and the
 * player's own line all come from Line, so they share one component. List leaves a hidden line as
 * the template for the pool, and PlaceRow positions the copies spawned from it.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Shop;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Ranking;

// The ranking's template: title and closing clock, the champion's card with the play button, three reward
// bands, the scrolling table, and the player's own line pinned above the bottom bar.
public partial class UIArenaRanking
{
    /// <summary>
    /// Sets both the spacing in PlaceRow and the content's height in AddRow, so rows and scroll
    /// range stay in step.
    /// </summary>
    public const float RowHeight = 76f;
    /// <summary>
    /// Tops are positive distances down from the screen's top and are negated where used. The
    /// sections follow each other: champion 250 to 400, bands 420 to 516, table from 530.
    /// </summary>
    private const float Width = 660f, ChampionTop = 250f, ChampionHeight = 150f, BandsTop = 420f, ListTop = 530f, BandGap = 21f;

    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIArenaRanking", null));
        var view = root.gameObject.AddComponent<UIArenaRanking>();
        view.SetTemplate(ViewRenderOption.Opaque);
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Slate).rectTransform, -200f);
        UILocalText.Attach(Label("Title", root, UIStyle.ScreenTitle, UIStyle.PanelCream, UIAnchor.Top, new Vector2(0f, -160f), new Vector2(600f, 56f)), 13174);
        UILocalText.Attach(Label("ResetCaption", root, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.75f), UIAnchor.Top, new Vector2(-90f, -212f), new Vector2(200f, 34f), TextAnchor.MiddleRight), 13175);
        view.m_ResetTime = Label("ResetTime", root, UIStyle.Button, UIStyle.LightGold, UIAnchor.Top, new Vector2(106f, -212f), new Vector2(180f, 40f), TextAnchor.MiddleLeft, "00:00:00");
        Champion(root, view);
        // Three bands of 206 and two gaps of 21 make exactly 660, the width of the cards; a change
        // to BandCount or the band's size needs a new gap. The row is given its middle, -420 - 48
        // = -468.
        var bands = UIStack.Row(UIAnchor.Top, -Width / 2f, BandGap, -BandsTop - UIArenaRankingBand.Size.Y / 2f);
        for (var i = 0; i < BandCount; i++)
        {
            var band = UIArenaRankingBand.Build(root, "Band" + (i + 1));
            bands.Place((RectTransform)band.transform.parent!, UIArenaRankingBand.Size);
            view.m_RewardBands.Add(band);
        }
        List(root, view);
        Me(root, view);
        return root.gameObject;
    }

    /// <summary>
    /// Replaces the centred placement a line is built with: it hangs from the content's top edge
    /// and stretches across it, so a width of 0 here means the parent's full width. Index 0 sits at
    /// the top and index 2 at -152.
    /// </summary>
    private static void PlaceRow(UIArenaRankingItem row, int index)
    {
        var rt = (RectTransform)row.transform;
        rt.anchorMin = UIAnchor.TopLeft;
        rt.anchorMax = UIAnchor.TopRight;
        rt.pivot = UIAnchor.Top;
        rt.sizeDelta = new Vector2(0f, RowHeight);
        rt.anchoredPosition = new Vector2(0f, -index * RowHeight);
    }

    private static void Champion(RectTransform root, UIArenaRanking view)
    {
        var card = UIBuild.Panel("Champion", root, new Vector2(Width, ChampionHeight), dark: true);
        // Panel returns an inner transform, so its parent is what gets placed. The position is the
        // card's middle: -250 - 75 = -325.
        UIBuild.Place((RectTransform)card.parent!, UIAnchor.Top, new Vector2(0f, -ChampionTop - ChampionHeight / 2f), new Vector2(Width, ChampionHeight));
        Picture("Trophy", card, "UI_Trophy", UIAnchor.Left, new Vector2(62f, 0f), new Vector2(84f, 84f));
        UILocalText.Attach(Label("Caption", card, UIStyle.Caption, UIStyle.LightGold, UIAnchor.TopLeft, new Vector2(240f, -30f), new Vector2(220f, 30f), TextAnchor.MiddleLeft), 11107);
        // Passing null for the rank colour leaves out the rank column and puts the total under the
        // name.
        var item = Line(view, card, "ChampionLine", new Vector2(0f, -14f), UIStyle.PanelCream, null);
        view.m_Champion = item;
        var play = Button("Play", card, UIAnchor.Right, new Vector2(-96f, 0f), new Vector2(150f, 80f), primary: true);
        UILocalText.Attach(play.Label, 13017);
        view.m_PlayBtn = play.Button;
        view.m_LockUI = Lock(card, play.Button);
    }

    /// <summary>
    /// Covers the play button and ties the cover to it through UILockCtrl. The cover shares the
    /// button's middle but is 170 by 96 against 150 by 80, so it overlaps by 10 at the sides and 8
    /// above and below.
    /// </summary>
    private static UILockCtrl Lock(RectTransform card, Button target)
    {
        var cover = UIBuild.Fill("lockUI", card, UIStyle.Slate, UIStyle.PanelShape);
        UIBuild.Place(cover.rectTransform, UIAnchor.Right, new Vector2(-96f, 0f), new Vector2(170f, 96f));
        Picture("Lock", cover.rectTransform, "UI_Lock", UIAnchor.Left, new Vector2(30f, 0f), new Vector2(44f, 44f));
        return UILockCtrl.Attach(cover.gameObject, target, Label("desc", cover.rectTransform, UIStyle.Caption, Color.white, UIAnchor.Centre, new Vector2(20f, 0f), new Vector2(110f, 40f)));
    }

    private static void List(RectTransform root, UIArenaRanking view)
    {
        var frame = UIBuild.Panel("Table", root, new Vector2(Width, 100f), dark: true);
        var frameRoot = (RectTransform)frame.parent!;
        // Anchored to both the bottom and the top, the table takes whatever height the screen
        // leaves; the offsets below replace the 100 given to Panel.
        frameRoot.anchorMin = UIAnchor.Bottom;
        frameRoot.anchorMax = UIAnchor.Top;
        // Leaves room for the player's own card: that card ends 96 above the bottom bar and the
        // table starts at 104, a gap of 8.
        frameRoot.offsetMin = new Vector2(-Width / 2f, UILobbyBarsLayout.BottomHeight + RowHeight + 28f);
        frameRoot.offsetMax = new Vector2(Width / 2f, -ListTop);
        var viewport = UIBuild.Stretch(UIBuild.Element("List", frame, typeof(RectMask2D)), 8f);
        var (_, content) = UIBuild.VerticalScroll(viewport);
        view.m_ScrollContent = content;
        view.m_ListNote = Label("ListNote", frame, UIStyle.Body, UIStyle.PanelCream.WithAlpha(0.75f), UIAnchor.Centre, Vector2.Zero, new Vector2(Width - 60f, 120f));
        view.m_ListNote.wrap = true;
        // Stays hidden until a reply gives ShowListNote a reason to show it.
        view.m_ListNote.gameObject.SetActive(false);
        // The pool's model for table rows. It is switched off so that it isn't seen as a line of
        // its own, and it must exist before InitView creates the pool.
        var template = Line(view, root, "Row", Vector2.Zero, UIStyle.PanelCream, UIStyle.LightGold);
        template.gameObject.SetActive(false);
        view.m_ItemTemplate = template;
    }

    private static void Me(RectTransform root, UIArenaRanking view)
    {
        var card = UIBuild.Panel("Me", root, new Vector2(Width, RowHeight + 12f));
        // The card is 88 high with its middle 52 above the bottom bar, so it covers 8 to 96 above
        // it. List's lower offset depends on these numbers.
        UIBuild.Place((RectTransform)card.parent!, UIAnchor.Bottom, new Vector2(0f, UILobbyBarsLayout.BottomHeight + RowHeight / 2f + 14f), new Vector2(Width, RowHeight + 12f));
        view.m_Me = Line(view, card, "MeLine", Vector2.Zero, UIStyle.Ink, UIStyle.GoldOutline);
    }

    // A line of the table, a little narrower than its card.
    private static UIArenaRankingItem Line(UIView owner, Transform parent, string name, Vector2 offset, Color ink, Color? rankInk) =>
        UIArenaRankingItem.Build(owner, parent, name, offset, Width - 24f, RowHeight, ink, rankInk);
}
