using System.Numerics;
using Fletch.Engine.Objects;

namespace Fletch.Engine.Physics;

/// <summary>
/// A collision shape on an object, a body of its scene's physics world while enabled on an active object. The body
/// follows the transform's world pose and scale every fixed step (and before every query); a collider without a
/// dynamic rigid body that moves between steps is swept as a kinematic mover, so a fast target still meets an arrow.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private bool _shapeDirty = true;
    private Matrix4x4 _syncedMatrix;

    /// <summary>A trigger reports overlaps (OnTriggerEnter/Stay/Exit) and never stops a moving body.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            if (body is not null) body.IsTrigger = value;
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor, or null.</summary>
    public Rigidbody? attachedRigidbody => isAttached ? GetComponentInParent<Rigidbody>() : null;

    /// <summary>The world box around the collider (empty at the object's position while it has no body).</summary>
    public Bounds bounds => body?.WorldBounds() is var (min, max) ? Bounds.FromMinMax(min, max) : new Bounds(transform.position, Vector3.Zero);

    /// <summary>The object's layer, which queries test against their layer mask.</summary>
    public int layer => gameObject.layer;

    // A copy made by Instantiate gets its own body and registration, never the original's.
    [field: NonSerialized]
    internal PhysicsBody? body { get; private set; }

    [field: NonSerialized]
    internal PhysicsScene? owner { get; set; }

    /// <summary>The shape in the object's local frame before scale, or null when there is nothing to collide with.</summary>
    internal abstract ShapeDesc? CreateShape();

    /// <summary>Registers with the physics of the object's scene.</summary>
    protected sealed override void OnEnable() => PhysicsScene.Of(gameObject.scene)?.Add(this);

    /// <summary>Leaves the physics world (also on destroy).</summary>
    protected sealed override void OnDisable() => owner?.Remove(this);

    /// <summary>Rebuilds the body's shape at the next step or query.</summary>
    protected void ShapeChanged() => _shapeDirty = true;

    /// <summary>Whether the shape needs a rebuild (a mesh collider also asks its mesh).</summary>
    private protected virtual bool IsShapeDirty => _shapeDirty;

    internal void CreateBody(PhysicsWorld world)
    {
        _shapeDirty = false;
        if (CreateShape() is not { } shape)
            return;
        var t = transform;
        body = world.CreateBody(shape, t.position, t.rotation, t.lossyScale);
        _syncedMatrix = t.localToWorldMatrix;
        body.Tag = this;
        SyncFlags();
        RefreshGroup();
    }

    internal void DestroyBody()
    {
        if (body is not null)
            body.World.DestroyBody(body);
        body = null;
    }

    /// <summary>
    /// Follows the transform. A move is a jump for a collider of a dynamic body (it was swept already) and a sweep
    /// within the step (a mover) for any other. An unchanged transform costs one matrix compare.
    /// </summary>
    internal void SyncPose()
    {
        if (IsShapeDirty && !RebuildShape())
            return;
        if (body is null)
            return;
        SyncFlags();
        var t = transform;
        var matrix = t.localToWorldMatrix;
        if (matrix == _syncedMatrix)
            return;
        _syncedMatrix = matrix;
        RefreshGroup();
        body.SetShape(body.Shape, t.lossyScale);
        var position = t.position;
        var rotation = t.rotation;
        if (position == body.Position && rotation == body.Rotation)
            return;
        if (body.Group is Rigidbody { IsMoving: true })
            body.Follow(position, rotation);
        else
            body.MoveTo(position, rotation);
    }

    // False when the collider has no body afterwards (nothing to collide with, or freshly placed).
    private bool RebuildShape()
    {
        if (body is null)
        {
            CreateBody(owner!.world);
            return false;
        }
        _shapeDirty = false;
        if (CreateShape() is not { } shape)
        {
            DestroyBody();
            return false;
        }
        body.SetShape(shape, transform.lossyScale);
        _syncedMatrix = default;
        return true;
    }

    /// <summary>The sphere a dynamic body of this collider sweeps: its world centre and radius.</summary>
    internal virtual (Vector3 Center, float Radius) SweepSphere()
    {
        var b = bounds;
        var e = b.extents;
        return (b.center, MathF.Min(e.X, MathF.Min(e.Y, e.Z)));
    }

    /// <summary>Groups the body with the other colliders of its rigid body (looked up again after a move).</summary>
    internal void RefreshGroup()
    {
        if (body is not null)
            body.Group = attachedRigidbody is { owner: not null } rigidbody ? rigidbody : null;
    }

    private void SyncFlags()
    {
        body!.IsTrigger = _isTrigger;
        body.Layer = gameObject.layer;
    }
}
