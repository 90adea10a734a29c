using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The curtain drawn over scene changes. While it is up the back key is ignored.
public class UILoading : Behaviour
{
    public CanvasGroup? canvasGroup;
    public UIManager? manager;

    private float m_ShowStartTime;
    [NonSerialized] private Action? m_ShowCallback;
    [NonSerialized] private Action? m_HideCallback;

    public float showStartTime => m_ShowStartTime;

    public void Show(bool isFadeOut, float lerpTime, Action? completeCallback)
    {
        if (manager is not null) manager.isCanChange = false;
        m_ShowCallback = completeCallback;
        gameObject.SetActive(true);
        m_ShowStartTime = Time.time;
        if (canvasGroup is null) return;
        if (isFadeOut)
        {
            canvasGroup.DOKill();
            canvasGroup.DOFade(1f, lerpTime).SetEase(Ease.Linear).OnComplete(() => m_ShowCallback?.Invoke());
        }
        else
        {
            canvasGroup.alpha = 1f;
            m_ShowCallback?.Invoke();
        }
    }

    public void Hide(float lerpTime, Action? completeCallback)
    {
        m_HideCallback = completeCallback;
        canvasGroup?.DOFade(0f, lerpTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            gameObject.SetActive(false);
            if (manager is not null) manager.isCanChange = true;
            m_HideCallback?.Invoke();
        });
    }

    public static UILoading Build(Transform parent, UIManager manager)
    {
        var root = UIBuild.Stretch(UIBuild.Element("Loading", parent, typeof(CanvasGroup)));
        var loading = root.gameObject.AddComponent<UILoading>();
        UIBuild.Stretch(UIBuild.Fill("Backdrop", root, UIStyle.Ink).rectTransform);
        UIBrand.Title(root, new Vector2(0f, 40f));
        loading.canvasGroup = root.GetComponent<CanvasGroup>();
        loading.canvasGroup!.alpha = 0f;
        loading.manager = manager;
        root.gameObject.SetActive(false);
        return loading;
    }
}
