using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Challenge;

// One arrow of the play screen's row: a gold dot that plays "used" (a pop, a grey fade and a spark) when its arrow goes.
public class RemainArrowDot : Behaviour
{
    private Image m_Image = null!;
    private GameObject m_Effect = null!;
    private bool m_IsUsed;

    public bool isUsed => m_IsUsed;

    // Makes a laid-out slot a dot: `image` the dot that fades, `effect` the spark.
    public static RemainArrowDot Attach(GameObject slot, Image image, GameObject effect)
    {
        var dot = slot.AddComponent<RemainArrowDot>();
        dot.m_Image = image;
        dot.m_Effect = effect;
        return dot;
    }

    public void ResetDot()
    {
        m_IsUsed = false;
        m_Effect.SetActive(false);
        DOTween.Kill(m_Image.transform);
        m_Image.DOKill();
        m_Image.color = m_Image.color.WithAlpha(1f);
        m_Image.transform.localScale = Vector3.One;
    }

    public void PlayUsed()
    {
        m_IsUsed = true;
        var spark = m_Effect;
        spark.SetActive(true);
        spark.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        spark.transform.DOScale(1.6f, 0.35f).SetEase(Ease.OutQuad).OnComplete(() => spark.SetActive(false));
        m_Image.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        m_Image.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        m_Image.DOFade(0.25f, 0.35f);
    }
}
