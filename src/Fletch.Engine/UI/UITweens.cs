using System.Numerics;
using Fletch.Engine.Tweening;

namespace Fletch.Engine.UI;

/// <summary>One-line tweens of interface elements; each targets the element it animates.</summary>
public static class UITweens
{
    /// <summary>Fades the graphic's alpha.</summary>
    public static Tweener<float> DOFade(this Graphic g, float endValue, float duration) =>
        DOTween.To(() => g.color.a, a => g.color = g.color.WithAlpha(a), endValue, duration).SetTarget(g);

    /// <summary>Fades the group's alpha.</summary>
    public static Tweener<float> DOFade(this CanvasGroup g, float endValue, float duration) =>
        DOTween.To(() => g.alpha, a => g.alpha = a, endValue, duration).SetTarget(g);

    /// <summary>Changes the graphic's colour (alpha included).</summary>
    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration) =>
        DOTween.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    /// <summary>Changes a filled image's fill amount.</summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        DOTween.To(() => image.fillAmount, f => image.fillAmount = f, Math.Clamp(endValue, 0f, 1f), duration).SetTarget(image);

    /// <summary>Changes the rect's size delta.</summary>
    public static Tweener<Vector2> DOSizeDelta(this RectTransform rt, Vector2 endValue, float duration) =>
        DOTween.To(() => rt.sizeDelta, s => rt.sizeDelta = s, endValue, duration).SetTarget(rt);

    /// <summary>Moves the anchored position.</summary>
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        DOTween.To(() => rt.anchoredPosition, p => rt.anchoredPosition = p, endValue, duration).SetTarget(rt);

    /// <summary>Moves the anchored x.</summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rt, float endValue, float duration) =>
        DOTween.To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, endValue, duration).SetTarget(rt);

    /// <summary>Moves the anchored y.</summary>
    public static Tweener<float> DOAnchorPosY(this RectTransform rt, float endValue, float duration) =>
        DOTween.To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, endValue, duration).SetTarget(rt);
}
