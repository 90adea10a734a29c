using System.Globalization;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Arena;

public partial class UIArenaGamePlay
{
    /// One archer's panel on the play screen: picture, flag, name, trophies, total and the five arrows.
    public partial class UIPlayer : Behaviour
    {
        private Image m_UserImage = null!;
        private Image m_Country = null!;
        private Text m_UserName = null!;
        private Text m_Trophy = null!;
        private Text m_Score = null!;
        private readonly List<GameObject> m_RemainArrowDots = new();
        private Text m_RemainArrow = null!;
        private Tween? m_ScoreTween;
        // The view that built it; its managers are read when used, once the view manager has handed them.
        private UIView m_Owner = null!;

        public Image userImage => m_UserImage;
        public Text score => m_Score;

        public void UpdateUserInfo(UserInfo userInfo)
        {
            m_UserName.text = userInfo.userName;
            m_Trophy.text = userInfo.trophy.ToString("N0", CultureInfo.InvariantCulture);
            m_Country.sprite = m_Owner.services.Resources.GetFlag(userInfo.country);
        }

        public void UpdateScore(int value)
        {
            m_Score.text = value.ToString(CultureInfo.InvariantCulture);
        }

        public void UpdateScoreShake(int curScore, int getScore)
        {
            m_ScoreTween?.Kill();
            m_Score.text = (curScore + getScore).ToString(CultureInfo.InvariantCulture);
            var t = m_Score.transform;
            m_ScoreTween = DOTween.Sequence()
                .Append(t.DOScale(1.3f, 0.01f))
                .AppendInterval(0.1f)
                .Append(t.DOScale(1f, 0.1f).SetEase(Ease.OutBack));
        }

        // The dots of the arrows already shot go out from the first one.
        public void UpdateRemainArrow(int count)
        {
            m_RemainArrow.text = count.ToString(CultureInfo.InvariantCulture) + "/" + ArrowMax.ToString(CultureInfo.InvariantCulture);
            for (var i = 0; i < m_RemainArrowDots.Count; i++) m_RemainArrowDots[i].SetActive(i > ArrowMax - 1 - count);
        }
    }
}
