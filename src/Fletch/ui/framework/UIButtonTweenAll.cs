/*
 * Scales a button to 1.1 times its resting size while pressed, back on release, and plays a sound
 * on click. Both tweens aim at values taken from the scale stored in Awake, not the current one,
 * so quick or interrupted presses cannot drift the size. Each handler kills the running tween
 * first, so the two never pull against each other.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// Press feedback on a button: it swells while held and clicks with a sound.
public class UIButtonTweenAll : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public const string DefaultSound = "btn_normal";

    public bool isPlayAnim = true;

    private Vector3 m_OriginalScale = Vector3.One;
    private Button? m_TargetBtn;

    protected override void Awake()
    {
        m_OriginalScale = transform.localScale;
        m_TargetBtn = GetComponent<Button>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!isPlayAnim || m_TargetBtn is null || !m_TargetBtn.IsInteractable()) return;
        transform.DOKill();
        transform.DOScale(m_OriginalScale * 1.1f, 0.1f).SetEase(Ease.Linear);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        // Unlike the press, this does not test for interactability, so a button disabled while
        // held still shrinks back.
        if (!isPlayAnim) return;
        transform.DOKill();
        transform.DOScale(m_OriginalScale, 0.1f).SetEase(Ease.Linear);
    }

    public void OnPointerClick(PointerEventData eventData) => UIView.ServicesAround(this).Ui.PlayEffect(DefaultSound);
}
