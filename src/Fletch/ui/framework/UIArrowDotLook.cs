using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// How a match screen's arrow dot goes when its arrow is shot (a pop, a grey fade and a spark) and how it comes back.
public static class UIArrowDotLook
{
    public static void Reset(Image dot, GameObject spark)
    {
        spark.SetActive(false);
        DOTween.Kill(dot.transform);
        dot.DOKill();
        dot.color = dot.color.WithAlpha(1f);
        dot.transform.localScale = Vector3.One;
    }

    public static void PlayUsed(Image dot, GameObject spark)
    {
        spark.SetActive(true);
        spark.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        spark.transform.DOScale(1.6f, 0.35f).SetEase(Ease.OutQuad).OnComplete(() => spark.SetActive(false));
        dot.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        dot.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        dot.DOFade(0.25f, 0.35f);
    }
}
