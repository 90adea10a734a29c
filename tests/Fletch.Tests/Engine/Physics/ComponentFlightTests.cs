/*
 * Flies rigid bodies through scenes built of game objects and checks what their contact logs hear,
 * in what order, and where the bodies stop. Some tests step a PhysicsScene by hand with Dt, others
 * let the headless host run frames, and the prediction test does both and requires identical
 * landings. Shoot serves the random-shot test, Part and FreeBody build small bodies, and the
 * nested Probe and Slider act from inside engine callbacks. Each test creates its own host and
 * sets the gravity it relies on before anything flies.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Scenes;
using Fletch.Engine.Timing;
using EnginePhysics = Fletch.Engine.Physics.Physics;
using Shot = Fletch.Tests.Engine.Physics.ShotOracle.Shot;

namespace Fletch.Tests.Engine.Physics;

public class ComponentFlightTests
{
    /// <summary>
    /// A step lasts 0.02 s, so an arrow at 30 m/s covers 0.6 m in each; the step counts and
    /// positions in these tests follow from that.
    /// </summary>
    private const float Dt = ShotOracle.Dt;
    private static readonly Vector3 FaceCenter = ShotOracle.FaceCenter;

    [Fact]
    public void Thousand_random_shots_of_a_rigidbody_arrow_report_the_ring_object_their_path_crosses()
    {
        using var host = new HeadlessHost();
        ComponentFace.Build(FaceCenter);
        var physics = SceneManager.GetActiveScene().GetPhysicsScene()!;
        var random = new GameRandom(1213);
        var faults = new List<string>();
        int ringHits = 0;
        for (int i = 0; i < 1000; i++)
        {
            // Odd shots are ballistic and even ones are not, and each brings its own gravity,
            // which has to be set before the arrow flies.
            var shot = ShotOracle.RandomShot(random, ballistic: i % 2 == 1);
            physics.gravity = shot.Gravity;
            var arrow = Shoot(physics, shot, out var hit);
            // The oracle names two acceptable scores. They differ where the path is too close to
            // call between two results, and are equal where the answer is clear.
            var (expected, alsoAccepted) = ShotOracle.ExpectedScore(shot);
            // -1 stands for no hit and 0 for a hit on something that is not a ring, so a miss and
            // a backstop hit stay apart.
            int got = hit is null ? -1 : ComponentFace.ScoreOf(hit.gameObject);
            if (got != expected && got != alsoAccepted)
                faults.Add($"shot {i}: hit {hit?.gameObject.name ?? "nothing"}, expected ring {expected} (or {alsoAccepted})");
            else if (got > 0)
            {
                ringHits++;
                float z = arrow.transform.position.Z;
                // Checked for clear hits alone: the centre must stop one radius in front of the
                // face, within half a millimetre.
                if (expected == alsoAccepted && MathF.Abs(z - (FaceCenter.Z - ShotOracle.Radius)) > 5e-4f)
                    faults.Add($"shot {i}: stuck at z {z}, not on the face");
            }
            else if (got == 0 && hit!.gameObject.name != "backstop")
                faults.Add($"shot {i}: hit {hit.gameObject.name}");
            // Removed at once, so that the next arrow cannot run into this one and the collider
            // count at the end holds.
            Object.DestroyImmediate(arrow);
        }
        Assert.Empty(faults);
        // Guards against a run that proves little: at least 700 of the 1000 shots must have scored
        // on a ring.
        Assert.InRange(ringHits, 700, 1000);
        // Ten rings and the backstop; a higher count would mean that arrows stay behind in the
        // world after being destroyed.
        Assert.Equal(11, physics.colliderCount);
    }

    [Fact]
    public void In_a_running_headless_game_the_arrow_and_the_ring_both_hear_of_the_hit_and_of_the_trigger_on_the_way()
    {
        using var host = new HeadlessHost();
        EnginePhysics.gravity = Vector3.Zero;
        var face = ComponentFace.Build(new Vector3(0f, 1.5f, 10f));
        var ring = face.transform.Find("point10")!.gameObject;
        var ringLog = ring.AddComponent<ContactLog>();
        var gate = new GameObject("Gate");
        gate.transform.position = new Vector3(0f, 1.5f, 5f);
        var gateBox = gate.AddComponent<BoxCollider>();
        gateBox.size = new Vector3(1f, 1f, 0.2f);
        gateBox.isTrigger = true;
        var gateLog = gate.AddComponent<ContactLog>();
        var arrow = Arrows.Make(new Vector3(0f, 1.5f, 0f));
        // The arrow is still kinematic here, so this frame runs with it held in place; it starts
        // to move with Release.
        host.Step();

        Arrows.Release(arrow, new Vector3(0f, 0f, 30f));
        Assert.True(host.RunUntil(() => Arrows.Log(arrow).FirstHit is not null, maxFrames: 60));
        // The loop above ends at the first hit, while the expected lists also contain the exits,
        // which need further steps to arrive.
        host.Step(3);

        var log = Arrows.Log(arrow);
        Assert.Equal(["trigger enter Gate", "trigger exit Gate", "collision enter point10", "collision exit point10"], log.Lines);
        Assert.Equal(["collision enter Arrow", "collision exit Arrow"], ringLog.Lines);
        Assert.Equal(["trigger enter Arrow", "trigger exit Arrow"], gateLog.Lines);
        Assert.Same(gateBox, log.Triggers[0]);
        Assert.Same(arrow.GetComponent<SphereCollider>(), gateLog.Triggers[0]);

        var seenByArrow = log.FirstHit!;
        var seenByRing = ringLog.FirstHit!;
        Assert.Same(ring, seenByArrow.gameObject);
        // The ring has no Rigidbody, so the arrow's side reports null, while the ring's side names
        // the arrow's body.
        Assert.Null(seenByArrow.rigidbody);
        Assert.Same(arrow.GetComponent<Rigidbody>(), seenByRing.rigidbody);
        Assert.Equal(new Vector3(0f, 0f, 30f), seenByArrow.relativeVelocity);
        // Each side gets its own velocity minus the other's, so the same hit carries opposite
        // signs. The normals are mirrored too: -z for the arrow, +z for the ring.
        Assert.Equal(-seenByArrow.relativeVelocity, seenByRing.relativeVelocity);
        Assert.Equal(-1f, seenByArrow.contacts[0].normal.Z, 4);
        Assert.Equal(1f, seenByRing.contacts[0].normal.Z, 4);
        Assert.Equal(10f, seenByArrow.contacts[0].point.Z, 3);
        // The arrow's position is its sphere's centre, which stops one radius short of the face at
        // z = 10.
        Assert.Equal(10f - ShotOracle.Radius, arrow.transform.position.Z, 3);
    }

    [Fact]
    public void A_trigger_and_a_ring_met_within_one_step_are_reported_in_the_order_they_were_met()
    {
        using var host = new HeadlessHost();
        var physics = SceneManager.GetActiveScene().GetPhysicsScene()!;
        physics.gravity = Vector3.Zero;
        ComponentFace.Build(new Vector3(0f, 0f, 10f));
        // The arrow covers 9.6 to 10.2 in its 17th step: through the gate at 9.8, then into the face at 10.
        var gate = new GameObject("Gate");
        gate.transform.position = new Vector3(0f, 0f, 9.8f);
        var box = gate.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 0.1f);
        box.isTrigger = true;
        var arrow = Arrows.Make(Vector3.Zero);
        Arrows.Release(arrow, new Vector3(0f, 0f, 30f));
        for (int i = 0; i < 16; i++)
            physics.Simulate(Dt);
        // After 16 steps the arrow is at 9.6 and the gate begins at 9.75, so nothing may have been
        // reported yet. The single step that follows has to deliver both contacts, the trigger
        // first.
        Assert.Empty(Arrows.Log(arrow).Lines);
        physics.Simulate(Dt);
        Assert.Equal(["trigger enter Gate", "collision enter point10"], Arrows.Log(arrow).Lines);
    }

    [Fact]
    public void Contacts_reach_disabled_behaviours_and_the_object_of_a_child_colliders_rigid_body_whose_other_colliders_it_passes()
    {
        using var host = new HeadlessHost();
        var physics = SceneManager.GetActiveScene().GetPhysicsScene()!;
        physics.gravity = Vector3.Zero;
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0f, 1f);
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.1f);
        var wallLog = wall.AddComponent<ContactLog>();
        // Disabled on purpose: contact callbacks are expected to reach it all the same.
        wallLog.enabled = false;
        var cart = new GameObject("Cart");
        var body = cart.AddComponent<Rigidbody>();
        var cartLog = cart.AddComponent<ContactLog>();
        // The bumper has the collider and the cart has the rigid body; a hit is expected in the
        // logs of both.
        var bumper = Part(cart, "Bumper", new Vector3(0f, 0f, 0.2f));
        bumper.AddComponent<SphereCollider>().radius = 0.05f;
        var bumperLog = bumper.AddComponent<ContactLog>();
        // Right in the bumper's path, but part of the same body.
        var flag = Part(cart, "Flag", new Vector3(0f, 0f, 0.4f));
        flag.AddComponent<BoxCollider>().size = new Vector3(0.1f, 0.1f, 0.1f);
        var flagLog = flag.AddComponent<ContactLog>();
        body.velocity = new Vector3(0f, 0f, 10f);
        for (int i = 0; i < 10; i++)
            physics.Simulate(Dt);

        Assert.Equal("collision enter Wall", cartLog.Lines[0]);
        Assert.Equal("collision enter Wall", bumperLog.Lines[0]);
        // The other side hears the name of the collider's object, Bumper, and not that of the cart
        // that carries the body.
        Assert.Equal("collision enter Bumper", wallLog.Lines[0]);
        Assert.Empty(flagLog.Lines);
        // The bumper decides where the cart stops: the wall's front is at 0.95 and the sphere
        // reaches 0.2 + 0.05 ahead of the cart, so the cart ends at 0.7. The flag further ahead
        // neither hears a contact nor shortens the way.
        Assert.Equal(1f - 0.05f - 0.05f - 0.2f, cart.transform.position.Z, 3);
    }

    /// <summary>
    /// Makes a child placed relative to its owner. It has no Rigidbody, so colliders added to it
    /// belong to the owner's body.
    /// </summary>
    private static GameObject Part(GameObject owner, string name, Vector3 at)
    {
        var part = new GameObject(name);
        part.transform.SetParent(owner.transform, false);
        part.transform.localPosition = at;
        return part;
    }

    [Fact]
    public void A_body_crossing_a_trigger_hears_enter_then_stay_then_exit_and_one_resting_on_the_ground_stays_in_contact()
    {
        using var host = new HeadlessHost();
        var physics = SceneManager.GetActiveScene().GetPhysicsScene()!;
        physics.gravity = new Vector3(0f, -9.81f, 0f);
        var ground = new GameObject("Ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(10f, 0.2f, 10f);
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(3f, 0.6f, 0f);
        var box = zone.AddComponent<BoxCollider>();
        box.size = new Vector3(0.5f, 0.5f, 0.5f);
        box.isTrigger = true;
        var ball = new GameObject("Ball");
        ball.transform.position = new Vector3(0f, 0.6f, 0f);
        ball.AddComponent<SphereCollider>().radius = 0.05f;
        var body = ball.AddComponent<Rigidbody>();
        // Without gravity the ball keeps to y = 0.6 and passes through the middle of the zone. In
        // 100 steps it travels 4 m, well past the zone's end at x = 3.25, so the exit falls within
        // the loop.
        body.useGravity = false;
        body.velocity = new Vector3(2f, 0f, 0f);
        var log = ball.AddComponent<ContactLog>();
        for (int i = 0; i < 100; i++)
            physics.Simulate(Dt);
        // Through the 0.5 m zone at 2 m/s: about a quarter second inside.
        Assert.Equal("trigger enter Zone", log.Lines[0]);
        Assert.Equal("trigger exit Zone", log.Lines[^1]);
        // The ball moves 0.04 m a step. Touching lasts for the 0.5 m zone plus a radius at either
        // end, 0.6 m or about 15 steps, and the range leaves room at both borders.
        Assert.InRange(log.Lines.Count(l => l == "trigger stay Zone"), 10, 16);
        // All lines but the enter and the exit must be stays, so no second enter and no other
        // contact slipped in.
        Assert.Equal(log.Lines.Count - 2, log.Lines.Count(l => l == "trigger stay Zone"));

        // Cleared so that the indexes below count from the start of the fall.
        log.Lines.Clear();
        body.useGravity = true;
        for (int i = 0; i < 100; i++)
            physics.Simulate(Dt);
        Assert.Equal("collision enter Ground", log.Lines[0]);
        Assert.All(log.Lines.Skip(1), line => Assert.Equal("collision stay Ground", line));
        // The ball falls 0.45 m in about 0.3 s, some 15 steps, and should then report contact in
        // nearly each step left.
        Assert.InRange(log.Lines.Count, 50, 100);
        // The ground's top is at 0.1 and the ball's radius is 0.05.
        Assert.Equal(0.15f, ball.transform.position.Y, 3);
        // A resting body must not gather downward speed from gravity while the ground holds it.
        Assert.True(body.velocity.Y >= 0f, $"still sinking at {body.velocity}");
    }

    [Fact]
    public void A_kinematic_target_sliding_across_the_path_between_two_steps_still_catches_the_arrow()
    {
        using var host = new HeadlessHost();
        EnginePhysics.gravity = Vector3.Zero;
        // The board covers x from -0.45 to -0.15 before the jump and 0.15 to 0.45 after it, so the
        // arrow's line at x = 0 is crossed in between.
        var board = new GameObject("point5 mover");
        board.transform.position = new Vector3(-0.3f, 0f, 10f);
        board.AddComponent<BoxCollider>().size = new Vector3(0.3f, 0.3f, 0.02f);
        board.AddComponent<Rigidbody>().isKinematic = true;
        var slide = board.AddComponent<Slider>();
        var boardLog = board.AddComponent<ContactLog>();
        var arrow = Arrows.Make(new Vector3(0f, 0f, 0.1f));
        Arrows.Release(arrow, new Vector3(0f, 0f, 30f));
        // The arrow crosses z = 10 in the 17th step; the board jumps 0.6 m across its line in that very step, so
        // neither the board's pose before nor after the step covers the line.
        slide.JumpAtStep = 17;
        host.RunUntil(() => Arrows.Log(arrow).FirstHit is not null, maxFrames: 40);

        var hit = Arrows.Log(arrow).FirstHit;
        Assert.NotNull(hit);
        Assert.Same(board, hit.gameObject);
        // The run ends in the frame of the hit, so 17 steps seen means that the hit came in the
        // step of the jump and not later.
        Assert.Equal(17, slide.StepsSeen);
        Assert.Equal(["collision enter Arrow"], boardLog.Lines);
        // The arrow flew along x = 0 but must end within the board's new span, so it was carried
        // along with the board.
        Assert.InRange(arrow.transform.position.X, 0.15f, 0.45f);
        // The board moved 0.6 m in 0.02 s: 30 m/s sideways against the arrow's 30 m/s forward.
        Assert.True(Vector3.Distance(new Vector3(-30f, 0f, 30f), hit.relativeVelocity) < 1e-4f, $"relative velocity {hit.relativeVelocity}");
    }

    [Fact]
    public void A_prediction_scene_stepped_150_times_by_hand_lands_where_the_live_arrow_lands_and_leaves_the_live_game_alone()
    {
        using var host = new HeadlessHost();
        // Set engine-wide and not on one scene, so that the live scene and the prediction scene
        // fall alike.
        EnginePhysics.gravity = new Vector3(0.7f, -1.3f, 0f);
        var face = ComponentFace.Build(FaceCenter);
        var start = new Vector3(0f, 1.5f, 30f);
        float flightTime = (FaceCenter.Z - start.Z) / 30f;
        // Gravity shifts the arrow by 0.5 · g · t² on the way, so that much is taken off the aim
        // point in advance. The result then hits close to 0.05 m right and 0.3 m above the centre.
        var aim = FaceCenter + new Vector3(0.05f, 0.3f, 0f) - 0.5f * EnginePhysics.gravity * flightTime * flightTime;
        var impulse = Vector3.Normalize(aim - start) * 30f;
        var live = Arrows.Make(start, "Live arrow");
        host.Step();
        Arrows.Release(live, impulse);
        // Twelve steps take the live arrow about 7.2 m along, so the prediction is made while it
        // is in mid-flight.
        host.Step(12);
        Assert.Null(Arrows.Log(live).FirstHit);
        var liveBody = live.GetComponent<Rigidbody>()!;
        var before = (live.transform.position, liveBody.velocity);
        // Counted before the copies are made. They first appear in the active scene, and the later
        // comparison shows that moving them took their colliders out of it.
        int liveColliders = SceneManager.GetActiveScene().GetPhysicsScene()!.colliderCount;

        var simulation = SceneManager.CreateScene("simulation", localPhysics: true);
        var stageCopy = Object.Instantiate(face, face.transform.position, face.transform.rotation);
        SceneManager.MoveGameObjectToScene(stageCopy, simulation);
        // The copy begins at the original start with the same impulse, not at the live arrow's
        // present place, so both fly the whole path step for step.
        var copy = Arrows.Make(start, "Copy arrow");
        SceneManager.MoveGameObjectToScene(copy, simulation);
        Arrows.Release(copy, impulse);
        var predictor = simulation.GetPhysicsScene()!;
        for (int i = 0; i < 150; i++)
            predictor.Simulate(Dt);

        // Exact equality: 150 steps of the other scene may not move or slow the live arrow at all.
        Assert.Equal(before, (live.transform.position, liveBody.velocity));
        Assert.Equal(liveColliders, SceneManager.GetActiveScene().GetPhysicsScene()!.colliderCount);
        // Ten rings, the backstop and the copied arrow.
        Assert.Equal(12, predictor.colliderCount);
        var predicted = Arrows.Log(copy).FirstHit;
        Assert.NotNull(predicted);
        Assert.Same(simulation, predicted.gameObject.scene);

        Assert.True(host.RunUntil(() => Arrows.Log(live).FirstHit is not null, maxFrames: 200));
        var landed = Arrows.Log(live).FirstHit!;
        Assert.Same(face.scene, landed.gameObject.scene);
        Assert.True(landed.gameObject.name.StartsWith("point", StringComparison.Ordinal), $"landed on {landed.gameObject.name} at {live.transform.position}; predicted {predicted.gameObject.name} at {copy.transform.position}");
        Assert.Equal(predicted.gameObject.name, landed.gameObject.name);
        // No tolerance here either: equal inputs and equal steps must give the same end position,
        // though one flight was run by the engine and the other by hand.
        Assert.Equal(copy.transform.position, live.transform.position);
        Assert.Equal(predicted.contacts[0], landed.contacts[0]);
        // The engine never stepped the hand-stepped scene: the copy stayed where the prediction left it.
        Assert.Single(Arrows.Log(copy).Lines, l => l.StartsWith("collision enter", StringComparison.Ordinal));
    }

    [Fact]
    public void A_probe_ray_cast_from_a_contact_callback_of_a_hand_stepped_scene_searches_that_scene()
    {
        using var host = new HeadlessHost();
        EnginePhysics.gravity = Vector3.Zero;
        var liveWall = new GameObject("live wall");
        liveWall.transform.position = new Vector3(0f, 0f, 3f);
        liveWall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.1f);
        var simulation = SceneManager.CreateScene("simulation", localPhysics: true);
        var ring = new GameObject("point7");
        ring.transform.position = new Vector3(0f, 0f, 5f);
        ring.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.02f);
        SceneManager.MoveGameObjectToScene(ring, simulation);
        var arrow = Arrows.Make(Vector3.Zero, "Copy arrow");
        // A layer of its own lets the probe's mask leave out the arrow, whose sphere lies on the
        // probe ray.
        arrow.layer = 2;
        var probe = arrow.AddComponent<Probe>();
        SceneManager.MoveGameObjectToScene(arrow, simulation);
        Arrows.Release(arrow, new Vector3(0f, 0f, 30f));
        for (int i = 0; i < 20; i++)
            simulation.GetPhysicsScene()!.Simulate(Dt);

        // The arrow stops near z = 4.985 and the ray runs from there minus 1 to plus 0.1, which
        // takes in the ring at 5. The live wall at 3 lies behind its start, so a search of the
        // active scene would leave Found null.
        Assert.Same(ring, probe.Found);
        // Outside the callbacks the facade searches the active scene again.
        Assert.True(EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(liveWall, hit.collider.gameObject);
    }

    [Fact]
    public void Each_scene_falls_by_its_own_gravity_or_else_by_the_engine_wide_one()
    {
        using var host = new HeadlessHost();
        var main = SceneManager.GetActiveScene();
        var other = SceneManager.CreateScene("other", localPhysics: true);
        var mainBody = FreeBody(main);
        var otherBody = FreeBody(other);
        // The engine-wide value applies to the main scene, which has no gravity of its own; the
        // other scene's own value takes precedence there.
        EnginePhysics.gravity = new Vector3(1f, 0f, 0f);
        other.GetPhysicsScene()!.gravity = new Vector3(0f, -2f, 0f);

        for (int i = 0; i < 10; i++)
        {
            main.GetPhysicsScene()!.Simulate(Dt);
            other.GetPhysicsScene()!.Simulate(Dt);
        }
        // Ten steps make 0.2 s: 1 × 0.2 along x here, and -2 × 0.2 = -0.4 along y for the other
        // body.
        AssertNear(new Vector3(0.2f, 0f, 0f), mainBody.velocity);
        AssertNear(new Vector3(0f, -0.4f, 0f), otherBody.velocity);

        EnginePhysics.gravity = new Vector3(0f, 0f, 3f);
        other.GetPhysicsScene()!.UseEngineGravity();
        other.GetPhysicsScene()!.Simulate(Dt);
        // One step under the engine's gravity adds 3 × 0.02 = 0.06 along z, while the -0.4
        // gathered earlier stays.
        AssertNear(new Vector3(0f, -0.4f, 0.06f), otherBody.velocity);
        Assert.False(other.GetPhysicsScene()!.hasOwnGravity);
    }

    [Fact]
    public void The_engine_steps_scenes_with_automatic_simulation_and_leaves_local_physics_scenes_and_a_switched_off_engine_alone()
    {
        using var host = new HeadlessHost();
        EnginePhysics.gravity = new Vector3(0f, -1f, 0f);
        var auto = FreeBody(SceneManager.GetActiveScene());
        var manual = FreeBody(SceneManager.CreateScene("by hand", localPhysics: true));
        host.StepSeconds(0.2f);
        AssertNear(new Vector3(0f, -0.2f, 0f), auto.velocity);
        // The scene made with local physics moves when its Simulate is called, and nothing calls
        // it here.
        Assert.Equal(Vector3.Zero, manual.velocity);

        EnginePhysics.autoSimulation = false;
        host.StepSeconds(0.2f);
        // Another 0.2 s passes with automatic simulation off, so the velocity must still be what
        // the first stretch left.
        AssertNear(new Vector3(0f, -0.2f, 0f), auto.velocity);
    }

    /// <summary>
    /// Flies a new arrow until its first hit or for at most 150 steps (3 s); hit is null if it met
    /// nothing. The caller sets gravity beforehand and destroys the returned arrow.
    /// </summary>
    private static GameObject Shoot(PhysicsScene physics, Shot shot, out Collision? hit)
    {
        var arrow = Arrows.Make(shot.Start);
        Arrows.Release(arrow, shot.Velocity);
        var log = Arrows.Log(arrow);
        for (int step = 0; step < 150 && log.FirstHit is null; step++)
            physics.Simulate(Dt);
        hit = log.FirstHit;
        return arrow;
    }

    /// <summary>
    /// Moves the object first and adds the Rigidbody afterwards, so the body is made while its
    /// object is already in the given scene.
    /// </summary>
    private static Rigidbody FreeBody(Scene scene)
    {
        var go = new GameObject("Falling");
        SceneManager.MoveGameObjectToScene(go, scene);
        return go.AddComponent<Rigidbody>();
    }

    /// <summary>
    /// Allows a small distance, as velocities summed over several steps carry rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>The arrow's landing probe: a ray along its last metre, on the layers other than its own.</summary>
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Null until a collision ray finds something; a later find replaces it.
        /// </summary>
        public GameObject? Found { get; private set; }

        protected override void OnCollisionEnter(Collision collision)
        {
            // Starts 1 m behind the arrow's centre and reaches 0.1 m past it, enough to cross the
            // surface just hit. The inverted bit leaves out the arrow's own layer.
            if (EnginePhysics.Raycast(transform.position - Vector3.UnitZ, Vector3.UnitZ, out var hit, 1.1f, ~(1 << gameObject.layer)))
                Found = hit.collider.gameObject;
        }
    }

    /// <summary>Jumps its object 0.6 m along x in the given fixed step.</summary>
    private sealed class Slider : Behaviour
    {
        /// <summary>
        /// Counted from 1, so the default of 0 matches no step and the object stays put.
        /// </summary>
        public int JumpAtStep { get; set; }

        public int StepsSeen { get; private set; }

        protected override void FixedUpdate()
        {
            // Counts first and compares afterwards, so the first call is step 1. MovePosition
            // makes the 0.6 m a motion of the body within the step, which is where the board's 30
            // m/s in the reported relative velocity comes from.
            if (++StepsSeen == JumpAtStep)
                GetComponent<Rigidbody>()!.MovePosition(transform.position + new Vector3(0.6f, 0f, 0f));
        }
    }
}
