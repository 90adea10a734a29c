using Fletch.Engine.Objects;
using Fletch.Engine.UI;

#pragma warning disable CS0649 // surface only: assigned once the bodies land
namespace Fletch.Shooting;

/// The overlay that follows the cross-hair on screen and shows the aim time left as a ring.
public class UIAim : Behaviour
{
    private Transform? m_ScopeCenter;

    public Image? timeGauage { get; set; }
    public Transform? scopeCenter => m_ScopeCenter;

    public void Show(Transform scopeCenter, float wind) => throw new NotImplementedException();
    public void Hide() => throw new NotImplementedException();
    public void UpdateRemainTimeUI(float aimTime, float aimTimeMax) => throw new NotImplementedException();

    /// How much the gauge grows on each axis on a narrow portrait screen.
    public static float GaugeGrowth(int width, int height) => throw new NotImplementedException();

    /// Builds the overlay under a play screen's canvas.
    public static UIAim Create(Transform parent) => throw new NotImplementedException();
}
