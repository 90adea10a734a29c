/*
 * Builds the lobby's mode entries and hands the finished widget back with the parts the lobby
 * steers itself. Build keeps the group inactive while it makes the challenge button, three cards
 * through ModeCard and the hunt card's play counter through HuntCount. Each of these fills private
 * fields that the other half of the class reads in Awake and Show, so activation comes last. The
 * locks are returned rather than stored, since opening them is not this widget's work.
 */
using Fletch.App;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Lobby;

// The gold challenge button across the lobby, and under it the three other modes side by side, each under a cover
// that names the stage unlocking it.
public partial class UISelectMode
{
    private static readonly Vector2 CardSize = new(212f, 236f);
    private const float CardGap = 18f;
    // Centres, down the lobby: the challenge button, then the row of the three other modes.
    private const float ChallengeY = -565f;
    /// <summary>
    /// With centres at -565 and -790, the button spans -475 to -655 and the 236 high cards -672 to
    /// -908, which leaves 17 between them; a change to one height or centre needs the others
    /// checked.
    /// </summary>
    private const float ChallengeHeight = 180f;
    private const float CardsY = -790f;
    // The challenge button's map and target to the left, its title and stage line from `TitleLeft`.
    private const float MapCentre = 124f;
    /// <summary>
    /// Used as the middle of the 380 wide boxes, so their left-aligned text begins at 250, clear of
    /// the map, which is 192 wide around 124 and ends at 220.
    /// </summary>
    private const float TitleLeft = 440f;
    private static readonly Vector2 TitleBox = new(380f, 56f);
    private static readonly Vector2 StageLineBox = new(380f, 36f);
    private static readonly Vector2 CardMapSize = new(188f, 126f);
    private static readonly Vector2 CardLineBox = new(200f, 34f);

    // The lobby points its tutorial at the challenge button and lifts the covers as the player goes on.
    public static (UISelectMode Modes, RectTransform Play, UILockCtrl Arena, UILockCtrl Hunt, UILockCtrl Pvp5) Build(Transform parent, float width, UIView owner)
    {
        var modes = Group("SelectMode", parent);
        // Activation runs Awake and then OnEnable, which calls Show; they need the owner, the four
        // buttons, the stage line and the hunt counter, so the group stays off until all are made.
        modes.gameObject.SetActive(false);
        var select = modes.gameObject.AddComponent<UISelectMode>();
        select.m_Owner = owner;

        var (play, playButton) = TapPanel("Challenge", modes, UIAnchor.Top, new Vector2(0f, ChallengeY), new Vector2(width, ChallengeHeight), dark: false);
        var gold = play.GetComponent<Image>()!;
        gold.color = UIStyle.Gold;
        ((RectTransform)play.parent!).Find("Outline")!.GetComponent<Image>()!.color = UIStyle.GoldOutline;
        select.m_StageBtn = playButton;
        var map = Picture("Map", play, "MapIcon_01", UIAnchor.Left, new Vector2(MapCentre, 0f), new Vector2(192f, 144f));
        // Lets the map fill its box exactly instead of keeping the sprite's own proportions.
        map.preserveAspect = false;
        Picture("Target", play, "UI_Crosshair", UIAnchor.Left, new Vector2(MapCentre, 0f), new Vector2(80f, 80f));
        UILocalText.Attach(Label("Title", play, UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Left, new Vector2(TitleLeft, 26f), TitleBox, TextAnchor.MiddleLeft), 12041);
        select.m_StageNum = Label("Stage", play, UIStyle.Body, UIStyle.Ink.WithAlpha(0.75f), UIAnchor.Left, new Vector2(TitleLeft, -30f), StageLineBox, TextAnchor.MiddleLeft);
        Picture("Play", play, "UI_WindArrow", UIAnchor.Right, new Vector2(-60f, 0f), new Vector2(64f, 64f));

        // Three cards of 212 and two gaps of 18 make 672, so the row starts at -336 and is
        // centred; a fourth card would need both factors raised.
        var cards = UIStack.Row(UIAnchor.Top, -(CardSize.X * 3f + CardGap * 2f) / 2f, CardGap, CardsY);
        UILockCtrl arena, hunt, pvp5;
        (select.m_ArenaBtn, arena) = ModeCard(modes, cards, "Arena", "MapIcon_05", "UI_Trophy", 12042);
        (select.m_HuntBtn, hunt) = ModeCard(modes, cards, "Hunt", "MapIcon_02", "UI_Crosshair", 12040);
        (select.m_Pvp5Btn, pvp5) = ModeCard(modes, cards, "PVP5", "MapIcon_03", "UI_Star", 12043);
        // Must follow the hunt card, whose button it takes as the parent of the counter.
        HuntCount(select, select.m_HuntBtn.transform);
        modes.gameObject.SetActive(true);
        // The challenge button is returned by its outer panel, outline included, not by the face
        // inside it.
        return (select, (RectTransform)play.parent!, arena, hunt, pvp5);
    }

