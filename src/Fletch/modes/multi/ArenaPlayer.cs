using Fletch.Assets;
using Fletch.Profile;
using Fletch.UI.Screens.Arena;

namespace Fletch.Modes.Multi;

/// One archer's record in an arena match, mirrored on its panel of the play screen when there is one; the networked
/// match also keeps which side of the range the archer stands on.
public sealed class ArenaPlayer
{
    private UserInfo? m_UserInfo;
    private UIArenaGamePlay.UIPlayer? m_PlayerUI;
    private int m_Score;
    private int m_RemainArrow;
    private bool m_IsLeftPosition = true;

    public UserInfo? userInfo => m_UserInfo;
    public UIArenaGamePlay.UIPlayer? playerUI => m_PlayerUI;
    public int score => m_Score;
    public int remainArrow { get => m_RemainArrow; set => m_RemainArrow = value; }
    public bool isLeftPosition => m_IsLeftPosition;

    public void Init(UserInfo info, UIArenaGamePlay.UIPlayer? playerUI = null, bool isLeftPosition = true)
    {
        m_UserInfo = info;
        m_PlayerUI = playerUI;
        m_IsLeftPosition = isLeftPosition;
        m_Score = 0;
        m_RemainArrow = ArenaBotPlan.ArrowMax;
        if (playerUI?.userImage is { } image) ResourceManager.Instance.RequestUserImage(image, info.image);
    }

    public void UpdateUserInfoUI()
    {
        if (m_UserInfo is not null) m_PlayerUI?.UpdateUserInfo(m_UserInfo);
    }

    public void UpdateScore() => m_PlayerUI?.UpdateScore(m_Score);

    public void UpdateScoreShake(int curScore, int getScore) => m_PlayerUI?.UpdateScoreShake(curScore, getScore);

    public void UpdateRemainArrow() => m_PlayerUI?.UpdateRemainArrow(m_RemainArrow);

    public void AddScore(int getScore) => m_Score += getScore;

    /// Counts a scored arrow at once; the panel shows the new total when `fly` has flown it there, or at once when
    /// there is nothing to fly (`fly` answers false).
    public void AddScoreFlown(int getScore, Func<Action, bool> fly)
    {
        var before = m_Score;
        m_Score += getScore;
        if (!fly(() => UpdateScoreShake(before, getScore))) UpdateScore();
    }
}
