using System.Globalization;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Fiveplayer;

// One row of the five-player result: the badge with the portrait, the name and total, the coins of a podium rank.
public class UIPVP5PlayerGameResultPlayer : Behaviour
{
    public UIPVP5PlayerRankBg? rankingBgOther, rankingBgMe;
    public UIPVP5PlayerRankBadge? rank1, rank2, rank3, rank4, rank5;
    public GameObject? rewardRoot;
    public Text? rewardValue;
    public Image? country;
    private UIPVP5PlayerRankBg? m_ActiveBg;

    public UIPVP5PlayerRankBg? activeBg => m_ActiveBg;
    public IEnumerable<UIPVP5PlayerRankBadge> badges => new[] { rank1, rank2, rank3, rank4, rank5 }.OfType<UIPVP5PlayerRankBadge>();

    public void UpdateUI(int rank, int score, string userName, string userImage, string country, bool isMe)
    {
        foreach (var badge in badges) badge.gameObject.SetActive(false);
        rankingBgOther?.gameObject.SetActive(false);
        rankingBgMe?.gameObject.SetActive(false);
        if (BadgeOf(rank) is { } shown)
        {
            shown.gameObject.SetActive(true);
            if (shown.userImage is { } portrait) UIPVP5PlayerGamePlayer.LoadPortrait(portrait, userImage, isMe);
        }
        m_ActiveBg = isMe ? rankingBgMe : rankingBgOther;
        m_ActiveBg?.gameObject.SetActive(true);
        if (m_ActiveBg?.userName is { } name) name.text = userName;
        if (m_ActiveBg?.score is { } label) label.text = score.ToString(CultureInfo.InvariantCulture);
        rewardRoot?.SetActive(rank < 4);
        if (this.country is { } flag) flag.sprite = ResourceManager.Instance.GetFlag(country);
    }

    public void ShowReward(int reward)
    {
        if (rewardValue is not null) rewardValue.text = UtilLocal.Number(reward);
    }

    public UIPVP5PlayerRankBadge? BadgeOf(int rank) => rank switch
    {
        1 => rank1,
        2 => rank2,
        3 => rank3,
        4 => rank4,
        5 or -1 => rank5,
        _ => null,
    };
}
