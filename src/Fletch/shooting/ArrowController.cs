using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.States;

namespace Fletch.Shooting;

/// An arrow: held kinematic on the string, released with one impulse, bent only by the wind, and reporting
/// once where it landed.
public class ArrowController : Behaviour
{
    public enum State
    {
        Ready = 0,
        Fly = 1,
        Hit = 2,
    }

    /// How far the arrow sits in front of the hand, and the length of the landing probe.
    public const float FixedHandPosition = 0.8f;

    private Vector2 m_WindDirection = Vector2.UnitX;

    public GameObject? modelRoot { get; set; }
    public GameObject? effect { get; set; }
    public Action<GameObject, Vector3>? hitCollisionCallback { get; set; }

    public State state => State.Ready;
    public float wind => 0f;
    public Vector2 windDirection => m_WindDirection;

    public void ShotNew(Vector2 windDirection, float wind) => throw new NotImplementedException();

    public void SetColor(bool isOpponet) => throw new NotImplementedException();
}
