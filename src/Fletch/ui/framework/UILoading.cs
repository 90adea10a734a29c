/*
 * Draws an opaque curtain over the screen and reports when it is fully up or fully gone, so a
 * caller can change scenes unseen in between. Show takes away the manager's isCanChange and Hide
 * gives it back only after its fade, so each Show needs a later Hide or the back and Enter keys
 * stay ignored.
 */
using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The curtain drawn over scene changes. While it is up the back key is ignored.
public class UILoading : Behaviour
{
    private CanvasGroup m_CanvasGroup = null!;
    private UIManager m_Manager = null!;

    private float m_ShowStartTime;
    [NonSerialized] private Action? m_ShowCallback;
    [NonSerialized] private Action? m_HideCallback;

    public float showStartTime => m_ShowStartTime;

    public CanvasGroup canvasGroup => m_CanvasGroup;

    public void Show(bool isFadeOut, float lerpTime, Action? completeCallback)
    {
        m_Manager.isCanChange = false;
        m_ShowCallback = completeCallback;
        gameObject.SetActive(true);
        m_ShowStartTime = Time.time;
        // Here fading out means the screen: the curtain itself fades in to full alpha. Otherwise
        // it appears at once and the callback runs before Show returns.
        if (isFadeOut)
        {
            m_CanvasGroup.DOKill();
            m_CanvasGroup.DOFade(1f, lerpTime).SetEase(Ease.Linear).OnComplete(() => m_ShowCallback?.Invoke());
        }
        else
        {
            m_CanvasGroup.alpha = 1f;
            m_ShowCallback?.Invoke();
        }
    }

    public void Hide(float lerpTime, Action? completeCallback)
    {
        m_HideCallback = completeCallback;
        m_CanvasGroup.DOFade(0f, lerpTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            // The curtain is off and the keys are restored before the callback runs, so a callback
            // that calls Show again does not have its changes undone by these lines.
            gameObject.SetActive(false);
            m_Manager.isCanChange = true;
            m_HideCallback?.Invoke();
        });
    }

    public static UILoading Build(Transform parent, UIManager manager)
    {
        var root = UIBuild.Stretch(UIBuild.Element("Loading", parent, typeof(CanvasGroup)));
        var loading = root.gameObject.AddComponent<UILoading>();
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Ink).rectTransform);
        UIBrand.Title(root, new Vector2(0f, 40f));
        loading.m_CanvasGroup = root.GetComponent<CanvasGroup>()!;
        loading.m_CanvasGroup.alpha = 0f;
        loading.m_Manager = manager;
        root.gameObject.SetActive(false);
        return loading;
    }
}
