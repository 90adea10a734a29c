/*
 * Builds the object tree of one arena card and the strip page it stands on. UIArenaRooms.InitView
 * calls Build once per arena, attaches the click to the returned item's enter button, and later
 * has UpdateUI fill the item from the arena table. Build therefore only sets placeholders, and
 * must assign each private field that UpdateUI writes to. The enter group and the lock group cover
 * the same card, and UpdateUI shows just one of them.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

public partial class UIArenaRoomsItem
{
    /// <summary>
    /// Shared by the page's own width and position here, the strip's total width in InitView and
    /// the step in ScrollTo, so the three stay in line when it changes. A 560 wide card leaves 80
    /// free on each side of its page.
    /// </summary>
    public const float PageWidth = 720f;
    private static readonly Vector2 CardSize = new(560f, 740f);
    /// <summary>
    /// The three figures stand at -170, 0 and 170. Their captions are 150 wide, which leaves 20
    /// between neighbours.
    /// </summary>
    private const float StatSpacing = 170f, StatY = -460f;
    private static readonly Vector2 TitleBox = new(500f, 56f);
    private static readonly Vector2 IconSize = new(44f, 44f);
    private static readonly Vector2 LineBox = new(240f, 36f);
    private static readonly Vector2 MapSize = new(440f, 220f);
    private static readonly Vector2 BigIconSize = new(48f, 48f);
    // The map's distance and wind side by side, this far either side of the middle.
    private const float PairX = 120f;
    private static readonly Vector2 LockSize = new(120f, 120f);

    // One arena's card on its own page of the rooms strip.
    public static UIArenaRoomsItem Build(UIView owner, RectTransform content, int index)
    {
        // The index counts from 0 while the name counts from 1: index 2 gives "Arena3", placed at
        // x 1440.
        var page = UIBuild.Element("Arena" + (index + 1), content);
        page.anchorMin = UIAnchor.BottomLeft;
        page.anchorMax = UIAnchor.TopLeft;
        page.pivot = UIAnchor.Left;
        page.sizeDelta = new Vector2(PageWidth, 0f);
        page.anchoredPosition = new Vector2(index * PageWidth, 0f);
        var face = UIBuild.Panel("Card", page, CardSize);
        UIBuild.Place((RectTransform)face.parent!, UIAnchor.Centre, Vector2.Zero, CardSize);
        // The component sits on the page, not on the card, so the item's gameObject is the whole
        // page.
        var item = page.gameObject.AddComponent<UIArenaRoomsItem>();
        // UpdateUI reaches sprites and the number culture through the owner, so it has to be set
        // before the first update.
        item.m_Owner = owner;
        item.m_Title = Label("title", face, UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -50f), TitleBox);
        item.m_GradeIcon = Picture("gradeIcon", face, "Grade_01", UIAnchor.Top, new Vector2(-PairX, -106f), IconSize);
        item.m_Grade = Label("grade", face, UIStyle.Body, UIStyle.FadedInk, UIAnchor.Top, new Vector2(20f, -106f), LineBox, TextAnchor.MiddleLeft);
        item.m_MapIcon = Picture("mapIcon", face, "MapIcon_01", UIAnchor.Top, new Vector2(0f, -250f), MapSize);
        // Lets the map picture fill its 440 by 220 box whatever the sprite's own proportions.
        item.m_MapIcon.preserveAspect = false;
        // Each box is 240 wide and centred 120 from the middle, so the two lines meet at the
        // centre without overlapping.
        item.m_Distance = Label("distance", face, UIStyle.Body, UIStyle.Ink, UIAnchor.Top, new Vector2(-PairX, -390f), LineBox);
        item.m_WindRange = Label("windRange", face, UIStyle.Body, UIStyle.Ink, UIAnchor.Top, new Vector2(PairX, -390f), LineBox);
        item.m_GetTrophy = Stat(face, "getTrophy", "UI_Trophy", -StatSpacing, 13134, UIStyle.CashGreen);
        item.m_LostTrophy = Stat(face, "lostTrophy", "UI_Trophy", 0f, 13135, UIStyle.AlertRed);
        item.m_Prize = Stat(face, "prize", "Icon_Gold", StatSpacing, 13136, UIStyle.Ink);

        // Stretched over the card so that its children anchor to the card's edges, and kept as one
        // object so that the button and its caption are switched together.
        var enter = UIBuild.Element("enterRoot", face);
        UIBuild.Stretch(enter);
        item.m_EnterRoot = enter.gameObject;
        var button = Button("enterBtn", enter, UIAnchor.Bottom, new Vector2(0f, 80f), UIStyle.WideButton, primary: true);
        // The button shows the coin and the fee instead of its own label.
        button.Label.text = "";
        Picture("Coin", button.Root, "Icon_Gold", UIAnchor.Centre, new Vector2(-70f, 4f), BigIconSize);
        item.m_Fee = Label("fee", button.Root, UIStyle.Button, UIStyle.Ink, UIAnchor.Centre, new Vector2(44f, 4f), new Vector2(160f, 44f), TextAnchor.MiddleLeft, "0");
        item.m_EnterBtn = button.Button;
        UILocalText.Attach(Label("FeeCaption", enter, UIStyle.Caption, UIStyle.FadedInk, UIAnchor.Bottom, new Vector2(0f, 150f), new Vector2(UIStyle.WideButton.X, 28f)), 13130);

        // Covers the full card at 0.78 opacity, so the arena still shows faintly through. Build
        // hides neither group; the first UpdateUI call settles which one stays.
        var locked = UIBuild.Fill("lockRoot", face, UIStyle.Ink.WithAlpha(0.78f), UIStyle.PanelShape);
        UIBuild.Stretch(locked.rectTransform);
        item.m_LockRoot = locked.gameObject;
        Picture("Lock", locked.rectTransform, "UI_Lock", UIAnchor.Centre, new Vector2(0f, 60f), LockSize);
        Picture("Trophy", locked.rectTransform, "UI_Trophy", UIAnchor.Centre, new Vector2(-70f, -50f), BigIconSize);
        item.m_UnlockTrophy = Label("unlockTrophy", locked.rectTransform, UIStyle.ScreenTitle, UIStyle.LightGold, UIAnchor.Centre, new Vector2(30f, -50f), new Vector2(200f, 56f), TextAnchor.MiddleLeft, "0");
        return item;
    }

    // A figure under the map: its icon, the number and what it is for.
    private static Text Stat(RectTransform face, string name, string icon, float x, int caption, Color color)
    {
        // Icon and number sit either side of x. For x 170 the number is centred at 216 and its 120
        // wide box ends at 276, just inside the card's half width of 280.
        Picture(name + "Icon", face, icon, UIAnchor.Top, new Vector2(x - 44f, StatY), IconSize);
        var value = Label(name, face, UIStyle.Button, color, UIAnchor.Top, new Vector2(x + 46f, StatY), new Vector2(120f, 44f), TextAnchor.MiddleLeft, "0");
        UILocalText.Attach(Label(name + "Caption", face, UIStyle.Caption, UIStyle.Ink.WithAlpha(0.6f), UIAnchor.Top, new Vector2(x, -500f), new Vector2(150f, 28f)), caption);
        return value;
    }
}
