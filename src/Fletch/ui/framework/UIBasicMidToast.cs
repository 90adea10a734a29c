/*
 * Pops a message up, holds it and fades it out on a single tween sequence. Build prepares the
 * toast switched off, with one group for the fade and one body for the scaling. Show resets both
 * to their starting values and plays a new sequence, whose last step switches the object off
 * again.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// A message that pops in at the middle of the screen and fades away; a new message restarts it.
public class UIBasicMidToast : Behaviour
{
    private Text m_Text = null!;
    private CanvasGroup m_Group = null!;
    private RectTransform m_Body = null!;

    public Text text => m_Text;
    public CanvasGroup group => m_Group;
    public RectTransform body => m_Body;

    [NonSerialized] private Sequence? m_Sequence;

    public void Show(string message)
    {
        m_Text.text = message;
        gameObject.SetActive(true);
        // Drops the old sequence together with its closing callback, which would otherwise hide
        // the new message too early.
        m_Sequence?.Kill();
        m_Group.alpha = 0.5f;
        m_Body.localScale = new Vector3(2f, 2f, 1f);
        // The joined scaling outlasts the fade-in, so the hold starts at 0.2 seconds, the fade-out
        // at 1.7, and the object goes off at 2.1.
        m_Sequence = DOTween.Sequence().SetTarget(this)
            .Append(m_Group.DOFade(1f, 0.1f).SetEase(Ease.Linear))
            .Join(m_Body.DOScale(1f, 0.2f).SetEase(Ease.OutBack))
            .AppendInterval(1.5f)
            .Append(m_Group.DOFade(0f, 0.2f).SetEase(Ease.Linear))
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
        toast.m_Text = text;
        toast.m_Group = root.GetComponent<CanvasGroup>()!;
        // Lets clicks through to whatever lies under the toast, which covers its whole parent.
        toast.m_Group.blocksRaycasts = false;
        toast.m_Body = (RectTransform)panel.parent!;
        root.gameObject.SetActive(false);
        return toast;
    }
}
