using System.Globalization;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Fiveplayer;

// One archer's panel beside the five-player match: a badge with the portrait, a plate in the colour of the rank
// with the name and the running total, the flag.
public partial class UIPVP5PlayerGamePlayer : Behaviour
{
    public const float WideWidth = 221.2991f;
    // Narrow enough to clear the sight, wide enough for a name of usual length beside the total.
    public const float NarrowWidth = 188f;
    public const float ResizeSeconds = 0.2f;
    // How much of a name each width holds, in the widths of a Latin letter.
    public const int NarrowNameLength = 10;
    public const int WideNameLength = 15;
    private const string Ellipsis = "\u2026";
    public static readonly Color PlayOrange = new(0.9686275f, 0.6078432f, 0.2470588f, 1f);

    // The plates of ranks 1 to 3, of the others and of the player.
    private UIPVP5PlayerRankBg m_RankingBg1 = null!, m_RankingBg2 = null!, m_RankingBg3 = null!, m_RankingBgNo = null!, m_RankingBgMe = null!;
    // The badges of ranks 1 to 5 and the one without a rank.
    private readonly UIPVP5PlayerRankBadge[] m_Badges = new UIPVP5PlayerRankBadge[6];
    private Image m_Country = null!;
    private UIPVP5PlayerRankBg? m_ActiveBg;
    private string m_UserName = "";
    // The view that built it; its managers are read when used, once the view manager has handed them.
    private UIView m_Owner = null!;

    public UIPVP5PlayerRankBg? activeBg => m_ActiveBg;
    public IEnumerable<UIPVP5PlayerRankBg> backgrounds => [m_RankingBg1, m_RankingBg2, m_RankingBg3, m_RankingBgNo, m_RankingBgMe];
    public IEnumerable<UIPVP5PlayerRankBadge> badges => m_Badges;

    public void UpdateUI(int rank, int score, string userName, string userImage, string country, bool isMe)
    {
        foreach (var badge in badges) badge.gameObject.SetActive(false);
        foreach (var bg in backgrounds) bg.gameObject.SetActive(false);
        if (BadgeOf(rank) is { } shown)
        {
            shown.gameObject.SetActive(true);
            LoadPortrait(m_Owner.services.Resources, shown.userImage, userImage, isMe);
        }
        m_UserName = userName;
        var active = BackgroundOf(rank, isMe);
        m_ActiveBg = active;
        active.gameObject.SetActive(true);
        ShowName(WideNameLength);
        active.score.text = score.ToString(CultureInfo.InvariantCulture);
        m_Country.sprite = m_Owner.services.Resources.GetFlag(country);
    }

    public void UpdateScoreInPlay(int score) => WriteScore(score, PlayOrange);

    public void UpdateScoreInCalcRank(int score) => WriteScore(score, Color.white);

    public void AnimMin()
    {
        Resize(WideWidth, NarrowWidth);
        ShowName(NarrowNameLength);
    }

    public void AnimMax()
    {
        Resize(NarrowWidth, WideWidth);
        ShowName(WideNameLength);
    }

    // The name whole when it fits the room, else cut short with an ellipsis. A wide (CJK, Hangul) character takes
    // the room of two letters.
    public static string FitName(string userName, int room)
    {
        if (userName.Sum(RoomOf) <= room) return userName;
        var used = 1; // the ellipsis
        var kept = 0;
        while (used + RoomOf(userName[kept]) <= room) used += RoomOf(userName[kept++]);
        return userName[..kept].TrimEnd() + Ellipsis;
    }

    // Ranks 1 to 4 have their own badge; 5 and the unranked start share the last; any other rank shows none.
    public UIPVP5PlayerRankBadge? BadgeOf(int rank) => rank switch
    {
        >= 1 and <= 4 => m_Badges[rank - 1],
        5 or -1 => m_Badges[4],
        _ => null,
    };

    public UIPVP5PlayerRankBg BackgroundOf(int rank, bool isMe) => isMe ? m_RankingBgMe : rank switch
    {
        1 => m_RankingBg1,
        2 => m_RankingBg2,
        3 => m_RankingBg3,
        _ => m_RankingBgNo,
    };

    private void ShowName(int room)
    {
        if (m_ActiveBg is { } plate) plate.userName.text = FitName(m_UserName, room);
    }

    private static int RoomOf(char c) => c is >= '\u1100' and <= '\u115F' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3'
        or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF60' ? 2 : 1;

    private void WriteScore(int score, Color color)
    {
        if (m_ActiveBg?.score is not { } label) return;
        label.color = color;
        label.text = score.ToString(CultureInfo.InvariantCulture);
    }

    private void Resize(float from, float to)
    {
        if (m_ActiveBg?.transform is not RectTransform plate) return;
        DOTween.Kill(plate);
        plate.sizeDelta = new Vector2(from, plate.sizeDelta.Y);
        DOTween.To(() => plate.sizeDelta.X, w => plate.sizeDelta = new Vector2(w, plate.sizeDelta.Y), to, ResizeSeconds)
            .SetEase(Ease.InOutBack).SetTarget(plate);
    }

    internal static void LoadPortrait(ResourceManager resources, Image portrait, string userImage, bool isMe)
    {
        if (isMe) resources.RequestUserImage(portrait, userImage);
        // A bot's picture by its name in the art catalogue; an unknown one shows the default portrait.
        else portrait.sprite = Fletch.Assets.Art.ArtCatalog.Find(userImage) is { } art ? ArtSprites.Of(art) : resources.GetSpriteUserDefault();
    }
}
