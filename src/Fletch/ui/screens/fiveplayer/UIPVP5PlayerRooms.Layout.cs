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
    // The rooms' template between the lobby bars: the title, the podium of rewards, the plays left and the play button.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIPVP5PlayerRooms", null));
        var view = root.gameObject.AddComponent<UIPVP5PlayerRooms>();
        view.SetTemplate(ViewRenderOption.Opaque);
        Backdrop(root);
        var title = UILocalText.Attach(Label("Title", root, UIStyle.ScreenTitle, Color.white, UIAnchor.Top, new Vector2(0f, -230f), new Vector2(600f, 60f)), 12043);
        title.outlineColor = UIStyle.Ink;
        UILocalText.Attach(Label("Subtitle", root, UIStyle.Body, UIStyle.LightGold, UIAnchor.Top, new Vector2(0f, -285f), new Vector2(640f, 36f)), 13030);
        var card = UIBuild.Panel("Card", root, new Vector2(640f, 420f));
        ((RectTransform)card.parent!).anchoredPosition = new Vector2(0f, 60f);
        UILocalText.Attach(Label("Caption", card, UIStyle.Body, UIStyle.Ink, UIAnchor.Top, new Vector2(0f, -40f), new Vector2(560f, 36f)), 13031);
        view.m_Rank2RewardCount = Step(card, 2, new Vector2(-200f, -60f), 150f);
        view.m_Rank1RewardCount = Step(card, 1, new Vector2(0f, -40f), 190f);
        view.m_Rank3RewardCount = Step(card, 3, new Vector2(200f, -70f), 130f);
        view.m_PlayCount = Label("playCount", root, UIStyle.Button, Color.white, UIAnchor.Bottom, new Vector2(0f, 410f), new Vector2(600f, 44f), text: "");
        view.m_PlayCount.outlineColor = UIStyle.Ink;
        var glow = UIBuild.Fill("playEffect", root, UIStyle.AlertRed.WithAlpha(0.35f), UIStyle.Glow);
        glow.type = Image.Type.Simple;
        glow.raycastTarget = false;
        UIBuild.Place(glow.rectTransform, UIAnchor.Bottom, new Vector2(0f, 410f), new Vector2(560f, 120f));
        view.m_PlayEffect = glow.gameObject;
        var play = Button("playBtn", root, UIAnchor.Bottom, new Vector2(0f, 300f), new Vector2(420f, 104f), primary: true);
        UILocalText.Attach(play.Label, 13017);
        view.m_PlayBtn = play.Button;
        var back = Button("backBtn", root, UIAnchor.TopLeft, new Vector2(58f, -200f), new Vector2(76f, 76f), primary: false);
        back.Label.text = UIStyle.BackMark;
        view.m_BackBtn = back.Button;
        view.m_Lock5PlayerUI = Lock(root, play.Button);
        return root.gameObject;
    }

    // One step of the podium: the rank badge, the step in its colour and the coins it pays on top.
    private static Text Step(RectTransform card, int rank, Vector2 offset, float height)
    {
        var step = UIBuild.Fill("Step" + rank, card, UIPVP5PlayerRankBadge.RankColor(rank), UIStyle.PanelShape);
        step.raycastTarget = false;
        var rt = step.rectTransform;
        rt.anchorMin = rt.anchorMax = UIAnchor.Bottom;
        rt.pivot = UIAnchor.Bottom;
        rt.anchoredPosition = new Vector2(offset.X, 30f);
        rt.sizeDelta = new Vector2(170f, height);
        var number = Label("Rank", rt, 56, rank == 1 ? UIStyle.Ink : Color.white, UIAnchor.Bottom, new Vector2(0f, 46f), new Vector2(160f, 70f), text: rank.ToString(System.Globalization.CultureInfo.InvariantCulture));
        number.outlineColor = UIStyle.Ink.WithAlpha(0.3f);
        Picture("Coin", rt, "Icon_Gold", UIAnchor.Top, new Vector2(-44f, 36f), new Vector2(44f, 44f));
        return Label("Reward", rt, UIStyle.Button, UIStyle.Ink, UIAnchor.Top, new Vector2(40f, 36f), new Vector2(110f, 44f), TextAnchor.MiddleLeft, "0");
    }

    private static UILockCtrl Lock(RectTransform root, Button target)
    {
        var cover = UIBuild.Fill("lock5PlayerUI", root, UIStyle.Backdrop, UIStyle.PanelShape);
        UIBuild.Place(cover.rectTransform, UIAnchor.Bottom, new Vector2(0f, 300f), new Vector2(440f, 120f));
        Picture("Lock", cover.rectTransform, "UI_Lock", UIAnchor.Left, new Vector2(60f, 0f), new Vector2(60f, 60f));
        return UILockCtrl.Attach(cover.gameObject, target, Label("desc", cover.rectTransform, UIStyle.Button, Color.white, UIAnchor.Centre, new Vector2(30f, 0f), new Vector2(300f, 50f)));
    }
}
