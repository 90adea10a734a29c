using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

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
        UIArrowDotLook.Reset(m_Image, m_Effect);
    }

    public void PlayUsed()
    {
        m_IsUsed = true;
        UIArrowDotLook.PlayUsed(m_Image, m_Effect);
    }
}
