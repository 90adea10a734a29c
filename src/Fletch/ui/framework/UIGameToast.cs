using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.Assets;

namespace Fletch.UI.Framework;

// A fixed banner ("Ready", "Start") shown for a second at the start of a shot.
public class UIGameToast : Behaviour
{
    // A match's banners sit below the sight and above the arrows left, so they never hide what the player aims at.
    public static readonly Vector2 MatchBannerCentre = new(0f, -380f);
    public static readonly Vector2 BannerSize = new(720f, 180f);

    private RectTransform m_Band = null!;

    public RectTransform band => m_Band;

    [NonSerialized] private Sequence? m_Sequence;

    public void Show()
    {
        gameObject.SetActive(true);
        m_Sequence?.Kill();
        // The artwork's own entrance, beside the sequence: the ribbon opens from a thin line.
        m_Band.DOKill();
        m_Band.localScale = new Vector3(1f, 0.1f, 1f);
        m_Band.DOScaleY(1f, 0.2f).SetEase(Ease.OutBack);
        m_Sequence = DOTween.Sequence().SetTarget(this)
            .AppendInterval(1f)
            .AppendInterval(0.1f)
            .AppendCallback(() => gameObject.SetActive(false));
    }

    // The banner's artwork: a wide ribbon with a bold word.
    public static UIGameToast Build(Transform parent, string name, int word, Color ribbon)
    {
        var root = UIBuild.Stretch(UIBuild.Element(name, parent));
        var toast = root.gameObject.AddComponent<UIGameToast>();
        var band = UIBuild.Place(UIBuild.Element("Band", root), new Vector2(0.5f, 0.5f), MatchBannerCentre, BannerSize);
        var shade = UIBuild.Fill("Shade", band, UIStyle.PanelDark);
        UIBuild.Stretch(shade.rectTransform);
        shade.raycastTarget = false;
        foreach (var edge in new[] { 0f, 1f })
        {
            var line = UIBuild.Fill("Edge", band, ribbon);
            UIBuild.Place(line.rectTransform, new Vector2(0.5f, edge), Vector2.Zero, new Vector2(720f, 6f));
            line.raycastTarget = false;
        }
        var text = UIBuild.Label("Word", band, UIStyle.Banner, ribbon);
        UIBuild.Stretch(text.rectTransform);
        UILocalText.Attach(text, word);
        text.outline = true;
        text.outlineColor = UIStyle.Ink;
        text.shadow = true;
        text.shadowColor = new Color(0f, 0f, 0f, 0.6f);
        text.shadowDistance = new Vector2(0f, -4f);
        toast.m_Band = band;
        root.gameObject.SetActive(false);
        return toast;
    }
}
