/*
 * Builds the result screen's object tree in code and hands its parts to the view component that
 * sits on the root. Build adds the component first, so that the rows, the reward plate and the
 * buttons can be stored in its private fields as they are made. It leaves the texts at
 * placeholders and all three buttons in place; Open later fills the rows and the reward, and
 * CoButtons decides which buttons show.
 */
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Modes.Multi;
using Fletch.UI.Framework;
using static Fletch.UI.Screens.MatchLook;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Fiveplayer;

public partial class UIPVP5PlayerGameResult
{
    private const float Width = 640f;
    private const float RowHeight = 96f;
    /// <summary>
    /// From one row's top to the next: 112 less the row height of 96 leaves a gap of 16.
    /// </summary>
    private const float RowStep = 112f;
    private static readonly Vector2 RowSize = new(Width, RowHeight);
    private static readonly Vector2 CardAt = new(0f, 90f);
    private static readonly Vector2 RewardSize = new(320f, 84f);
    private static readonly Vector2 CoinSize = new(56f, 56f);
    private static readonly Vector2 RewardBox = new(200f, 60f);
    // The coins won.
    private const int Reward = 44;

    // The result's template: the title, five ranked rows on a cream card, the coins won and the three buttons.
    public static GameObject Build()
    {
        var root = UIBuild.Stretch(UIBuild.Element("UIPVP5PlayerGameResult", null));
        var view = root.gameObject.AddComponent<UIPVP5PlayerGameResult>();
        view.SetTemplate(ViewRenderOption.Opaque);
        Backdrop(root);
        var title = UILocalText.Attach(Label("Title", root, UIStyle.Banner, UIStyle.Gold, UIAnchor.Top, new Vector2(0f, -150f), UIStyle.BannerBox), 13027);
        title.outlineColor = UIStyle.Ink;
        // Margins wide enough for the rank chips that hang off the portraits.
        var card = UIBuild.Panel("Card", root, new Vector2(Width + 64f, RowStep * PVPGame5PlayerController.PlayerCount + 48f));
        ((RectTransform)card.parent!).anchoredPosition = CardAt;
        var rows = UIStack.Column(UIAnchor.Top, -20f, RowStep - RowHeight);
        // Each row is placed at RowSize before its own Build runs, because that Build measures
        // itself from row.sizeDelta: 640 by 96 gives a badge of 96 and a plate 592 wide and 84
        // high. The order of adding matters too, as Open gives player i to row i.
        for (var i = 0; i < PVPGame5PlayerController.PlayerCount; i++) view.m_ResultPlayers.Add(UIPVP5PlayerGameResultPlayer.Build(view, rows.Place(UIBuild.Element("Row" + i, card), RowSize)));
        BuildReward(view, root);
        view.m_Ad2xBtn = Captioned(Button("ad2xBtn", root, UIAnchor.Bottom, new Vector2(0f, 210f), new Vector2(420f, 100f), primary: true), 13053);
        view.m_NoThanksBtn = Captioned(Button("noThanksBtn", root, UIAnchor.Bottom, new Vector2(0f, 90f), new Vector2(300f, 88f), primary: false), 13066);
        // At y 150 this stands halfway between the other two (90 and 210) and would overlap them,
        // so it must not be shown together with them.
        view.m_NormalBtn = Captioned(Button("normalBtn", root, UIAnchor.Bottom, new Vector2(0f, 150f), new Vector2(360f, 100f), primary: true), 1018);
        return root.gameObject;
    }

    private static void BuildReward(UIPVP5PlayerGameResult view, RectTransform root)
    {
        var plate = UIBuild.Panel("rewardRoot", root, RewardSize, dark: true);
        // Panel returns the inner rect, so the frame around it is its parent; moving or hiding the
        // plate has to go through that parent.
        UIBuild.Place((RectTransform)plate.parent!, UIAnchor.Bottom, new Vector2(0f, 330f), RewardSize);
        Picture("Coin", plate, "Icon_Gold", UIAnchor.Left, new Vector2(56f, 0f), CoinSize);
        // Reward is passed as the text size here, not as an amount; WriteReward replaces the "+0"
        // with the real figure.
        view.m_RewardValue = Label("rewardValue", plate, Reward, UIStyle.Gold, UIAnchor.Centre, new Vector2(30f, 0f), RewardBox, text: "+0");
        view.m_RewardRoot = plate.parent!.gameObject;
        view.m_CashCurPos = (RectTransform)plate.parent!;
    }

    private static Button Captioned((RectTransform Root, Button Button, Text Label) button, int caption)
    {
        UILocalText.Attach(button.Label, caption);
        return button.Button;
    }
}
