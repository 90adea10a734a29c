using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Physics;

/// <summary>
/// Makes an object move under the physics of its scene. A dynamic body is integrated by the scene every fixed step
/// (velocity gains gravity and forces, then its collider's sphere is swept from the old to the new position and
/// stops at the first solid it touches); a kinematic body moves only when game code moves it, and its colliders are
/// then swept as movers. A body sleeps only when told to and wakes on any push.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private Vector3 _velocity;
    private Vector3 _pendingAcceleration;
    private float _mass = 1f;
    private bool _sleeping;

    /// <summary>Mass in kilograms (positive); impulses and forces are divided by it.</summary>
    public float mass
    {
        get => _mass;
        set => _mass = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A mass is positive.");
    }

    /// <summary>Linear drag: each step the velocity loses drag × step of itself.</summary>
    public float drag { get; set; }

    /// <summary>A kinematic body is not integrated; it meets nothing by itself but stops dynamic bodies it sweeps into.</summary>
    public bool isKinematic { get; set; }

    /// <summary>Whether the scene's gravity pulls the body.</summary>
    public bool useGravity { get; set; } = true;

    /// <summary>Velocity in metres per second (setting it wakes the body).</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity { get; set; }

    /// <summary>Kept for game code; every mode sweeps the body continuously.</summary>
    public CollisionDetectionMode collisionDetectionMode { get; set; }

    /// <summary>Axes the integration may not move along or turn about.</summary>
    public RigidbodyConstraints constraints { get; set; }

    /// <summary>The body's world position (its transform's).</summary>
    public Vector3 position { get => transform.position; set => transform.position = value; }

    /// <summary>The body's world rotation (its transform's).</summary>
    public Quaternion rotation { get => transform.rotation; set => transform.rotation = value; }

    // A copy made by Instantiate registers itself, never as the original.
    [field: NonSerialized]
    internal PhysicsScene? owner { get; set; }

    /// <summary>Applies a force, acceleration, impulse or velocity change (see <see cref="ForceMode"/>); wakes the body.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force: _pendingAcceleration += force / _mass; break;
            case ForceMode.Acceleration: _pendingAcceleration += force; break;
            case ForceMode.Impulse: _velocity += force / _mass; break;
            default: _velocity += force; break;
        }
        WakeUp();
    }

    /// <summary>Moves the body to a world position; a kinematic body's colliders sweep there within the step.</summary>
    public void MovePosition(Vector3 worldPosition) => transform.position = worldPosition;

    /// <summary>Turns the body to a world rotation.</summary>
    public void MoveRotation(Quaternion worldRotation) => transform.rotation = worldRotation;

    /// <summary>Stops integrating the body until it is woken or pushed.</summary>
    public void Sleep() => _sleeping = true;

    /// <summary>Lets the body move again.</summary>
    public void WakeUp() => _sleeping = false;

    /// <summary>Whether the body is asleep.</summary>
    public bool IsSleeping() => _sleeping;

    /// <summary>Registers with the physics of the object's scene.</summary>
    protected override void OnEnable() => PhysicsScene.Of(gameObject.scene)?.Add(this);

    /// <summary>Leaves the physics of its scene.</summary>
    protected override void OnDisable() => owner?.Remove(this);

    internal bool IsMoving => !isKinematic && !_sleeping;

    /// <summary>The velocity after one step of gravity, forces and drag, with frozen axes held; forces are used up.</summary>
    internal Vector3 StepVelocity(Vector3 gravity, float dt)
    {
        var v = _velocity + ((useGravity ? gravity : Vector3.Zero) + _pendingAcceleration) * dt;
        _pendingAcceleration = Vector3.Zero;
        if (drag > 0f)
            v *= MathF.Max(0f, 1f - drag * dt);
        return Constrain(v);
    }

    internal void SetVelocityQuietly(Vector3 value) => _velocity = value;

    internal void DropForces() => _pendingAcceleration = Vector3.Zero;

    /// <summary>The rotation after turning at the angular velocity for a step, about the axes left free.</summary>
    internal Quaternion StepRotation(Quaternion current, float dt)
    {
        var w = angularVelocity;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationX)) w.X = 0f;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationY)) w.Y = 0f;
        if (constraints.HasFlag(RigidbodyConstraints.FreezeRotationZ)) w.Z = 0f;
        float angle = w.Length() * dt;
        return angle > 0f ? Quaternion.Normalize(Quaternion.Concatenate(current, Quaternion.CreateFromAxisAngle(Vector3.Normalize(w), angle))) : current;
    }

    private Vector3 Constrain(Vector3 v)
    {
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionX)) v.X = 0f;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionY)) v.Y = 0f;
        if (constraints.HasFlag(RigidbodyConstraints.FreezePositionZ)) v.Z = 0f;
        return v;
    }
}
