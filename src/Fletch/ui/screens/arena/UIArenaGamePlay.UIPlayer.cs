using System.Globalization;
using Fletch.Assets;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Profile;

namespace Fletch.UI.Screens.Arena;

public partial class UIArenaGamePlay
{
    /// One archer's panel on the play screen: picture, flag, name, trophies, total and the five arrows.
    public class UIPlayer : Behaviour
    {
        public Image? userImage;
        public Image? country;
        public Text? userName;
        public Text? trophy;
        public Text? score;
        public List<GameObject> remainArrowDots = new();
        public Text? remainArrow;
        public Tween? m_ScoreTween;

        public void UpdateUserInfo(UserInfo userInfo)
        {
            if (userName is not null) userName.text = userInfo.userName;
            if (trophy is not null) trophy.text = userInfo.trophy.ToString("N0", CultureInfo.InvariantCulture);
            if (country is not null) country.sprite = ResourceManager.Instance.GetFlag(userInfo.country);
        }

        public void UpdateScore(int value)
        {
            if (score is not null) score.text = value.ToString(CultureInfo.InvariantCulture);
        }

        public void UpdateScoreShake(int curScore, int getScore)
        {
            if (score is not { } label) return;
            m_ScoreTween?.Kill();
            label.text = (curScore + getScore).ToString(CultureInfo.InvariantCulture);
            var t = label.transform;
            m_ScoreTween = DOTween.Sequence()
                .Append(t.DOScale(1.3f, 0.01f))
                .AppendInterval(0.1f)
                .Append(t.DOScale(1f, 0.1f).SetEase(Ease.OutBack));
        }

        // The dots of the arrows already shot go out from the first one.
        public void UpdateRemainArrow(int count)
        {
            if (remainArrow is not null) remainArrow.text = count.ToString(CultureInfo.InvariantCulture) + "/" + ArrowMax.ToString(CultureInfo.InvariantCulture);
            for (var i = 0; i < remainArrowDots.Count; i++) remainArrowDots[i].SetActive(i > ArrowMax - 1 - count);
        }
    }
}
