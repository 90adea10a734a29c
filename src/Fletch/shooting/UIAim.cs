using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;

namespace Fletch.Shooting;

/// The overlay that follows the cross-hair on screen and shows the aim time left as a ring.
public class UIAim : Behaviour
{
    public const float ReferenceAspect = 0.5625f;
    public const float GrowthPerAspect = 1.3f;
    public const float MaxGrowth = 0.2f;

    // The ring sits just outside a scope seen at full draw; the reticle marks the point the arrow goes to.
    private const float GaugeSize = 430f;
    private const float ReticleSize = 120f;

    private Transform? m_ScopeCenter;

    public Image? timeGauage { get; set; }
    public Transform? scopeCenter => m_ScopeCenter;

    protected override void Awake()
    {
        if (timeGauage is null) return;
        var growth = GaugeGrowth(Screen.width, Screen.height);
        timeGauage.transform.localScale += new Vector3(growth, growth, growth);
    }

    // The wind is not shown here; the wind widget does that.
    public void Show(Transform scopeCenter, float wind)
    {
        m_ScopeCenter = scopeCenter;
        Follow();
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    public void UpdateRemainTimeUI(float aimTime, float aimTimeMax)
    {
        if (timeGauage is not null) timeGauage.fillAmount = aimTimeMax > 0f ? aimTime / aimTimeMax : 0f;
    }

    // After every update and tween of the frame, so the ring sits on the cross-hair where it is drawn.
    protected override void LateUpdate() => Follow();

    /// How much the gauge grows on each axis: only narrow portrait screens (below 9:16) grow it, by the
    /// aspect's shortfall times 1.3, at most 0.2.
    public static float GaugeGrowth(int width, int height)
    {
        if (width >= height || height <= 0) return 0f;
        var aspect = width / (float)height;
        if (aspect >= ReferenceAspect) return 0f;
        return MathF.Min(MathF.Abs(aspect - ReferenceAspect) * GrowthPerAspect, MaxGrowth);
    }

    // The cross-hair's screen point in the parent's space, so the overlay sits on it whatever the canvas scale.
    private void Follow()
    {
        var camera = Camera.main;
        if (m_ScopeCenter is null || camera is null) return;
        var screen = camera.WorldToScreenPoint(m_ScopeCenter.position);
        var point = new Vector2(screen.X, screen.Y);
        transform.localPosition = transform.parent is RectTransform parent
            ? new Vector3(parent.ScreenToLocalPoint(point), 0f)
            : new Vector3(point, 0f);
    }

    /// Builds the overlay under a play screen's canvas: a dark ring, the gold time ring over it, a small
    /// reticle in the middle. It starts hidden.
    public static UIAim Create(Transform parent)
    {
        var root = ShotWidgets.Element("UIAim", parent, new Vector2(GaugeSize, GaugeSize));
        root.gameObject.SetActive(false);
        ShotWidgets.Picture("track", root, ShotWidgets.Ring, new Vector2(GaugeSize, GaugeSize), ShotWidgets.Ink.WithAlpha(0.55f));
        var gauge = ShotWidgets.Picture("timeGauage", root, ShotWidgets.Ring, new Vector2(GaugeSize, GaugeSize), ShotWidgets.Gold);
        gauge.type = Image.Type.Filled;
        gauge.fillMethod = Image.FillMethod.Radial360;
        gauge.fillOrigin = (int)Image.Origin360.Top;
        gauge.fillClockwise = false;
        gauge.fillAmount = 1f;
        ShotWidgets.Picture("reticle", root, ShotWidgets.Crosshair, new Vector2(ReticleSize, ReticleSize), Color.white);
        var aim = root.gameObject.AddComponent<UIAim>();
        aim.timeGauage = gauge;
        return aim;
    }
}
