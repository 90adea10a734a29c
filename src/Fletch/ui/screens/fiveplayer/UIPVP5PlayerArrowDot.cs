using System.Numerics;
using Fletch.Engine.Objects;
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
        UIArrowDotLook.Reset(m_Image, m_Glow);
    }

    public void Play()
    {
        isPlaying = true;
        UIArrowDotLook.PlayUsed(m_Image, m_Glow);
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
