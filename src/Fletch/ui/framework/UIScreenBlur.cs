using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The backdrop behind the front popup: a dim full-screen layer placed just beneath it, so everything under
// the popup recedes while the popup itself stays bright.
public class UIScreenBlur : Behaviour
{
    private Image m_Dim = null!;

    public bool isOn => gameObject.activeSelf;

    public void Cover(UIView? popup)
    {
        if (popup is null)
        {
            gameObject.SetActive(false);
            return;
        }
        var wasOn = isOn;
        transform.SetParent(popup.transform.parent, false);
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        popup.transform.SetAsLastSibling();
        if (wasOn) return;
        m_Dim.DOKill();
        m_Dim.alpha = 0f;
        m_Dim.DOFade(UIStyle.Backdrop.a, 0.2f).SetEase(Ease.OutQuad);
    }

    public static UIScreenBlur Build(Transform parent)
    {
        var dim = UIBuild.Fill("ScreenBlur", parent, UIStyle.Backdrop);
        UIBuild.Stretch(dim.rectTransform);
        var blur = dim.gameObject.AddComponent<UIScreenBlur>();
        blur.m_Dim = dim;
        dim.gameObject.SetActive(false);
        return blur;
    }
}
