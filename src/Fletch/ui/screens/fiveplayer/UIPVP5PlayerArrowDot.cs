using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Screens.Fiveplayer;

// One dot of the sets left: a gold dot that pops, glows and fades when its set's arrow goes.
public class UIPVP5PlayerArrowDot : Behaviour
{
    public Image? image;
    public GameObject? glow;

    public bool isPlaying { get; private set; }

    public void ResetDot()
    {
        isPlaying = false;
        glow?.SetActive(false);
        if (image is null) return;
        DOTween.Kill(image.transform);
        image.DOKill();
        image.color = image.color.WithAlpha(1f);
        image.transform.localScale = Vector3.One;
    }

    public void Play()
    {
        isPlaying = true;
        if (glow is { } spark)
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
