using System.Globalization;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Fiveplayer;

// One row of the five-player result: the badge with the portrait, the name and total, the coins of a podium rank.
public class UIPVP5PlayerGameResultPlayer : Behaviour
{
    public UIPVP5PlayerGamePlayer.Background rankingBgOther = new(), rankingBgMe = new();
    public UIPVP5PlayerGamePlayer.Badge rank1 = new(), rank2 = new(), rank3 = new(), rank4 = new(), rank5 = new();
    public GameObject? rewardRoot;
    public Text? rewardValue;
    public Image? country;
    private UIPVP5PlayerGamePlayer.Background? m_ActiveBg;

    public UIPVP5PlayerGamePlayer.Background? activeBg => m_ActiveBg;
    public IEnumerable<UIPVP5PlayerGamePlayer.Badge> badges => [rank1, rank2, rank3, rank4, rank5];

    public void UpdateUI(int rank, int score, string userName, string userImage, string country, bool isMe)
    {
        foreach (var badge in badges) badge.root?.SetActive(false);
        rankingBgOther.root?.SetActive(false);
        rankingBgMe.root?.SetActive(false);
        if (BadgeOf(rank) is { } shown)
        {
            shown.root?.SetActive(true);
            if (shown.userImage is { } portrait) UIPVP5PlayerGamePlayer.LoadPortrait(portrait, userImage, isMe);
        }
        m_ActiveBg = isMe ? rankingBgMe : rankingBgOther;
        m_ActiveBg.root?.SetActive(true);
        if (m_ActiveBg.userName is { } name) name.text = userName;
        if (m_ActiveBg.score is { } label) label.text = score.ToString(CultureInfo.InvariantCulture);
        rewardRoot?.SetActive(rank < 4);
        if (this.country is { } flag) flag.sprite = ResourceManager.Instance.GetFlag(country);
    }

    public void ShowReward(int reward)
    {
        if (rewardValue is not null) rewardValue.text = reward.ToString(CultureInfo.InvariantCulture);
    }

    public UIPVP5PlayerGamePlayer.Badge? BadgeOf(int rank) => rank switch
    {
        1 => rank1,
        2 => rank2,
        3 => rank3,
        4 => rank4,
        5 or -1 => rank5,
        _ => null,
    };
}
