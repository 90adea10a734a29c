using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.States;
using Fletch.Engine.Timing;

namespace Fletch.Shooting;

/// Turns the eye of the aim rig: a sight that trembles on its own before the draw, and whose angular speed (not
/// position) the player's drags change during the draw, so it keeps drifting until countered.
public class AimController : Behaviour
{
    public enum State
    {
        Ready = 0,
        UserInput = 1,
    }

    public const float MinimumX = -16f;
    public const float MaximumX = 17.5f;
    public const float MinimumY = -20f;
    public const float MaximumY = 22f;

    // The left axis, so that a positive pitch offset turns the aim down.
    private static readonly Vector3 Left = new(-1f, 0f, 0f);

    private StateMachine<State>? m_Fsm;
    private float m_Sensitivity = 3f;
    private float m_MaxSpeed = 200f;
    private float m_MinSpeed = 0.1f;
    private float m_TremblingSpeed = 3f;
    private bool m_IsTrembling;
    private Vector2 m_TremblingVelocity;
    private Quaternion m_OriginalRotation = Quaternion.Identity;
    private Vector2 m_Speed;
    private float m_RotationX;
    private float m_RotationY;
    private Vector2 m_OldMousePosition;
    private bool m_IsDrag;
    private Vector3 m_OriginalPos;
    private Vector3 m_OriginalRot;

    public float sensitivity { get => m_Sensitivity; set => m_Sensitivity = value; }
    public float maxSpeed { get => m_MaxSpeed; set => m_MaxSpeed = value; }
    public float minSpeed { get => m_MinSpeed; set => m_MinSpeed = value; }
    public float tremblingSpeed { get => m_TremblingSpeed; set => m_TremblingSpeed = value; }
    public bool isDrag { get => m_IsDrag; set => m_IsDrag = value; }
    public Vector3 originalPos { get => m_OriginalPos; set => m_OriginalPos = value; }
    public Vector3 originalRot { get => m_OriginalRot; set => m_OriginalRot = value; }

    /// Where the trembling draws its pushes; the shared generator unless a test seeds its own.
    public GameRandom random { get; set; } = GameRandom.Shared;

    public State state => Machine.state;
    public Vector2 speed => m_Speed;
    public float rotationX => m_RotationX;
    public float rotationY => m_RotationY;
    public bool isTrembling => m_IsTrembling;
    public Vector2 tremblingVelocity => m_TremblingVelocity;

    private StateMachine<State> Machine => m_Fsm ??= new StateMachine<State>(this);

    protected override void Awake() => Machine.ChangeState(State.Ready);

    protected override void Start()
    {
        m_OriginalRotation = transform.localRotation;
        var body = GetComponent<Rigidbody>();
        if (body is not null) body.constraints |= RigidbodyConstraints.FreezeRotation;
    }

    public void Init()
    {
        ZeroMotion();
        m_OriginalRotation = transform.localRotation;
        m_OriginalRot = transform.eulerAngles;
        m_OriginalPos = transform.position;
        Machine.ChangeState(State.Ready);
    }

    public void ResetTransform()
    {
        transform.eulerAngles = m_OriginalRot;
        transform.position = m_OriginalPos;
        ZeroMotion();
        Machine.ChangeState(State.Ready);
    }

    public void ChangeUserInput() => Machine.ChangeState(State.UserInput);

    public void ChangeReady() => Machine.ChangeState(State.Ready);

    /// The remainder of the angle over a full turn (keeping its sign), kept within the limits.
    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);

    /// The pointer position as a fraction of the screen about its centre, each component within ±0.5.
    public static Vector2 GetNormalizedMousePosition()
    {
        var p = Input.mousePosition;
        return new Vector2(
            Mathf.Clamp(p.X / Screen.width - 0.5f, -0.5f, 0.5f),
            Mathf.Clamp(p.Y / Screen.height - 0.5f, -0.5f, 0.5f));
    }

    private void Ready_Update()
    {
        UpdateTrembling();
        ApplyOffsets();
    }

    private void UserInput_Enter() => m_OldMousePosition = GetNormalizedMousePosition();

    private void UserInput_Update()
    {
        var p = GetNormalizedMousePosition();
        if (m_IsDrag)
        {
            var drag = InScreenHeights(p - m_OldMousePosition);
            m_Speed.X = Mathf.Clamp(m_Speed.X + drag.X * m_Sensitivity, -m_MaxSpeed, m_MaxSpeed);
            m_Speed.Y = Mathf.Clamp(m_Speed.Y - drag.Y * m_Sensitivity, -m_MaxSpeed, m_MaxSpeed);
            m_OldMousePosition = GetNormalizedMousePosition();
        }
        ApplyOffsets();
    }

    // A drag counts by its length on screen, the same along either axis and whatever the frame rate: a pixel of
    // drag is a pixel of steering.
    private static Vector2 InScreenHeights(Vector2 normalisedDrag) =>
        Screen.height > 0 ? normalisedDrag with { X = normalisedDrag.X * Screen.width / Screen.height } : normalisedDrag;

    private void UpdateTrembling()
    {
        if (!m_IsTrembling)
        {
            var toward = new Vector2(random.Range(-1f, 1f) - m_RotationX, random.Range(-1f, 1f) - m_RotationY);
            var length = toward.Length();
            m_TremblingVelocity = length > 1e-5f ? toward / length * m_TremblingSpeed : Vector2.Zero;
            m_IsTrembling = true;
        }
        var limit = m_MaxSpeed * 0.5f;
        m_Speed.X = Mathf.Clamp(m_Speed.X + m_TremblingVelocity.X * Time.deltaTime, -limit, limit);
        m_Speed.Y = Mathf.Clamp(m_Speed.Y + m_TremblingVelocity.Y * Time.deltaTime, -limit, limit);
        if (MathF.Abs(m_RotationX) > 0.1f || MathF.Abs(m_RotationY) > 0.1f) m_IsTrembling = false;
    }

    // The speed is left as it is at a limit: a sight pushed against one stays there until the speed turns.
    private void ApplyOffsets()
    {
        m_RotationX = ClampAngle(m_RotationX + m_Speed.X * Time.deltaTime, MinimumX, MaximumX);
        m_RotationY = ClampAngle(m_RotationY + m_Speed.Y * Time.deltaTime, MinimumY, MaximumY);
        transform.localRotation = m_OriginalRotation
            * Rotation.AngleAxis(m_RotationX, Vector3.UnitY)
            * Rotation.AngleAxis(-m_RotationY, Left);
    }

    private void ZeroMotion()
    {
        m_Speed = Vector2.Zero;
        m_RotationX = 0f;
        m_RotationY = 0f;
        m_IsTrembling = false;
        m_TremblingVelocity = Vector2.Zero;
    }
}
