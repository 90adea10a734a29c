using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.States;

namespace Fletch.Shooting;

/// The match camera: behind the eye while waiting, up to the scope while drawing, chasing the arrow in flight
/// (slowed and vignetted for a predicted 10) and swinging to the landing.
public class CameraController : Behaviour
{
    public enum State
    {
        None = 0,
        Ready = 1,
        ReadyAndLeftUserAnim = 2,
        ReadyAndRightUserAnim = 3,
        Anchoring = 4,
        FlyingDefaultStart = 5,
        Flying10PointStart = 6,
        Hit = 7,
        HitHunt = 8,
    }

    public const float EyeAimDistance = 0.53f;
    public const float EyeReadyDistance = 0.19f;

    private int m_SimulationScore = -1;

    public State state => State.None;
    public int simulationScore => m_SimulationScore;

    public void Init() => throw new NotImplementedException();
    public void Ready() => throw new NotImplementedException();
    public void Anchoring() => throw new NotImplementedException();
    public void ReadyAndLeftUserAnim() => throw new NotImplementedException();
    public void ReadyAndRightUserAnim() => throw new NotImplementedException();
    public void Shot(ArrowController arrowControler, Transform scoreSheet, int simulationScore) => throw new NotImplementedException();
    public void Hit() => throw new NotImplementedException();
    public void HitHunt(GameObject hitTarget, int score) => throw new NotImplementedException();
    public void Shake() => throw new NotImplementedException();
    public void ShowBlur() => throw new NotImplementedException();
    public void HideBlur() => throw new NotImplementedException();
    public void HitVib() => throw new NotImplementedException();
}
