/*
 * Covers the screen with an input blocker and a ring of dots whose brightness runs round while
 * something is pending. Build places the dots and leaves the widget inactive; Show and Hide fade
 * the shared canvas group, and Update recomputes each dot's alpha from the clock, so no animation
 * state needs resetting between uses.
 */
using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Tweening;
using Fletch.Engine.UI;

namespace Fletch.UI.Framework;

// The busy mark while the game waits on a service: a dark plate with a ring of dots chasing round.
public class UIIndicator : Behaviour
{
    private const int DotCount = 8;
    private const float TurnSeconds = 0.8f;

    private CanvasGroup m_CanvasGroup = null!;
    private Image[] m_Dots = [];

    public CanvasGroup canvasGroup => m_CanvasGroup;

    public void Show(bool isAnim)
    {
        gameObject.SetActive(true);
        // Cancels a Hide still fading, so its completion cannot deactivate the indicator after
        // this call.
        m_CanvasGroup.DOKill();
        if (!isAnim)
        {
            m_CanvasGroup.alpha = 1f;
            return;
        }
        m_CanvasGroup.alpha = 0f;
        m_CanvasGroup.DOFade(1f, 0.6f).SetEase(Ease.Linear);
    }

    public void Hide()
    {
        m_CanvasGroup.DOKill();
        // The object stays active until the fade ends, so the blocker remains in place for those
        // 0.6 seconds.
        m_CanvasGroup.DOFade(0f, 0.6f).SetEase(Ease.Linear).OnComplete(() => gameObject.SetActive(false));
    }

    protected override void Update()
    {
        // Position of the brightest point, counted in dots. Unscaled time keeps it turning when
        // the game's time scale is zero.
        var lead = Time.unscaledTime / TurnSeconds * m_Dots.Length;
        for (var i = 0; i < m_Dots.Length; i++)
        {
            // The remainder of a negative number is negative in C#, so the length is added and the
            // remainder taken again. With lead 2 and eight dots, dot 3 gives -1, then 7: it is
            // furthest behind, with alpha 1 - 7/8 * 0.8 = 0.3.
            var behind = ((lead - i) % m_Dots.Length + m_Dots.Length) % m_Dots.Length;
            m_Dots[i].alpha = 1f - behind / m_Dots.Length * 0.8f;
        }
    }

    public static UIIndicator Build(Transform parent)
    {
        var root = UIBuild.Stretch(UIBuild.Element("Indicator", parent, typeof(CanvasGroup)));
        var indicator = root.gameObject.AddComponent<UIIndicator>();
        // A clear full-screen catcher keeps taps from reaching the screen while the game is busy.
        UIBuild.Stretch(UIBuild.Fill("Blocker", root, Color.clear).rectTransform);
        var plate = UIBuild.Panel("Plate", root, new Vector2(160f, 160f), dark: true);
        var dots = new Image[DotCount];
        for (var i = 0; i < DotCount; i++)
        {
            // Dot 0 sits at the top and the angle falls with the index, so dot 2 is at the right
            // and the light runs clockwise.
            var angle = MathF.PI / 2f - i * 2f * MathF.PI / DotCount;
            var dot = UIBuild.Fill("Dot" + i, plate, UIStyle.Gold, UIStyle.Disc);
            UIBuild.Place(dot.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 44f, new Vector2(22f, 22f));
            dot.type = Image.Type.Simple;
            dot.raycastTarget = false;
            dots[i] = dot;
        }
        indicator.m_Dots = dots;
        indicator.m_CanvasGroup = root.GetComponent<CanvasGroup>()!;
        root.gameObject.SetActive(false);
        return indicator;
    }
}
