using System.Globalization;
using System.Numerics;
using Fletch.Assets;
using Fletch.Data;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Shop;
using static Fletch.UI.Screens.Lobby.UILobbyBuild;

namespace Fletch.UI.Screens.Ranking;

// One reward band under the ranking: the ranks it covers and the coins it pays.
public class UIArenaRankingBand : Behaviour
{
    public static readonly Vector2 Size = new(206f, 96f);

    private Text m_Range = null!;
    private Text m_Reward = null!;

    public Text range => m_Range;
    public Text reward => m_Reward;

    // The first band shows a single rank when it covers one; the others always show both ends.
    public void UpdateUI(TBArenaRankingReward band, bool isFirst)
    {
        m_Range.text = isFirst && band.rankMin == band.rankMax
            ? band.rankMin.ToString(CultureInfo.InvariantCulture)
            : band.rankMin.ToString(CultureInfo.InvariantCulture) + "-" + band.rankMax.ToString(CultureInfo.InvariantCulture);
        m_Reward.text = band.rewardCount.ToString("N0", CultureInfo.InvariantCulture);
    }

    // A cream card: "rank" and the range on top, the coins under them. The caller places the card's root.
    public static UIArenaRankingBand Build(RectTransform parent, string name)
    {
        var card = UIBuild.Panel(name, parent, Size);
        var band = card.gameObject.AddComponent<UIArenaRankingBand>();
        UILocalText.Attach(Label("Caption", card, UIStyle.Caption, UIStyle.SoftInk, UIAnchor.Top, new Vector2(-42f, -24f), new Vector2(90f, 28f), TextAnchor.MiddleRight), 13176);
        band.m_Range = Label("Range", card, UIStyle.Button, UIStyle.Ink, UIAnchor.Top, new Vector2(60f, -24f), new Vector2(100f, 36f), TextAnchor.MiddleLeft);
        Picture("Coin", card, UIDailyBonusPopup.CoinSprite, UIAnchor.Bottom, new Vector2(-62f, 30f), new Vector2(36f, 36f));
        band.m_Reward = Label("Reward", card, UIStyle.Button, UIStyle.GoldOutline, UIAnchor.Bottom, new Vector2(18f, 30f), new Vector2(130f, 40f), TextAnchor.MiddleLeft);
        return band;
    }
}
