using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// A message that pops in at the middle of the screen and fades away; a new message restarts it.
public class UIBasicMidToast : Behaviour
{
    public Text? text;
    public CanvasGroup? group;
    public RectTransform? body;

    [NonSerialized] private Sequence? m_Sequence;

    public void Show(string message)
    {
        if (text is not null) text.text = message;
        gameObject.SetActive(true);
        m_Sequence?.Kill();
        if (group is null || body is null) return;
        group.alpha = 0.5f;
        body.localScale = new Vector3(2f, 2f, 1f);
        m_Sequence = DOTween.Sequence().SetTarget(this)
            .Append(group.DOFade(1f, 0.1f).SetEase(Ease.Linear))
            .Join(body.DOScale(1f, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(1.5f)
            .Append(group.DOFade(0f, 0.2f).SetEase(Ease.Linear))
            .AppendInterval(0.2f)
            .AppendCallback(() => gameObject.SetActive(false));
    }

    public static UIBasicMidToast Build(Transform parent)
    {
        var root = UIBuild.Stretch(UIBuild.Element("BasicMidToast", parent, typeof(CanvasGroup)));
        var toast = root.gameObject.AddComponent<UIBasicMidToast>();
        var panel = UIBuild.Panel("Note", root, new Vector2(560f, 120f), dark: true);
        // Above the middle, where a result card's title sits, so the card's coin row stays readable under it.
        ((RectTransform)panel.parent!).anchoredPosition = new Vector2(0f, 420f);
        var text = UIBuild.Label("Text", panel, UIStyle.Body, UIStyle.PanelCream);
        UIBuild.Stretch(text.rectTransform, UIStyle.Padding);
        toast.text = text;
        toast.group = root.GetComponent<CanvasGroup>();
        toast.group!.blocksRaycasts = false;
        toast.body = (RectTransform)panel.parent!;
        root.gameObject.SetActive(false);
        return toast;
    }
}
