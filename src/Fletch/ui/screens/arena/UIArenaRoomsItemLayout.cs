/*
 * Assembles one arena card and the strip page that carries it, with positions written out as
 * offsets from the card's edges and centre. Build makes the page, the card face, the map with its
 * figures and two groups over the same area, enterRoot and lockRoot, and puts each element that
 * varies by arena on the UIArenaRoomsItem it returns. Stat is its helper for the three figures
 * under the map. Texts and sprites set here are starting values only.
 */
using Fletch.Assets;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Arena.ArenaLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

// One arena's card on its own page of the rooms strip.
public static class UIArenaRoomsItemLayout
{
    /// <summary>
    /// Both the width of a page and the distance between pages, so neighbouring pages touch without
    /// a gap. The card takes 560 of it, leaving 80 on either side.
    /// </summary>
    public const float PageWidth = 720f;
    public const float CardWidth = 560f, CardHeight = 740f;

    /// <summary>
    /// The index counts from 0 and decides only the page's name and place: index 0 is "Arena1" at x
    /// 0, index 1 is "Arena2" at x 720.
    /// </summary>
    public static UIArenaRoomsItem Build(RectTransform content, int index)
    {
        var page = UIBuild.Element("Arena" + (index + 1), content);
        // Both anchors lie on the content's left edge and span its height, so the sizeDelta below
        // gives an absolute width, while its 0 height means exactly as tall as the content.
        page.anchorMin = new Vector2(0f, 0f);
        page.anchorMax = new Vector2(0f, 1f);
        page.pivot = new Vector2(0f, 0.5f);
        page.sizeDelta = new Vector2(PageWidth, 0f);
        page.anchoredPosition = new Vector2(index * PageWidth, 0f);
        var face = UIBuild.Panel("Card", page, new Vector2(CardWidth, CardHeight));
        // The face is the inner part of the panel; its parent is what has to be centred on the
        // page.
        UIBuild.Place((RectTransform)face.parent!, Centre, Vector2.Zero, new Vector2(CardWidth, CardHeight));
        var item = page.gameObject.AddComponent<UIArenaRoomsItem>();
        item.title = Label("title", face, UIStyle.ScreenTitle, UIStyle.Ink, TopCentre, new Vector2(0f, -50f), new Vector2(500f, 56f));
        item.gradeIcon = Picture("gradeIcon", face, "Grade_01", TopCentre, new Vector2(-120f, -106f), new Vector2(44f, 44f));
        item.grade = Label("grade", face, UIStyle.Body, UIStyle.Ink.WithAlpha(0.7f), TopCentre, new Vector2(20f, -106f), new Vector2(240f, 36f), TextAnchor.MiddleLeft);
        item.mapIcon = Picture("mapIcon", face, "MapIcon_01", TopCentre, new Vector2(0f, -250f), new Vector2(440f, 220f));
        // With the aspect kept, a map sprite that is not twice as wide as tall would leave part of
        // the box empty.
        item.mapIcon.preserveAspect = false;
        item.distance = Label("distance", face, UIStyle.Body, UIStyle.Ink, TopCentre, new Vector2(-120f, -390f), new Vector2(240f, 36f));
        item.windRange = Label("windRange", face, UIStyle.Body, UIStyle.Ink, TopCentre, new Vector2(120f, -390f), new Vector2(240f, 36f));
        // Columns 170 apart; the last argument but one is the caption's text id, and the colour
        // applies to the number only.
        item.getTrophy = Stat(face, "getTrophy", "UI_Trophy", -170f, 13134, UIStyle.CashGreen);
        item.lostTrophy = Stat(face, "lostTrophy", "UI_Trophy", 0f, 13135, UIStyle.AlertRed);
        item.prize = Stat(face, "prize", "Icon_Gold", 170f, 13136, UIStyle.Ink);

        // Fills the face, so the offsets of the button and the fee caption are measured from the
        // card's bottom edge.
        var enter = UIBuild.Element("enterRoot", face);
        UIBuild.Stretch(enter);
        item.enterRoot = enter.gameObject;
        var button = Button("enterBtn", enter, new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(380f, 100f), primary: true);
        // Blank because the coin and fee below take the label's place.
        button.Label.text = "";
        Picture("Coin", button.Root, "Icon_Gold", new Vector2(0.5f, 0.5f), new Vector2(-70f, 4f), new Vector2(48f, 48f));
        item.fee = Label("fee", button.Root, UIStyle.Button, UIStyle.Ink, new Vector2(0.5f, 0.5f), new Vector2(44f, 4f), new Vector2(160f, 44f), TextAnchor.MiddleLeft, "0");
        item.enterBtn = button.Button;
        UILocalText.Attach(Label("FeeCaption", enter, UIStyle.Caption, UIStyle.Ink.WithAlpha(0.7f), new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(380f, 28f)), 13130);

        // A child of the face, so the dark cover takes the card's area and not the whole page. The
        // lock, the trophy and the needed number are its children and are hidden along with it.
        var locked = UIBuild.Fill("lockRoot", face, UIStyle.Ink.WithAlpha(0.78f), UIStyle.PanelShape);
        UIBuild.Stretch(locked.rectTransform);
        item.lockRoot = locked.gameObject;
        Picture("Lock", locked.rectTransform, "UI_Lock", Centre, new Vector2(0f, 60f), new Vector2(120f, 120f));
        Picture("Trophy", locked.rectTransform, "UI_Trophy", Centre, new Vector2(-70f, -50f), new Vector2(48f, 48f));
        item.unlockTrophy = Label("unlockTrophy", locked.rectTransform, UIStyle.ScreenTitle, UIStyle.LightGold, Centre, new Vector2(30f, -50f), new Vector2(200f, 56f), TextAnchor.MiddleLeft, "0");
        return item;
    }

    // A figure under the map: its icon, the number and what it is for.
    private static Text Stat(RectTransform face, string name, string icon, float x, int caption, Color color)
    {
        // For x -170 the icon is centred at -214 and the number at -124, while the caption is
        // centred on x itself, 40 lower.
        Picture(name + "Icon", face, icon, TopCentre, new Vector2(x - 44f, -460f), new Vector2(44f, 44f));
        var value = Label(name, face, UIStyle.Button, color, TopCentre, new Vector2(x + 46f, -460f), new Vector2(120f, 44f), TextAnchor.MiddleLeft, "0");
        UILocalText.Attach(Label(name + "Caption", face, UIStyle.Caption, UIStyle.Ink.WithAlpha(0.6f), TopCentre, new Vector2(x, -500f), new Vector2(150f, 28f)), caption);
        // Only the number is returned, since the icon and caption stay the same for each arena.
        return value;
    }
}
