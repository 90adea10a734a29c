/*
 * Darkens the edges of the view with a full-screen vignette that fades in to 0.75 alpha and out
 * again, 0.1 seconds each way. Build creates it inactive and clear, Show activates it before
 * fading, and Hide deactivates it only once its fade has finished.
 */
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The dark vignette that narrows the player's view while the camera follows a perfect shot.
public class UIEffectConcentrate : Behaviour
{
    private CanvasGroup m_CanvasGroup = null!;

    public CanvasGroup canvasGroup => m_CanvasGroup;

    public void Show()
    {
        gameObject.SetActive(true);
        // Also drops a Hide still in progress, whose completion would otherwise deactivate the
        // vignette just shown.
        m_CanvasGroup.DOKill();
        m_CanvasGroup.alpha = 0f;
        m_CanvasGroup.DOFade(0.75f, 0.1f);
    }

    public void Hide()
    {
        m_CanvasGroup.DOKill();
        m_CanvasGroup.DOFade(0f, 0.1f).OnComplete(() => gameObject.SetActive(false));
    }

    public static UIEffectConcentrate Build(Transform parent)
    {
        var root = UIBuild.Stretch(UIBuild.Element("EffectConcentrate", parent, typeof(CanvasGroup)));
        var effect = root.gameObject.AddComponent<UIEffectConcentrate>();
        var vignette = UIBuild.Fill("Vignette", root, Color.white, UIStyle.Vignette);
        vignette.type = Image.Type.Simple;
        vignette.raycastTarget = false;
        UIBuild.Stretch(vignette.rectTransform);
        effect.m_CanvasGroup = root.GetComponent<CanvasGroup>()!;
        // Neither the group nor the image takes raycasts, so input still reaches what lies under
        // the vignette.
        effect.m_CanvasGroup.blocksRaycasts = false;
        effect.m_CanvasGroup.alpha = 0f;
        root.gameObject.SetActive(false);
        return effect;
    }
}
