/*
 * Keeps one archer's score and arrow count apart from their display. AddScore and remainArrow
 * change only the record, and the matching Update method has to be called to show it; without a
 * panel those calls do nothing. Init comes first, and calling it again starts a fresh record.
 */
using Fletch.Assets;
using Fletch.Profile;
using Fletch.UI.Screens.Arena;

namespace Fletch.Modes.Multi;

public partial class ArenaGameBotController
{
    /// One archer's record in the match, mirrored on its panel of the play screen when there is one.
    public sealed class Player
    {
        private UserInfo? m_UserInfo;
        private UIArenaGamePlay.UIPlayer? m_PlayerUI;
        private int m_Score;
        private int m_RemainArrow;

        public UserInfo? userInfo => m_UserInfo;
        public UIArenaGamePlay.UIPlayer? playerUI => m_PlayerUI;
        public int score => m_Score;
        /// <summary>
        /// The opponent's planned score is read at ArrowMax minus this, so a full count gives index
        /// 0.
        /// </summary>
        public int remainArrow { get => m_RemainArrow; set => m_RemainArrow = value; }

        public void Init(UserInfo info, UIArenaGamePlay.UIPlayer? playerUI = null)
        {
            m_UserInfo = info;
            m_PlayerUI = playerUI;
            m_Score = 0;
            m_RemainArrow = ArrowMax;
            if (playerUI?.userImage is { } image) ResourceManager.Instance.RequestUserImage(image, info.image);
        }

        public void UpdateUserInfoUI()
        {
            if (m_UserInfo is not null) m_PlayerUI?.UpdateUserInfo(m_UserInfo);
        }

        public void UpdateScore() => m_PlayerUI?.UpdateScore(m_Score);

        /// <summary>
        /// curScore is the total before the new points, which the caller saves before AddScore.
        /// </summary>
        public void UpdateScoreShake(int curScore, int getScore) => m_PlayerUI?.UpdateScoreShake(curScore, getScore);

        public void UpdateRemainArrow() => m_PlayerUI?.UpdateRemainArrow(m_RemainArrow);

        public void AddScore(int getScore) => m_Score += getScore;
    }
}
