using System.Globalization;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Fiveplayer;

// One row of the five-player result: the badge with the portrait, the name and total, the coins of a podium rank.
public partial class UIPVP5PlayerGameResultPlayer : Behaviour
{
    private UIPVP5PlayerRankBg m_RankingBgOther = null!, m_RankingBgMe = null!;
    // The badges of ranks 1 to 5.
    private readonly UIPVP5PlayerRankBadge[] m_Badges = new UIPVP5PlayerRankBadge[5];
    private GameObject m_RewardRoot = null!;
    private Text m_RewardValue = null!;
    private Image m_Country = null!;
    private UIPVP5PlayerRankBg? m_ActiveBg;
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;

    public UIPVP5PlayerRankBg? activeBg => m_ActiveBg;
    public UIPVP5PlayerRankBg rankingBgMe => m_RankingBgMe;
    public GameObject rewardRoot => m_RewardRoot;
    public Text rewardValue => m_RewardValue;
    public IEnumerable<UIPVP5PlayerRankBadge> badges => m_Badges;

    public void UpdateUI(int rank, int score, string userName, string userImage, string country, bool isMe)
    {
        foreach (var badge in badges) badge.gameObject.SetActive(false);
        m_RankingBgOther.gameObject.SetActive(false);
        m_RankingBgMe.gameObject.SetActive(false);
        if (BadgeOf(rank) is { } shown)
        {
            shown.gameObject.SetActive(true);
            UIPVP5PlayerGamePlayer.LoadPortrait(m_Owner.services.Resources, shown.userImage, userImage, isMe);
        }
        var active = isMe ? m_RankingBgMe : m_RankingBgOther;
        m_ActiveBg = active;
        active.gameObject.SetActive(true);
        active.userName.text = userName;
        active.score.text = score.ToString(CultureInfo.InvariantCulture);
        m_RewardRoot.SetActive(rank < 4);
        m_Country.sprite = m_Owner.services.Resources.GetFlag(country);
    }

    public void ShowReward(int reward) => m_RewardValue.text = UtilLocal.Number(reward);

    public UIPVP5PlayerRankBadge? BadgeOf(int rank) => rank switch
    {
        >= 1 and <= 4 => m_Badges[rank - 1],
        5 or -1 => m_Badges[4],
        _ => null,
    };
}
