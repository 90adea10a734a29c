using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Engine.States;
using Fletch.Engine.UI;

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

    public const float ColliderRadius = 0.005f;

    // Degrees per second the model turns about its shaft in flight.
    private const float SpinSpeed = -200f;

    private StateMachine<State>? m_Fsm;
    private float m_Wind;
    private Vector2 m_WindDirection = Vector2.UnitX;
    private Rigidbody? m_rigidBody;

    /// The template's flight settings; every copy of the template (the pool's, the predictor's) flies the same.
    public ArrowFlight flight { get; set; } = ArrowFlight.Default;

    public GameObject? modelRoot { get; set; }
    public GameObject? effect { get; set; }
    public Action<GameObject, Vector3>? hitCollisionCallback { get; set; }

    public State state => Fsm.state;
    public float wind => m_Wind;
    public Vector2 windDirection => m_WindDirection;
    public Rigidbody rigidBody => m_rigidBody ??= PrepareBody();

    private StateMachine<State> Fsm => m_Fsm ??= new StateMachine<State>(this);

    protected override void Awake()
    {
        var sphere = GetComponent<SphereCollider>() ?? gameObject.AddComponent<SphereCollider>();
        sphere.radius = ColliderRadius;
        m_rigidBody = PrepareBody();
        Fsm.ChangeState(State.Ready);
    }

    // A pooled arrow taken again starts over on the string.
    protected override void OnEnable()
    {
        if (m_Fsm is null || Fsm.state == State.Ready) return;
        rigidBody.isKinematic = true;
        Fsm.ChangeState(State.Ready, overwrite: true);
    }

    public void ShotNew(Vector2 windDirection, float wind)
    {
        SetSolid(true);
        m_Wind = wind;
        m_WindDirection = windDirection;
        var body = rigidBody;
        body.isKinematic = false;
        body.collisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        body.mass = flight.mass;
        body.drag = flight.drag;
        body.AddForce(transform.forward * flight.impulse, ForceMode.Impulse);
        Fsm.ChangeState(State.Fly);
        // The wind stands in for gravity: the arrow's only pull.
        var pull = wind * flight.windResponse;
        if (PhysicsScene.Of(gameObject.scene) is { } physics)
            physics.gravity = new Vector3(windDirection.X * pull, windDirection.Y * pull, 0f);
    }

    public void SetColor(bool isOpponet)
    {
        if (GetComponentInChildren<MeshRenderer>(true) is not { } renderer) return;
        renderer.material.color = isOpponet ? new Color(1f, 0f, 0f, 1f) : new Color(1f, 1f, 1f, 1f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (rigidBody.isKinematic) return;
        rigidBody.isKinematic = true;
        transform.SetParent(collision.gameObject.transform, true);
        Land(collision.gameObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (rigidBody.isKinematic) return;
        transform.SetParent(other.transform, true);
        rigidBody.isKinematic = true;
        Log.Info("trigger: " + other.gameObject.name.ToLowerInvariant());
        Land(other.gameObject);
    }

    private void Fly_FixedUpdate()
    {
        if (modelRoot is not null)
        {
            var angles = modelRoot.transform.localEulerAngles;
            modelRoot.transform.localEulerAngles = angles with { Z = angles.Z + SpinSpeed * Time.fixedDeltaTime };
        }
        if (transform.position.Y > 0f) return;
        hitCollisionCallback?.Invoke(gameObject, transform.position);
        Fsm.ChangeState(State.Hit);
    }

    // A landed arrow stays in what it struck but no longer stops anything: a later arrow at the same spot scores
    // the ring beneath it, and the aim and the predictor see the face as it is.
    private void Hit_Enter()
    {
        effect?.SetActive(false);
        rigidBody.isKinematic = true;
        SetSolid(false);
    }

    private void SetSolid(bool solid)
    {
        if (GetComponent<SphereCollider>() is { } sphere) sphere.enabled = solid;
    }

    // The probe names the scoring surface the shaft passed through rather than a larger volume touched first.
    private void Land(GameObject contacted)
    {
        var forward = transform.forward;
        var origin = transform.position - forward * FixedHandPosition;
        var mask = LayerMask.GetMask("Default", "Terrain");
        var reported = Probe(origin, forward, mask) ?? contacted;
        hitCollisionCallback?.Invoke(reported, transform.position);
        Fsm.ChangeState(State.Hit);
    }

    private GameObject? Probe(Vector3 origin, Vector3 direction, int mask)
    {
        var physics = PhysicsScene.Of(gameObject.scene);
        if (physics is null) return null;
        var hit = physics.RaycastAll(origin, direction, FixedHandPosition, mask).FirstOrDefault(h => !IsOwn(h.collider));
        return hit.collider?.gameObject;
    }

    /// Whether a collider belongs to this arrow (its own sphere must not hide what it struck).
    public bool IsOwn(Collider collider) => collider.transform.IsChildOf(transform);

    private Rigidbody PrepareBody()
    {
        var body = GetComponent<Rigidbody>() ?? gameObject.AddComponent<Rigidbody>();
        body.isKinematic = true;
        return body;
    }
}
