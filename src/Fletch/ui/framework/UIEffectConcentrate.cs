using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The dark vignette that narrows the player's view while the camera follows a perfect shot.
public class UIEffectConcentrate : Behaviour
{
    public CanvasGroup? canvasGroup;

    public void Show()
    {
        gameObject.SetActive(true);
        if (canvasGroup is null) return;
        canvasGroup.DOKill();
        canvasGroup.alpha = 0f;
        canvasGroup.DOFade(0.75f, 0.1f);
    }

    public void Hide()
    {
        if (canvasGroup is null) return;
        canvasGroup.DOKill();
        canvasGroup.DOFade(0f, 0.1f).OnComplete(() => gameObject.SetActive(false));
    }

    public static UIEffectConcentrate Build(Transform parent)
    {
        var root = UIBuild.Stretch(UIBuild.Element("EffectConcentrate", parent, typeof(CanvasGroup)));
        var effect = root.gameObject.AddComponent<UIEffectConcentrate>();
        var vignette = UIBuild.Fill("Vignette", root, Color.white, UIStyle.Vignette);
        vignette.type = Image.Type.Simple;
        vignette.raycastTarget = false;
        UIBuild.Stretch(vignette.rectTransform);
        effect.canvasGroup = root.GetComponent<CanvasGroup>();
        effect.canvasGroup!.blocksRaycasts = false;
        effect.canvasGroup.alpha = 0f;
        root.gameObject.SetActive(false);
        return effect;
    }
}
