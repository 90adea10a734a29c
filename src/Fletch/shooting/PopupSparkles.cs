using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// Sparkles of a score popup: each time the group is switched on, its stars burst outward, spin and fade.
public class PopupSparkles : Behaviour
{
    public const float Duration = 0.6f;

    /// How far the stars fly from the middle, in canvas units.
    public float reach { get; set; } = 150f;

    protected override void OnEnable()
    {
        var stars = transform.childCount;
        for (var i = 0; i < stars; i++) Burst(transform.GetChild(i), i, stars);
    }

    private void Burst(Transform star, int index, int count)
    {
        star.DOKill();
        var angle = MathF.Tau * index / count + 0.3f;
        var distance = reach * (index % 2 == 0 ? 1f : 0.7f);
        star.localPosition = Vector3.Zero;
        star.localScale = Vector3.One * 0.3f;
        star.DOLocalMove(new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * distance, Duration).SetEase(Ease.OutQuad);
        star.DOScale(index % 2 == 0 ? 1f : 0.7f, Duration * 0.5f).SetEase(Ease.OutBack);
        star.DOLocalRotate(new Vector3(0f, 0f, 180f), Duration).SetEase(Ease.OutQuad);
        var image = star.GetComponent<Image>();
        if (image is null) return;
        image.alpha = 1f;
        image.DOFade(0f, Duration * 0.5f).SetDelay(Duration * 0.5f);
    }

    /// A group of gold stars, a few paler, switched off.
    public static GameObject Create(Transform parent, int stars = 8)
    {
        var root = ShotWidgets.Element("particleRoot", parent, Vector2.Zero);
        root.gameObject.SetActive(false);
        for (var i = 0; i < stars; i++)
            ShotWidgets.Picture("star", root, ShotWidgets.Star, new Vector2(44f, 44f), i % 3 == 0 ? new Color(1f, 1f, 0.85f) : Color.white);
        root.gameObject.AddComponent<PopupSparkles>();
        return root.gameObject;
    }
}
