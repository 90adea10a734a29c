/*
 * Keeps one value per object: Play reuses the component already there, so a reversed call kills
 * the running tween and carries on from the current value, spending the full duration on what
 * remains.
 */
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;

namespace Fletch.UI.Framework;

// A 0..1 value a view animates its own appearance with; In runs towards 1, Out towards 0.
public class UIViewLerp : Behaviour
{
    private float m_Lerp = -1f;
    [NonSerialized] private Tween? m_Tween;
    [NonSerialized] private Action<float>? m_Callback;

    public float lerp => m_Lerp;

    public static void Play(Component target, ViewTweenType tweenType, Action<float> callback, float duration)
    {
        var lerp = target.GetComponent<UIViewLerp>() ?? target.gameObject.AddComponent<UIViewLerp>();
        lerp.Run(tweenType, callback, duration);
    }

    private void Run(ViewTweenType tweenType, Action<float> callback, float duration)
    {
        var goal = tweenType == ViewTweenType.In ? 1f : 0f;
        // Negative means never run: a first In starts at 0, a first Out at 1.
        if (m_Lerp < 0f) m_Lerp = 1f - goal;
        if (m_Lerp == goal) return;
        m_Tween?.Kill();
        m_Callback = callback;
        // Applies the starting value at once, ahead of the tween's first step.
        callback(m_Lerp);
        m_Tween = DOTween.To(() => m_Lerp, v =>
            {
                m_Lerp = v;
                m_Callback?.Invoke(v);
            }, goal, duration)
            .SetEase(Ease.Linear)
            .SetTarget(this);
    }
}
