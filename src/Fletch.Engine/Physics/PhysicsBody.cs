using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Fletch.Engine.Physics;

/// <summary>
/// One collider's body in a <see cref="PhysicsWorld"/>: a Jitter2 body held static (our own integrator moves the
/// dynamic things), its shape, layer, trigger flag and a <see cref="Tag"/> naming its owner. Made and destroyed
/// only by its world. A flying body's pose reaches Jitter2's tree only when a query that could hit it runs
/// (<see cref="Follow"/>): an arrow moves every step, and re-inserting it each time cost more than its own sweep.
/// </summary>
public sealed class PhysicsBody
{
    private ShapeDesc _shape;
    private Vector3 _scale;
    private int _layer;
    private bool _posePending;
    private Vector3 _pendingPosition;
    private Quaternion _pendingRotation;

    internal PhysicsBody(PhysicsWorld world, RigidBody rigid, ShapeDesc shape, Vector3 scale)
    {
        World = world;
        Rigid = rigid;
        _shape = shape;
        _scale = scale;
        rigid.Tag = this;
        rigid.MotionType = MotionType.Static;
        Rebuild();
        StepStartPosition = Position;
        StepStartRotation = Rotation;
    }

    internal RigidBody Rigid { get; }

    /// <summary>The world that owns this body.</summary>
    public PhysicsWorld World { get; }

    /// <summary>The owner of this body (the collider component); never read by the physics.</summary>
    public object? Tag { get; set; }

    /// <summary>Layer 0..31 tested against query layer masks.</summary>
    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < LayerMask.LayerCount
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is 0..31.");
    }

    /// <summary>Bodies that move as one (the colliders of one rigid body); a query may skip a whole group.</summary>
    public object? Group { get; set; }

    /// <summary>A trigger is reported on contact but never stops a moving sphere.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A disabled body is skipped by every query and flight.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether the world has destroyed this body.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The shape description the body was built from.</summary>
    public ShapeDesc Shape => _shape;

    /// <summary>The scale baked into the built shapes.</summary>
    public Vector3 Scale => _scale;

    /// <summary>World position of the body's origin.</summary>
    public Vector3 Position => _posePending ? _pendingPosition : Rigid.Position;

    /// <summary>World rotation of the body.</summary>
    public Quaternion Rotation => _posePending ? _pendingRotation : Rigid.Orientation;

    /// <summary>Whether the body's latest pose still waits to reach the tree (see <see cref="Follow"/>).</summary>
    internal bool IsPosePending => _posePending;

    /// <summary>Whether the world holds this body in its list of poses to hand on (kept by the world).</summary>
    internal bool PoseQueued { get; set; }

    /// <summary>Where the body stood when the current fixed step began (differs from the pose only for a mover).</summary>
    public Vector3 StepStartPosition { get; private set; }

    /// <summary>The body's rotation when the current fixed step began.</summary>
    public Quaternion StepStartRotation { get; private set; }

    /// <summary>Whether <see cref="MoveTo"/> moved the body during the current fixed step.</summary>
    public bool IsMovingThisStep { get; private set; }

    internal IReadOnlyList<RigidBodyShape> Shapes => Rigid.Shapes;

    /// <summary>The lowest and highest corners of the world box around every shape of the body.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        ApplyPendingPose();
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var shape in Rigid.Shapes)
        {
            min = Vector3.Min(min, shape.WorldBoundingBox.Min);
            max = Vector3.Max(max, shape.WorldBoundingBox.Max);
        }
        return (min, max);
    }

    /// <summary>Places the body at once, as if it had always stood there (no sweep sees the move).</summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        _posePending = false;
        SetRigidPose(position, rotation);
        if (!IsMovingThisStep)
        {
            StepStartPosition = position;
            StepStartRotation = rotation;
        }
    }

    /// <summary>
    /// Moves a kinematic body within the current fixed step: flights in this step see it sweep from where the step
    /// began to this pose, so a fast mover cannot pass through an arrow between two poses. Call before the flights.
    /// </summary>
    public void MoveTo(Vector3 position, Quaternion rotation)
    {
        _posePending = false;
        if (!IsMovingThisStep)
            World.RegisterMover(this);
        IsMovingThisStep = true;
        SetRigidPose(position, rotation);
    }

    /// <summary>
    /// Places a body that flies by its own sweeps, like <see cref="SetPose"/>, but leaves Jitter2's copy where it was
    /// until the world runs a query that could hit this body: its own flight's sweeps never can.
    /// </summary>
    public void Follow(Vector3 position, Quaternion rotation)
    {
        World.DeferPose(this);
        _posePending = true;
        _pendingPosition = position;
        _pendingRotation = Quaternion.Normalize(rotation);
        if (!IsMovingThisStep)
        {
            StepStartPosition = position;
            StepStartRotation = rotation;
        }
    }

    /// <summary>Hands a pose kept back by <see cref="Follow"/> to Jitter2.</summary>
    internal void ApplyPendingPose()
    {
        if (!_posePending)
            return;
        _posePending = false;
        SetRigidPose(_pendingPosition, _pendingRotation);
    }

    /// <summary>Replaces the shape or its scale; rebuilds only when one changed.</summary>
    public void SetShape(ShapeDesc shape, Vector3 scale)
    {
        if (shape == _shape && scale == _scale)
            return;
        ApplyPendingPose();
        _shape = shape;
        _scale = scale;
        Rebuild();
    }

    internal void EndStep()
    {
        IsMovingThisStep = false;
        StepStartPosition = Position;
        StepStartRotation = Rotation;
    }

    private void SetRigidPose(Vector3 position, Quaternion rotation)
    {
        Rigid.Position = position;
        Rigid.Orientation = Quaternion.Normalize(rotation);
    }

    private void Rebuild()
    {
        Rigid.ClearShapes(MassInertiaUpdateMode.Preserve);
        Rigid.AddShapes(ShapeBuilder.Build(_shape, _scale), MassInertiaUpdateMode.Preserve);
    }

    /// <summary>The body's frame at the start of the step mapped onto its current frame (identity if not moving).</summary>
    internal Vector3 FromStepStartFrame(Vector3 point)
    {
        var local = Vector3.Transform(point - StepStartPosition, Quaternion.Inverse(StepStartRotation));
        return Vector3.Transform(local, Rotation) + Position;
    }

    internal static PhysicsBody Of(RigidBodyShape shape) => (PhysicsBody)shape.RigidBody!.Tag!;
}
