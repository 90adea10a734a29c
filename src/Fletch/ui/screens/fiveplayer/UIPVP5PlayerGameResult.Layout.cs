using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.Fiveplayer.FivePlayerLook;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Fiveplayer;

public partial class UIPVP5PlayerGameResult
{
    private const float Width = 640f;
    private const float RowHeight = 96f;
    private const float RowStep = 112f;

    // The result's template: the title, five ranked rows on a cream card, the coins won and the three buttons.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIPVP5PlayerGameResult", null));
        var view = root.gameObject.AddComponent<UIPVP5PlayerGameResult>();
        view.SetTemplate(ViewRenderOption.Opaque);
        Backdrop(root);
        var title = UILocalText.Attach(Label("Title", root, UIStyle.Banner, UIStyle.Gold, UIAnchor.Top, new Vector2(0f, -150f), new Vector2(680f, 110f)), 13027);
        title.outlineColor = UIStyle.Ink;
        // Margins wide enough for the rank chips that hang off the portraits.
        var card = UIBuild.Panel("Card", root, new Vector2(Width + 64f, RowStep * 5 + 48f));
        ((RectTransform)card.parent!).anchoredPosition = new Vector2(0f, 90f);
        for (var i = 0; i < 5; i++) view.resultPlayers.Add(Row(card, i));
        BuildReward(view, root);
        view.m_Ad2xBtn = Captioned(Button("ad2xBtn", root, Bottom, new Vector2(0f, 210f), new Vector2(420f, 100f), primary: true), 13053);
        view.m_NoThanksBtn = Captioned(Button("noThanksBtn", root, Bottom, new Vector2(0f, 90f), new Vector2(300f, 88f), primary: false), 13066);
        view.m_NormalBtn = Captioned(Button("normalBtn", root, Bottom, new Vector2(0f, 150f), new Vector2(360f, 100f), primary: true), 1018);
        return root.gameObject;
    }

    private static readonly Vector2 Bottom = new(0.5f, 0f);

    private static UIPVP5PlayerGameResultPlayer Row(RectTransform card, int index)
    {
        var row = UIBuild.Place(UIBuild.Element("Row" + index, card), UIAnchor.Top, new Vector2(0f, -20f - RowHeight / 2f - index * RowStep), new Vector2(Width, RowHeight));
        var result = row.gameObject.AddComponent<UIPVP5PlayerGameResultPlayer>();
        var at = new Vector2(RowHeight / 2f, 0f);
        var size = new Vector2(Width - RowHeight / 2f, RowHeight - 12f);
        result.rankingBgOther = Plate("rankingBgOther", row, Others, at, size, UIStyle.Body);
        result.rankingBgMe = Plate("rankingBgMe", row, Me, at, size, UIStyle.Body);
        foreach (var bg in new[] { result.rankingBgOther, result.rankingBgMe }) ShiftScore(bg, -190f);
        var badgeAt = new Vector2(RowHeight / 2f, 0f);
        result.rank1 = Badge("rank1", row, 1, badgeAt, RowHeight);
        result.rank2 = Badge("rank2", row, 2, badgeAt, RowHeight);
        result.rank3 = Badge("rank3", row, 3, badgeAt, RowHeight);
        result.rank4 = Badge("rank4", row, 4, badgeAt, RowHeight);
        result.rank5 = Badge("rank5", row, 5, badgeAt, RowHeight);
        result.country = Picture("country", row, "flag_world", UIAnchor.Left, new Vector2(RowHeight - 6f, -30f), new Vector2(36f, 26f));
        var reward = UIBuild.Fill("rewardRoot", row, UIStyle.Ink.WithAlpha(0.35f), UIStyle.PanelShape);
        UIBuild.Place(reward.rectTransform, UIAnchor.Right, new Vector2(-100f, 0f), new Vector2(170f, 56f));
        Picture("Coin", reward.rectTransform, "Icon_Gold", UIAnchor.Left, new Vector2(30f, 0f), new Vector2(40f, 40f));
        result.rewardValue = Label("rewardValue", reward.rectTransform, UIStyle.Body, UIStyle.LightGold, UIAnchor.Right, new Vector2(-60f, 0f), new Vector2(100f, 40f), TextAnchor.MiddleRight, "0");
        result.rewardRoot = reward.gameObject;
        return result;
    }

    private static void BuildReward(UIPVP5PlayerGameResult view, RectTransform root)
    {
        var plate = UIBuild.Panel("rewardRoot", root, new Vector2(320f, 84f), dark: true);
        UIBuild.Place((RectTransform)plate.parent!, Bottom, new Vector2(0f, 330f), new Vector2(320f, 84f));
        Picture("Coin", plate, "Icon_Gold", UIAnchor.Left, new Vector2(56f, 0f), new Vector2(56f, 56f));
        view.m_RewardValue = Label("rewardValue", plate, 44, UIStyle.Gold, UIAnchor.Centre, new Vector2(30f, 0f), new Vector2(200f, 60f), text: "+0");
        view.m_RewardRoot = plate.parent!.gameObject;
        view.m_CashCurPos = (RectTransform)plate.parent!;
    }

    // The row's coins take the plate's right end; the total and its chip move in beside them.
    private static void ShiftScore(UIPVP5PlayerRankBg bg, float x)
    {
        foreach (var part in new[] { bg.score!.rectTransform, (RectTransform)bg.transform.Find("ScoreChip")! })
            part.anchoredPosition += new Vector2(x, 0f);
    }

    private static Button Captioned((RectTransform Root, Button Button, Text Label) button, int caption)
    {
        UILocalText.Attach(button.Label, caption);
        return button.Button;
    }
}
