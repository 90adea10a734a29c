using System.Globalization;
using System.Numerics;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Fiveplayer;

// One archer's panel beside the five-player match: a badge with the portrait, a plate in the colour of the rank
// with the name and the running total, the flag.
public class UIPVP5PlayerGamePlayer : Behaviour
{
    public const float WideWidth = 221.2991f;
    public const float NarrowWidth = 148f;
    public const float ResizeSeconds = 0.2f;
    public const int ShortNameLength = 3;
    public static readonly Color PlayOrange = new(0.9686275f, 0.6078432f, 0.2470588f, 1f);

    // A background plate and the two labels it carries.
    public sealed class Background
    {
        public GameObject? root;
        public Text? userName;
        public Text? score;
    }

    // A rank badge and the portrait inside it.
    public sealed class Badge
    {
        public GameObject? root;
        public Image? userImage;
    }

    public Background rankingBg1 = new(), rankingBg2 = new(), rankingBg3 = new(), rankingBgNo = new(), rankingBgMe = new();
    public Badge rank1 = new(), rank2 = new(), rank3 = new(), rank4 = new(), rank5 = new(), rankNo = new();
    public Image? country;
    private Background? m_ActiveBg;
    private string m_UserName = "";

    public Background? activeBg => m_ActiveBg;
    public IEnumerable<Background> backgrounds => [rankingBg1, rankingBg2, rankingBg3, rankingBgNo, rankingBgMe];
    public IEnumerable<Badge> badges => [rank1, rank2, rank3, rank4, rank5, rankNo];

    public void UpdateUI(int rank, int score, string userName, string userImage, string country, bool isMe)
    {
        foreach (var badge in badges) badge.root?.SetActive(false);
        foreach (var bg in backgrounds) bg.root?.SetActive(false);
        if (BadgeOf(rank) is { } shown)
        {
            shown.root?.SetActive(true);
            if (shown.userImage is { } portrait) LoadPortrait(portrait, userImage, isMe);
        }
        m_UserName = userName;
        m_ActiveBg = BackgroundOf(rank, isMe);
        m_ActiveBg.root?.SetActive(true);
        if (m_ActiveBg.userName is { } name) name.text = userName;
        if (m_ActiveBg.score is { } label) label.text = score.ToString(CultureInfo.InvariantCulture);
        if (this.country is { } flag) flag.sprite = ResourceManager.Instance.GetFlag(country);
    }

    public void UpdateScoreInPlay(int score) => WriteScore(score, PlayOrange);

    public void UpdateScoreInCalcRank(int score) => WriteScore(score, Color.white);

    public void AnimMin()
    {
        Resize(WideWidth, NarrowWidth);
        if (m_ActiveBg?.userName is { } name) name.text = ShortName(m_UserName);
    }

    public void AnimMax() => Resize(NarrowWidth, WideWidth);

    // The name kept while the panel is narrow: its first three characters.
    public static string ShortName(string userName) => userName.Length > ShortNameLength ? userName[..ShortNameLength] : userName;

    // Ranks 1 to 4 have their own badge; 5 and the unranked start share the last; any other rank shows none.
    public Badge? BadgeOf(int rank) => rank switch
    {
        1 => rank1,
        2 => rank2,
        3 => rank3,
        4 => rank4,
        5 or -1 => rank5,
        _ => null,
    };

    public Background BackgroundOf(int rank, bool isMe) => isMe ? rankingBgMe : rank switch
    {
        1 => rankingBg1,
        2 => rankingBg2,
        3 => rankingBg3,
        _ => rankingBgNo,
    };

    private void WriteScore(int score, Color color)
    {
        if (m_ActiveBg?.score is not { } label) return;
        label.color = color;
        label.text = score.ToString(CultureInfo.InvariantCulture);
    }

    private void Resize(float from, float to)
    {
        if (m_ActiveBg?.root?.transform is not RectTransform plate) return;
        DOTween.Kill(plate);
        plate.sizeDelta = new Vector2(from, plate.sizeDelta.Y);
        DOTween.To(() => plate.sizeDelta.X, w => plate.sizeDelta = new Vector2(w, plate.sizeDelta.Y), to, ResizeSeconds)
            .SetEase(Ease.InOutBack).SetTarget(plate);
    }

    internal static void LoadPortrait(Image portrait, string userImage, bool isMe)
    {
        var resources = ResourceManager.Instance;
        if (isMe) resources.RequestUserImage(portrait, userImage);
        else portrait.sprite = resources.GetSprite(userImage);
    }
}
