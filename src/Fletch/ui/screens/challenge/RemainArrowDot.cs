using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Challenge;

// One arrow of the play screen's row: a gold dot that plays "used" (a pop, a grey fade and a spark) when its arrow goes.
public class RemainArrowDot : Behaviour
{
    public GameObject? root;
    public Image? image;
    public GameObject? effect;

    private bool m_IsUsed;

    public bool isUsed => m_IsUsed;

    public void ResetDot()
    {
        m_IsUsed = false;
        effect?.SetActive(false);
        if (image is null) return;
        DOTween.Kill(image.transform);
        image.DOKill();
        image.color = image.color.WithAlpha(1f);
        image.transform.localScale = Vector3.One;
    }

    public void PlayUsed()
    {
        m_IsUsed = true;
        if (effect is { } spark)
        {
            spark.SetActive(true);
            spark.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
            spark.transform.DOScale(1.6f, 0.35f).SetEase(Ease.OutQuad).OnComplete(() => spark.SetActive(false));
        }
        if (image is null) return;
        image.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        image.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        image.DOFade(0.25f, 0.35f);
    }
}
