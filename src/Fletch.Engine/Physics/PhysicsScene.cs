// Physics of one scene: its world, colliders, rigid bodies and contacts. A step: colliders follow their transforms
// (moved ones become movers), dynamic bodies are integrated and swept, then the contact callbacks run on both
// objects of each pair. Scenes that simulate automatically are stepped by the engine each fixed step; a scene made
// with local physics (the predictor's) is stepped only by Simulate, with exactly the same routine, so a shot
// predicted there lands where the live shot lands. Never: step from a callback of the same scene, or use a
// disposed scene.
using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;

namespace Fletch.Engine.Physics;

/// <summary>A scene's own physics world, stepped by the engine or by hand (<see cref="Simulate(float)"/>).</summary>
public sealed class PhysicsScene : IScenePhysics
{
    // Sphere casts of unlimited length stop here.
    private const float LongestSweep = 100_000f;

    private readonly PhysicsSystem _system;
    private readonly List<Collider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];
    // One tracker for solids and triggers, so callbacks come in the order things were met within a step.
    private readonly ContactTracker<ContactInfo> _contacts = new();
    private readonly List<ContactTracker<ContactInfo>.ContactEvent> _events = [];
    private readonly List<SweepHit> _triggerHits = [];
    private Vector3? _gravity;
    private bool _disposed;

    private PhysicsScene(Scene scene, PhysicsSystem system)
    {
        this.scene = scene;
        _system = system;
        system.Register(this);
    }

    /// <summary>The scene this physics belongs to.</summary>
    public Scene scene { get; }

    /// <summary>The gravity bodies of this scene fall by: its own if set, else the engine-wide setting.</summary>
    public Vector3 gravity { get => _gravity ?? _system.gravity; set => _gravity = value; }

    /// <summary>Whether this scene has a gravity of its own.</summary>
    public bool hasOwnGravity => _gravity is not null;

    /// <summary>Number of colliders in the world.</summary>
    public int colliderCount => _colliders.Count;

    internal PhysicsWorld world { get; } = new();

    /// <summary>The physics of a scene, made on first use; null for an unloaded scene.</summary>
    public static PhysicsScene? Of(Scene scene)
    {
        if (scene.physics is PhysicsScene existing)
            return existing;
        if (!scene.isLoaded)
            return null;
        var made = new PhysicsScene(scene, PhysicsSystem.Of(scene.engine));
        scene.physics = made;
        return made;
    }

    /// <summary>Falls by the engine-wide gravity again.</summary>
    public void UseEngineGravity() => _gravity = null;

    /// <summary>Whether the scene can still be used (not disposed with its scene).</summary>
    public bool IsValid() => !_disposed;

    /// <summary>Advances the world by one step of <paramref name="step"/> seconds and runs the contact callbacks.</summary>
    public void Simulate(float step)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        SyncTransforms();
        Step(step);
    }

    /// <summary>
    /// Runs <paramref name="steps"/> steps back to back, as <see cref="Simulate(float)"/> that many times would while
    /// nothing but this scene's own bodies moves in between (a prediction): every collider follows its transform
    /// before the first step and again after any step whose callbacks ran; in the other steps only the colliders of
    /// moving bodies do, since nothing else can have moved.
    /// </summary>
    public void Simulate(float step, int steps)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var callbacksRan = true;
        for (int i = 0; i < steps; i++)
        {
            if (callbacksRan)
                SyncTransforms();
            else
                SyncMovingColliders();
            callbacksRan = Step(step);
        }
    }

    // One step after the colliders were synced; true when contact callbacks ran (they may have moved anything).
    private bool Step(float step)
    {
        world.Gravity = gravity;
        for (int i = 0; i < _bodies.Count; i++)
            Advance(_bodies[i], step);
        world.EndStep();
        _events.Clear();
        _contacts.EndStep(_events);
        if (_events.Count == 0)
            return false;
        Dispatch(_events.ToArray());
        return true;
    }

    private void SyncMovingColliders()
    {
        foreach (var collider in _colliders)
            if (collider.body?.Group is Rigidbody { IsMoving: true })
                collider.SyncPose();
    }

    void IScenePhysics.Step(float deltaTime)
    {
        if (_system.autoSimulation)
            Simulate(deltaTime);
    }

    /// <summary>Brings every collider to its transform's pose now (steps and queries do it themselves).</summary>
    public void SyncTransforms()
    {
        _system.SyncMembership();
        foreach (var collider in _colliders)
            collider.SyncPose();
    }

    /// <summary>The nearest collider a ray meets within the distance (unlimited by default).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        SyncTransforms();
        hitInfo = default;
        if (!world.Raycast(origin, direction, maxDistance, Filter(layerMask, queryTriggerInteraction), out var hit) || hit.Body.Tag is not Collider collider)
            return false;
        hitInfo = new RaycastHit(hit.Point, hit.Normal, hit.Distance, collider);
        return true;
    }

    /// <summary>Every collider a ray meets within the distance, nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        SyncTransforms();
        return world.RaycastAll(origin, direction, maxDistance, Filter(layerMask, queryTriggerInteraction))
            .Where(h => h.Body.Tag is Collider)
            .Select(h => new RaycastHit(h.Point, h.Normal, h.Distance, (Collider)h.Body.Tag!))
            .ToArray();
    }

    /// <summary>Sweeps a sphere along a direction: the first collider it touches, with the distance travelled to it.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity,
        int layerMask = Physics.DefaultRaycastLayers, QueryTriggerInteraction queryTriggerInteraction = QueryTriggerInteraction.UseGlobal)
    {
        SyncTransforms();
        hitInfo = default;
        if (direction.LengthSquared() == 0f || !(maxDistance > 0f))
            return false;
        float length = MathF.Min(maxDistance, LongestSweep);
        var to = origin + Vector3.Normalize(direction) * length;
        if (!world.SphereCast(radius, origin, to, Filter(layerMask, queryTriggerInteraction), out var hit) || hit.Body.Tag is not Collider collider)
            return false;
        hitInfo = new RaycastHit(hit.Point, hit.Normal, hit.Fraction * length, collider);
        return true;
    }

    /// <summary>Releases the world; the scene's colliders and bodies leave it.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        foreach (var collider in _colliders)
        {
            collider.DestroyBody();
            collider.owner = null;
        }
        foreach (var body in _bodies)
            body.owner = null;
        _colliders.Clear();
        _bodies.Clear();
        _system.Unregister(this);
        world.Dispose();
    }

    internal void Add(Collider collider)
    {
        if (_disposed || collider.owner == this)
            return;
        collider.owner?.Remove(collider);
        collider.owner = this;
        _colliders.Add(collider);
        collider.CreateBody(world);
    }

    internal void Remove(Collider collider)
    {
        if (collider.owner != this)
            return;
        _colliders.Remove(collider);
        collider.DestroyBody();
        collider.owner = null;
        _contacts.Forget(collider);
    }

    internal void Add(Rigidbody body)
    {
        if (_disposed || body.owner == this)
            return;
        body.owner?.Remove(body);
        body.owner = this;
        _bodies.Add(body);
        RefreshGroups();
    }

    internal void Remove(Rigidbody body)
    {
        if (body.owner != this)
            return;
        _bodies.Remove(body);
        body.owner = null;
        RefreshGroups();
    }

    private void RefreshGroups()
    {
        foreach (var collider in _colliders)
            collider.RefreshGroup();
    }

    // Objects moved to another scene take their colliders and bodies to that scene's world.
    internal void HandOverStrays()
    {
        for (int i = _colliders.Count - 1; i >= 0; i--)
        {
            var collider = _colliders[i];
            if (collider.gameObject.scene == scene)
                continue;
            Remove(collider);
            Of(collider.gameObject.scene)?.Add(collider);
        }
        for (int i = _bodies.Count - 1; i >= 0; i--)
        {
            var body = _bodies[i];
            if (body.gameObject.scene == scene)
                continue;
            Remove(body);
            Of(body.gameObject.scene)?.Add(body);
        }
    }

    private QueryFilter Filter(int layerMask, QueryTriggerInteraction interaction) => new(layerMask, interaction switch
    {
        QueryTriggerInteraction.Collide => true,
        QueryTriggerInteraction.Ignore => false,
        _ => _system.queriesHitTriggers,
    });

    private void Advance(Rigidbody body, float dt)
    {
        if (!body.IsMoving)
        {
            body.DropForces();
            return;
        }
        var velocity = body.StepVelocity(world.Gravity, dt);
        var move = velocity * dt;
        var collider = SweptCollider(body);
        if (collider?.body is { } own)
        {
            var (center, radius) = collider.SweepSphere();
            _triggerHits.Clear();
            bool found = world.FlightSweep(radius, center, center + move, new QueryFilter(-1, true, own, body), _triggerHits, out var hit);
            foreach (var trigger in _triggerHits)
                if (trigger.Body.Tag is Collider other)
                    _contacts.Touch(collider, other, Contact(trigger, velocity, other, dt, trigger: true));
            if (found && hit.Body.Tag is Collider solid)
            {
                if (collider.isTrigger)
                    _contacts.Touch(collider, solid, Contact(hit, velocity, solid, dt, trigger: true));
                else
                {
                    _contacts.Touch(collider, solid, Contact(hit, velocity, solid, dt, trigger: false));
                    move = hit.Center - center;
                    velocity = Slide(velocity, hit.Normal);
                }
            }
        }
        var t = body.transform;
        t.position += move;
        if (body.angularVelocity != Vector3.Zero)
            t.rotation = body.StepRotation(t.rotation, dt);
        body.SetVelocityQuietly(velocity);
        collider?.SyncPose();
    }

    // The body sweeps its sphere collider (on its object, else below it), else its first collider's inscribed sphere.
    private static Collider? SweptCollider(Rigidbody body)
    {
        if (body.GetComponent<SphereCollider>() is { enabled: true, body: not null } own)
            return own;
        var colliders = body.GetComponentsInChildren<Collider>().Where(c => c.enabled && c.body is not null && c.attachedRigidbody == body).ToArray();
        return colliders.OfType<SphereCollider>().FirstOrDefault() ?? colliders.FirstOrDefault();
    }

    private static ContactInfo Contact(SweepHit hit, Vector3 velocity, Collider other, float dt, bool trigger) =>
        new(hit.Point, hit.Normal, velocity - VelocityOf(other, dt), trigger);

    private static Vector3 VelocityOf(Collider collider, float dt)
    {
        if (collider.attachedRigidbody is { IsMoving: true } rb)
            return rb.velocity;
        return collider.body is { IsMovingThisStep: true } mover ? (mover.Position - mover.StepStartPosition) / dt : Vector3.Zero;
    }

    // What is left of the velocity once the part into the surface is taken away.
    private static Vector3 Slide(Vector3 velocity, Vector3 normal)
    {
        float into = Vector3.Dot(velocity, normal);
        return into < 0f ? velocity - into * normal : velocity;
    }

    private void Dispatch(ContactTracker<ContactInfo>.ContactEvent[] events)
    {
        var previous = _system.simulating;
        _system.simulating = this;
        try
        {
            for (int i = 0; i < events.Length; i++)
            {
                var e = events[i];
                if (e.First is not Collider a || e.Second is not Collider b || a.owner != this || b.owner != this)
                    continue;
                if (!e.Info.Trigger)
                {
                    SendCollision(a, e.Phase, new Collision(b, new ContactPoint(e.Info.Point, e.Info.Normal), e.Info.RelativeVelocity));
                    SendCollision(b, e.Phase, new Collision(a, new ContactPoint(e.Info.Point, -e.Info.Normal), -e.Info.RelativeVelocity));
                }
                else
                {
                    SendTrigger(a, e.Phase, b);
                    SendTrigger(b, e.Phase, a);
                }
            }
        }
        finally
        {
            _system.simulating = previous;
        }
    }

    private static void SendCollision(Collider receiver, ContactPhase phase, Collision collision)
    {
        foreach (var behaviour in Receivers(receiver))
        {
            try
            {
                behaviour.InvokeCollision(phase, collision);
            }
            catch (Exception e) when (GameCode.Contain(e, $"Collision {phase} of {behaviour.GetType().Name} on {behaviour.name}"))
            {
            }
        }
    }

    private static void SendTrigger(Collider receiver, ContactPhase phase, Collider other)
    {
        foreach (var behaviour in Receivers(receiver))
        {
            try
            {
                behaviour.InvokeTrigger(phase, other);
            }
            catch (Exception e) when (GameCode.Contain(e, $"Trigger {phase} of {behaviour.GetType().Name} on {behaviour.name}"))
            {
            }
        }
    }

    // Every awoken behaviour of the collider's object, and of its rigid body's object when that is another.
    private static IEnumerable<Behaviour> Receivers(Collider collider)
    {
        if (!collider.isAttached)
            yield break;
        var own = collider.gameObject;
        foreach (var b in own.GetComponents<Behaviour>())
            if (b.awoken && !b.IsDestroyed)
                yield return b;
        if (collider.attachedRigidbody is { } rb && rb.gameObject != own)
            foreach (var b in rb.gameObject.GetComponents<Behaviour>())
                if (b.awoken && !b.IsDestroyed)
                    yield return b;
    }
}
