using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Arena;

public partial class UIArenaRoomsItem
{
    public const float PageWidth = 720f;
    private static readonly Vector2 CardSize = new(560f, 740f);
    private const float StatSpacing = 170f;

    // One arena's card on its own page of the rooms strip.
    public static UIArenaRoomsItem Build(UIView owner, RectTransform content, int index)
    {
        var page = UIBuild.Element("Arena" + (index + 1), content);
        page.anchorMin = UIAnchor.BottomLeft;
        page.anchorMax = UIAnchor.TopLeft;
        page.pivot = UIAnchor.Left;
        page.sizeDelta = new Vector2(PageWidth, 0f);
        page.anchoredPosition = new Vector2(index * PageWidth, 0f);
        var face = UIBuild.Panel("Card", page, CardSize);
        UIBuild.Place((RectTransform)face.parent!, UIAnchor.Centre, Vector2.Zero, CardSize);
        var item = page.gameObject.AddComponent<UIArenaRoomsItem>();
        item.m_Owner = owner;
        item.m_Title = Label("title", face, UIStyle.ScreenTitle, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -50f), new Vector2(500f, 56f));
        item.m_GradeIcon = Picture("gradeIcon", face, "Grade_01", UIAnchor.Top, new Vector2(-120f, -106f), new Vector2(44f, 44f));
        item.m_Grade = Label("grade", face, UIStyle.Body, UIStyle.Ink.WithAlpha(0.7f), UIAnchor.Top, new Vector2(20f, -106f), new Vector2(240f, 36f), TextAnchor.MiddleLeft);
        item.m_MapIcon = Picture("mapIcon", face, "MapIcon_01", UIAnchor.Top, new Vector2(0f, -250f), new Vector2(440f, 220f));
        item.m_MapIcon.preserveAspect = false;
        item.m_Distance = Label("distance", face, UIStyle.Body, UIStyle.Ink, UIAnchor.Top, new Vector2(-120f, -390f), new Vector2(240f, 36f));
        item.m_WindRange = Label("windRange", face, UIStyle.Body, UIStyle.Ink, UIAnchor.Top, new Vector2(120f, -390f), new Vector2(240f, 36f));
        item.m_GetTrophy = Stat(face, "getTrophy", "UI_Trophy", -StatSpacing, 13134, UIStyle.CashGreen);
        item.m_LostTrophy = Stat(face, "lostTrophy", "UI_Trophy", 0f, 13135, UIStyle.AlertRed);
        item.m_Prize = Stat(face, "prize", "Icon_Gold", StatSpacing, 13136, UIStyle.Ink);

        var enter = UIBuild.Element("enterRoot", face);
        UIBuild.Stretch(enter);
        item.m_EnterRoot = enter.gameObject;
        var button = Button("enterBtn", enter, UIAnchor.Bottom, new Vector2(0f, 80f), new Vector2(380f, 100f), primary: true);
        button.Label.text = "";
        Picture("Coin", button.Root, "Icon_Gold", UIAnchor.Centre, new Vector2(-70f, 4f), new Vector2(48f, 48f));
        item.m_Fee = Label("fee", button.Root, UIStyle.Button, UIStyle.Ink, UIAnchor.Centre, new Vector2(44f, 4f), new Vector2(160f, 44f), TextAnchor.MiddleLeft, "0");
        item.m_EnterBtn = button.Button;
        UILocalText.Attach(Label("FeeCaption", enter, UIStyle.Caption, UIStyle.Ink.WithAlpha(0.7f), UIAnchor.Bottom, new Vector2(0f, 150f), new Vector2(380f, 28f)), 13130);

        var locked = UIBuild.Fill("lockRoot", face, UIStyle.Ink.WithAlpha(0.78f), UIStyle.PanelShape);
        UIBuild.Stretch(locked.rectTransform);
        item.m_LockRoot = locked.gameObject;
        Picture("Lock", locked.rectTransform, "UI_Lock", UIAnchor.Centre, new Vector2(0f, 60f), new Vector2(120f, 120f));
        Picture("Trophy", locked.rectTransform, "UI_Trophy", UIAnchor.Centre, new Vector2(-70f, -50f), new Vector2(48f, 48f));
        item.m_UnlockTrophy = Label("unlockTrophy", locked.rectTransform, UIStyle.ScreenTitle, UIStyle.LightGold, UIAnchor.Centre, new Vector2(30f, -50f), new Vector2(200f, 56f), TextAnchor.MiddleLeft, "0");
        return item;
    }

    // A figure under the map: its icon, the number and what it is for.
    private static Text Stat(RectTransform face, string name, string icon, float x, int caption, Color color)
    {
        Picture(name + "Icon", face, icon, UIAnchor.Top, new Vector2(x - 44f, -460f), new Vector2(44f, 44f));
        var value = Label(name, face, UIStyle.Button, color, UIAnchor.Top, new Vector2(x + 46f, -460f), new Vector2(120f, 44f), TextAnchor.MiddleLeft, "0");
        UILocalText.Attach(Label(name + "Caption", face, UIStyle.Caption, UIStyle.Ink.WithAlpha(0.6f), UIAnchor.Top, new Vector2(x, -500f), new Vector2(150f, 28f)), caption);
        return value;
    }
}
