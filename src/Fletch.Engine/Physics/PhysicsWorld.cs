// Physics: one world per physics scene, over a Jitter2 World used as a collision database.
// Owns: the bodies of its colliders, ray casts and sphere sweeps through Jitter2's DynamicTree, the
// kinematic movers of the current fixed step. Moving things are integrated by SphereFlight, which sweeps a
// sphere from its old to its new position every fixed step: that is the continuous collision, so an arrow
// cannot pass through a thin ring. Never: call World.Step (our integrator moves the bodies; if it is ever
// needed, pass multiThread: false), touch a world from another thread, or use a world after Dispose.
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Fletch.Engine.Physics;

/// <summary>
/// A physics world: its bodies, gravity, ray casts and sphere sweeps. Dispose it with its scene. Queries run on
/// the main thread only; callbacks must not create or destroy bodies while a query is running.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    private readonly World _world = new();
    private readonly List<PhysicsBody> _bodies = [];
    private readonly List<PhysicsBody> _movers = [];
    private readonly List<PhysicsBody> _pendingPoses = [];
    private readonly List<RayHit> _rayHits = [];
    private readonly SphereShape _probe = new(1f);
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.RayCastFilterPost _rayCollect;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private readonly DynamicTree.SweepCastFilterPre _sweepStaticPre;
    private readonly DynamicTree.SweepCastFilterPost _sweepPost;
    private QueryFilter _filter;
    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;
    private float _rayMax;
    private bool _collectAll;
    private RayHit? _nearestTriangle;
    private List<SweepHit>? _triggersSeen;
    private Vector3 _sweepFrom;
    private Vector3 _sweepDelta;

    /// <summary>An empty world with no gravity of its own set yet (zero).</summary>
    public PhysicsWorld()
    {
        _world.Gravity = JVector.Zero;
        // Nothing here steps Jitter2's solver, so the overlapping pairs its tree would track for it are never read.
        _world.DynamicTree.Filter = static (_, _) => false;
        _rayPre = RayPre;
        _rayPost = result => result.Lambda > 0f || result.Normal != JVector.Zero;
        _rayCollect = CollectRayHit;
        _sweepPre = proxy => proxy is RigidBodyShape s && _filter.Accepts(PhysicsBody.Of(s));
        _sweepStaticPre = proxy => proxy is RigidBodyShape s && PhysicsBody.Of(s) is var b && !b.IsMovingThisStep && _filter.Accepts(b);
        _sweepPost = KeepSolidRecordTrigger;
    }

    /// <summary>The world's gravity in metres per second squared; flights of this world fall with it.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>The live bodies of this world.</summary>
    public IReadOnlyList<PhysicsBody> Bodies => _bodies;

    /// <summary>Whether <see cref="Dispose"/> has run.</summary>
    public bool IsDisposed => _world.IsDisposed;

    /// <summary>Makes a body of the given shape at a pose; the scale is baked into the shape.</summary>
    public PhysicsBody CreateBody(ShapeDesc shape, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        var body = new PhysicsBody(this, _world.CreateRigidBody(), shape, scale);
        body.SetPose(position, rotation);
        _bodies.Add(body);
        return body;
    }

    /// <summary>Removes a body from the world; it is never hit again. Destroying twice does nothing.</summary>
    public void DestroyBody(PhysicsBody body)
    {
        if (body.IsDestroyed || body.World != this)
            return;
        body.IsDestroyed = true;
        body.Tag = null;
        _bodies.Remove(body);
        _movers.Remove(body);
        _pendingPoses.Remove(body);
        if (!IsDisposed)
            _world.Remove(body.Rigid);
    }

    /// <summary>
    /// The nearest body a ray meets within <paramref name="maxDistance"/> metres (infinity = unlimited). The
    /// direction need not be unit length. Bodies the origin lies inside, and back faces of meshes, are not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter, out RayHit hit)
    {
        hit = default;
        if (!TryUnit(direction, out var unit) || !(maxDistance > 0f))
            return false;
        ApplyPendingPoses(default);
        BeginRay(origin, unit, maxDistance, filter, collectAll: false);
        bool found = float.IsPositiveInfinity(maxDistance)
            ? _world.DynamicTree.RayCast(origin, unit, _rayPre, _rayPost, out var proxy, out var normal, out float lambda)
            : _world.DynamicTree.RayCast(origin, unit, maxDistance, _rayPre, _rayPost, out proxy, out normal, out lambda);
        if (found && proxy is RigidBodyShape shape)
            hit = new RayHit(origin + unit * lambda, normal, lambda, PhysicsBody.Of(shape));
        if (_nearestTriangle is { } triangle && (!found || triangle.Distance < lambda))
        {
            hit = triangle;
            found = true;
        }
        return found;
    }

    /// <summary>Every body a ray meets within the distance, nearest first (one hit per body).</summary>
    public IReadOnlyList<RayHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, QueryFilter filter)
    {
        _rayHits.Clear();
        if (!TryUnit(direction, out var unit) || !(maxDistance > 0f))
            return [];
        ApplyPendingPoses(default);
        BeginRay(origin, unit, maxDistance, filter, collectAll: true);
        if (float.IsPositiveInfinity(maxDistance))
            _world.DynamicTree.RayCast(origin, unit, _rayPre, _rayCollect, out _, out _, out _);
        else
            _world.DynamicTree.RayCast(origin, unit, maxDistance, _rayPre, _rayCollect, out _, out _, out _);
        var nearestPerBody = _rayHits
            .GroupBy(h => h.Body)
            .Select(g => g.MinBy(h => h.Distance))
            .OrderBy(h => h.Distance)
            .ToArray();
        _rayHits.Clear();
        return nearestPerBody;
    }

    /// <summary>
    /// Sweeps a sphere of the radius from <paramref name="from"/> to <paramref name="to"/> against the bodies at
    /// their current poses: the first touch, with its time of impact. A sphere that starts touching hits at 0.
    /// </summary>
    public bool SphereCast(float radius, Vector3 from, Vector3 to, QueryFilter filter, out SweepHit hit)
    {
        ApplyPendingPoses(default);
        _filter = filter;
        _triggersSeen = null;
        return TreeSweep(radius, from, to, _sweepPre, out hit);
    }

    /// <summary>
    /// The sweep of one flight step: solids first touched along the path, movers swept in their own frame from
    /// where the step began, and every trigger touched before that solid (in <paramref name="triggers"/>).
    /// </summary>
    internal bool FlightSweep(float radius, Vector3 from, Vector3 to, QueryFilter filter, List<SweepHit> triggers, out SweepHit hit)
    {
        ApplyPendingPoses(filter);
        _filter = filter with { HitTriggers = true };
        _triggersSeen = triggers;
        bool found = TreeSweep(radius, from, to, _sweepStaticPre, out hit);
        foreach (var mover in _movers)
            if (_filter.Accepts(mover) && MoverSweep(radius, from, to, mover, out var moverHit) && (!found || moverHit.Fraction < hit.Fraction))
            {
                hit = moverHit;
                found = true;
            }
        _triggersSeen = null;
        if (!filter.HitTriggers)
            triggers.Clear();
        float limit = found ? hit.Fraction : float.PositiveInfinity;
        for (int i = triggers.Count - 1; i >= 0; i--)
            if (triggers[i].Fraction > limit)
                triggers.RemoveAt(i);
        if (triggers.Count > 1)
            triggers.Sort(static (a, b) => a.Fraction.CompareTo(b.Fraction));
        return found;
    }

    /// <summary>Ends the current fixed step: every mover's pose becomes the start of the next step.</summary>
    public void EndStep()
    {
        foreach (var mover in _movers)
            mover.EndStep();
        _movers.Clear();
    }

    /// <summary>Releases the Jitter2 world and every body; the world cannot be used afterwards.</summary>
    public void Dispose()
    {
        foreach (var body in _bodies)
        {
            body.IsDestroyed = true;
            body.Tag = null;
        }
        _bodies.Clear();
        _movers.Clear();
        _pendingPoses.Clear();
        _world.Dispose();
    }

    internal void RegisterMover(PhysicsBody body) => _movers.Add(body);

    internal void DeferPose(PhysicsBody body)
    {
        if (body.PoseQueued)
            return;
        body.PoseQueued = true;
        _pendingPoses.Add(body);
    }

    // Poses kept back by PhysicsBody.Follow reach the tree before a query that could hit them; a flight's own body
    // (the filter's ignored body or group) may wait.
    private void ApplyPendingPoses(QueryFilter filter)
    {
        for (int i = _pendingPoses.Count - 1; i >= 0; i--)
        {
            var body = _pendingPoses[i];
            if (body == filter.Ignore || (filter.IgnoreGroup is not null && ReferenceEquals(body.Group, filter.IgnoreGroup)))
                continue;
            body.ApplyPendingPose();
            body.PoseQueued = false;
            _pendingPoses.RemoveAt(i);
        }
    }

    private bool TreeSweep(float radius, Vector3 from, Vector3 to, DynamicTree.SweepCastFilterPre pre, out SweepHit hit)
    {
        hit = default;
        _sweepFrom = from;
        _sweepDelta = to - from;
        bool found = _sweepDelta == Vector3.Zero
            ? OverlapAt(radius, from, pre, out hit)
            : _world.DynamicTree.SweepCastSphere(radius, from, _sweepDelta, 1f, pre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
              && MakeHit(proxy, lambda, pointB, normal, from, _sweepDelta, out hit);
        return found;
    }

    // A sweep of zero length still reports what the sphere rests in.
    private bool OverlapAt(float radius, Vector3 at, DynamicTree.SweepCastFilterPre pre, out SweepHit hit)
    {
        var nudge = new Vector3(0f, 0f, 1e-6f);
        _sweepDelta = nudge;
        hit = default;
        return _world.DynamicTree.SweepCastSphere(radius, at, nudge, 1f, pre, _sweepPost, out var proxy, out _, out var pointB, out var normal, out float lambda)
               && lambda <= 0f
               && MakeHit(proxy, 0f, pointB, normal, at, Vector3.Zero, out hit);
    }

    private bool MoverSweep(float radius, Vector3 from, Vector3 to, PhysicsBody mover, out SweepHit best)
    {
        // In the mover's frame: where the sphere started relative to the mover's start pose, carried onto its
        // current pose, then swept to where the sphere ends.
        var start = mover.FromStepStartFrame(from);
        var delta = to - start;
        best = default;
        bool found = false;
        _probe.Radius = radius;
        JQuaternion identity = JQuaternion.Identity;
        JVector jStart = start, jDelta = delta;
        foreach (var shape in mover.Shapes)
        {
            if (!((ISweepTestable)shape).Sweep(_probe, identity, jStart, jDelta, out _, out var pointB, out var normal, out float lambda) || lambda > 1f)
                continue;
            if (!MakeHit(shape, lambda, pointB, normal, start, delta, out var hit))
                continue;
            if (mover.IsTrigger)
            {
                _triggersSeen?.Add(hit);
                continue;
            }
            if (!found || hit.Fraction < best.Fraction)
            {
                best = hit;
                found = true;
            }
        }
        return found;
    }

    private bool KeepSolidRecordTrigger(DynamicTree.SweepCastResult result)
    {
        if (result.Entity is not RigidBodyShape shape)
            return false;
        var body = PhysicsBody.Of(shape);
        if (!body.IsTrigger || _triggersSeen is null)
            return true;
        if (MakeHit(shape, result.Lambda, result.PointB, result.Normal, _sweepFrom, _sweepDelta, out var hit))
            _triggersSeen.Add(hit);
        return false;
    }

    private static bool MakeHit(IDynamicTreeProxy? proxy, float lambda, JVector pointB, JVector normal, Vector3 from, Vector3 delta, out SweepHit hit)
    {
        hit = default;
        if (proxy is not RigidBodyShape shape)
            return false;
        float t = Math.Clamp(lambda, 0f, 1f);
        var center = from + delta * t;
        // Jitter2 gives the normal from the sphere toward the body (zero when already touching).
        Vector3 n = normal;
        n = n == Vector3.Zero ? FallbackNormal(delta) : -Vector3.Normalize(n);
        // Contact points refer to the sweep's start; carry the body's point along with the sphere.
        Vector3 point = lambda > 0f ? (Vector3)pointB : center;
        hit = new SweepHit(t, center, point, n, PhysicsBody.Of(shape));
        return true;
    }

    private static Vector3 FallbackNormal(Vector3 delta) =>
        delta.LengthSquared() > 0f ? -Vector3.Normalize(delta) : Vector3.UnitY;

    private bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is RigidBodyShape shape && (result.Lambda > 0f || result.Normal != JVector.Zero))
            _rayHits.Add(new RayHit(_rayOrigin + _rayDirection * result.Lambda, result.Normal, result.Lambda, PhysicsBody.Of(shape)));
        return false;
    }

    private void BeginRay(Vector3 origin, Vector3 unit, float maxDistance, QueryFilter filter, bool collectAll)
    {
        _filter = filter;
        _rayOrigin = origin;
        _rayDirection = unit;
        _rayMax = maxDistance;
        _collectAll = collectAll;
        _nearestTriangle = null;
    }

    // Jitter2's ray test of a triangle misses a ray that runs exactly along an edge two triangles share (a ring's
    // seam), so mesh triangles are tested here, edges included, and skipped by the tree's own test.
    private bool RayPre(IDynamicTreeProxy proxy)
    {
        if (proxy is not RigidBodyShape shape || !_filter.Accepts(PhysicsBody.Of(shape)))
            return false;
        if (shape is not TriangleShape triangle)
            return true;
        if (RayTriangle(triangle, out float distance, out var normal))
        {
            var hit = new RayHit(_rayOrigin + _rayDirection * distance, normal, distance, PhysicsBody.Of(shape));
            if (_collectAll)
                _rayHits.Add(hit);
            else if (_nearestTriangle is not { } nearest || distance < nearest.Distance)
                _nearestTriangle = hit;
        }
        return false;
    }

    // Front faces only, as the mesh's winding says: (b - a) x (c - a) points out.
    private bool RayTriangle(TriangleShape triangle, out float distance, out Vector3 normal)
    {
        const float EdgeSlack = 1e-6f;
        triangle.GetWorldVertices(out var ja, out var jb, out var jc);
        Vector3 a = ja, b = jb, c = jc;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(_rayDirection, e2);
        float det = Vector3.Dot(e1, p);
        distance = 0f;
        normal = Vector3.Zero;
        if (!(det > 1e-12f))
            return false;
        var s = _rayOrigin - a;
        float u = Vector3.Dot(s, p) / det;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(_rayDirection, q) / det;
        distance = Vector3.Dot(e2, q) / det;
        if (u < -EdgeSlack || v < -EdgeSlack || u + v > 1f + EdgeSlack || !(distance > 0f) || distance > _rayMax)
            return false;
        normal = Vector3.Normalize(Vector3.Cross(e1, e2));
        return true;
    }

    private static bool TryUnit(Vector3 direction, out Vector3 unit)
    {
        float length = direction.Length();
        unit = length > 0f && float.IsFinite(length) ? direction / length : Vector3.Zero;
        return unit != Vector3.Zero;
    }
}