    /// <summary>
    /// Makes one card and the cover that lies over it. `title` is a text number used twice, on the
    /// card and again on the cover; `map` and `icon` are sprite names.
    /// </summary>
    private static (Button Button, UILockCtrl Lock) ModeCard(RectTransform parent, UIStack row, string name, string map, string icon, int title)
    {
        var (face, button) = TapPanel(name, parent, UIAnchor.Top, Vector2.Zero, CardSize, dark: false);
        row.Place((RectTransform)face.parent!, CardSize);
        var picture = Picture("Map", face, map, UIAnchor.Top, new Vector2(0f, -72f), CardMapSize);
        picture.preserveAspect = false;
        Picture("Icon", face, icon, UIAnchor.Top, new Vector2(0f, -72f), new Vector2(72f, 72f));
        var label = UILocalText.Attach(Label("Title", face, UIStyle.Body, UIStyle.Ink, UIAnchor.Bottom, new Vector2(0f, 70f), CardLineBox), title);
        // Measured after the text is attached, and once only: a title of 12 characters keeps the
        // body size, one of 13 drops to the caption size to fit the 200 wide line.
        if (label.text.Length > 12) label.fontSize = UIStyle.Caption;

        // A sibling made after the face, so it is drawn over it and stretches across the whole
        // panel.
        var cover = UIBuild.Fill("Lock", face.parent!, UIStyle.NightCover, UIStyle.PanelShape);
        UIBuild.Stretch(cover.rectTransform);
        UILocalText.Attach(Label("Mode", cover.transform, UIStyle.Caption, UIStyle.PanelCream.WithAlpha(0.6f), UIAnchor.Top, new Vector2(0f, -30f), new Vector2(200f, 26f)), title);
        Picture("Padlock", cover.transform, "UI_Lock", UIAnchor.Centre, new Vector2(0f, 14f), new Vector2(84f, 84f));
        var desc = Label("Desc", cover.transform, UIStyle.Body, UIStyle.PanelCream, UIAnchor.Centre, new Vector2(0f, -62f), new Vector2(200f, 36f));
        // The lock gets the cover, the button beneath it and the line for the unlocking stage, all
        // of which must exist by now.
        var lockCtrl = UILockCtrl.Attach(cover.gameObject, button, desc);
        return (button, lockCtrl);
    }

    /// <summary>
    /// Adds the hunt card's bottom line in its two forms: a ribbon behind the refill countdown, or
    /// a caption beside the plays left. Show picks between them.
    /// </summary>
    private static void HuntCount(UISelectMode select, Transform huntFace)
    {
        var ribbon = UIBuild.Fill("Refill", huntFace, UIStyle.Ink.WithAlpha(0.85f), UIStyle.PanelShape);
        UIBuild.Place(ribbon.rectTransform, UIAnchor.Bottom, new Vector2(0f, 30f), new Vector2(CardMapSize.X, 40f));
        ribbon.raycastTarget = false;
        // Show switches on what is in this list when no play is left, and the caption below only
        // when one is.
        select.m_HuntGameBtnEffects.Add(ribbon.gameObject);
        var limit = UILocalText.Attach(Label("Limit", huntFace, UIStyle.Caption, UIStyle.FadedInk, UIAnchor.Bottom, new Vector2(-40f, 30f), new Vector2(90f, 30f), TextAnchor.MiddleRight), 5005);
        select.m_HuntLimitText = limit.gameObject;
        // Made after the ribbon so that the text is drawn on top of it. The 30 across matches
        // `CountBesideCaption`; Show moves it to 0 for the countdown.
        select.m_HuntPlayCount = Label("Count", huntFace, UIStyle.Body, UIStyle.GoldOutline, UIAnchor.Bottom, new Vector2(30f, 30f), new Vector2(180f, 34f));
    }
}
