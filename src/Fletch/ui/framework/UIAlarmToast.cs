/*
 * Shows a short note at the top of its parent and puts it away again with no further call. Build
 * makes the toast once, switched off and parked above the edge. Show wakes it, sets the text and
 * starts Sequence, which slides the note in, holds it, slides it out and switches the object off.
 */
using System.Collections;
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Routines;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// A note that slides down from the top edge. A second message replaces the text at once and runs its own
// sequence; the first sequence still hides the toast at its own end.
public class UIAlarmToast : Behaviour
{
    /// <summary>
    /// Must stay shorter than the waits after each slide in Sequence (1.5 and 0.6 seconds), or the
    /// next step cuts the movement off.
    /// </summary>
    public const float SlideTime = 0.3f;
    private const float ShownY = -96f;
    private const float HiddenY = 140f;

    private Text m_Text = null!;
    private RectTransform m_Slider = null!;

    public Text text => m_Text;
    public RectTransform slider => m_Slider;

    public void Show(string message)
    {
        gameObject.SetActive(true);
        m_Text.text = message;
        StartCoroutine(Sequence());
    }

    private IEnumerator Sequence()
    {
        yield return new WaitForSeconds(0.1f);
        Slide(ShownY, Ease.OutBack);
        yield return new WaitForSeconds(1.5f);
        Slide(HiddenY, Ease.InBack);
        yield return new WaitForSeconds(0.6f);
        gameObject.SetActive(false);
    }

    private void Slide(float y, Ease ease)
    {
        // Stops a slide still running from an overlapping sequence, so two tweens don't pull the
        // note to different heights.
        m_Slider.DOKill();
        m_Slider.DOAnchorPosY(y, SlideTime).SetEase(ease);
    }

    public static UIAlarmToast Build(Transform parent)
    {
        var root = UIBuild.Stretch(UIBuild.Element("AlarmToast", parent));
        var toast = root.gameObject.AddComponent<UIAlarmToast>();
        var panel = UIBuild.Panel("Note", root, new Vector2(640f, 116f), dark: true);
        // Panel returns the inner face; its parent also carries the shadow and outline, so that is
        // what has to move.
        var slider = (RectTransform)panel.parent!;
        UIBuild.Place(slider, new Vector2(0.5f, 1f), new Vector2(0f, HiddenY), slider.sizeDelta);
        var text = UIBuild.Label("Text", panel, UIStyle.Body, UIStyle.PanelCream);
        UIBuild.Stretch(text.rectTransform, UIStyle.Padding);
        toast.m_Text = text;
        toast.m_Slider = slider;
        root.gameObject.SetActive(false);
        return toast;
    }
}
