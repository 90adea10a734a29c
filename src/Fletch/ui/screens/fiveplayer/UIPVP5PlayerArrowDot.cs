using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.UI.Screens.Fiveplayer;

// One dot of the sets left: a gold dot that pops, glows and fades when its set's arrow goes.
public class UIPVP5PlayerArrowDot : Behaviour
{
    public static readonly System.Numerics.Vector2 Size = new(40f, 40f);

    private Image m_Image = null!;
    private GameObject m_Glow = null!;

    public bool isPlaying { get; private set; }

    public void ResetDot()
    {
        isPlaying = false;
        m_Glow.SetActive(false);
        DOTween.Kill(m_Image.transform);
        m_Image.DOKill();
        m_Image.color = m_Image.color.WithAlpha(1f);
        m_Image.transform.localScale = Vector3.One;
    }

    public void Play()
    {
        isPlaying = true;
        var spark = m_Glow;
        spark.SetActive(true);
        spark.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
        spark.transform.DOScale(1.6f, 0.35f).SetEase(Ease.OutQuad).OnComplete(() => spark.SetActive(false));
        m_Image.transform.localScale = new Vector3(1.5f, 1.5f, 1f);
        m_Image.transform.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        m_Image.DOFade(0.25f, 0.35f);
    }

    // A gold disc filling `slot`, over a hidden glow a little wider than it.
    public static UIPVP5PlayerArrowDot Build(RectTransform slot)
    {
        var glow = UIBuild.Fill("Glow", slot, UIStyle.LightGold.WithAlpha(0.7f), UIStyle.Glow);
        glow.type = Image.Type.Simple;
        UIBuild.Stretch(glow.rectTransform, -14f);
        glow.gameObject.SetActive(false);
        var image = UIBuild.Fill("Image", slot, UIStyle.Gold, UIStyle.Disc);
        image.type = Image.Type.Simple;
        UIBuild.Stretch(image.rectTransform);
        var dot = slot.gameObject.AddComponent<UIPVP5PlayerArrowDot>();
        dot.m_Image = image;
        dot.m_Glow = glow.gameObject;
        return dot;
    }
}
