/*
 * Flies a small sphere through a PhysicsWorld in fixed steps and checks where it first touches a
 * ring target, a wall or a moving board. Launch turns a Shot into a SphereFlight, and Fly steps it
 * until a contact or the step limit; ShotOracle supplies the expected ring or crossing point. The
 * random test reuses one world and must set its gravity before each flight. The moving board tests
 * step by hand, because MoveTo has to be called before the arrow's step for the motion to be
 * swept.
 */
using System.Numerics;
using Fletch.Engine.Physics;
using Fletch.Engine.Timing;
using Shot = Fletch.Tests.Engine.Physics.ShotOracle.Shot;

namespace Fletch.Tests.Engine.Physics;

public class ArrowFlightTests
{
    /// <summary>
    /// Taken from the oracle so that the simulated flight and the expected results use the same
    /// values.
    /// </summary>
    private const float Radius = ShotOracle.Radius;
    private const float Dt = ShotOracle.Dt;
    private const float Speed = ShotOracle.Speed;
    private static readonly Vector3 FaceCenter = ShotOracle.FaceCenter;

    [Fact]
    public void Thousand_random_shots_hit_the_ring_their_path_crosses_and_never_tunnel()
    {
        using var world = new PhysicsWorld();
        var face = RingFace.Build(world, FaceCenter);
        // The fixed seed repeats the same shots on each run, so a shot number in a failure message
        // can be traced again.
        var random = new GameRandom(4711);
        var faults = new List<string>();
        int ringHits = 0, ambiguous = 0;
        for (int i = 0; i < 1000; i++)
        {
            var shot = ShotOracle.RandomShot(random, ballistic: i % 2 == 1);
            world.Gravity = shot.Gravity;
            var contact = Fly(world, shot, out _);
            // Close to a ring edge two scores are acceptable. Elsewhere both values are equal,
            // which is how the ambiguous shots are counted below.
            var (expected, alsoAccepted) = ShotOracle.ExpectedScore(shot);
            // A result of -1 means nothing was hit, 0 a body that scores nothing, and a positive
            // number a ring.
            int got = contact is { } c ? face.ScoreOf(c.Body) : -1;
            if (alsoAccepted != expected)
                ambiguous++;
            if (got != expected && got != alsoAccepted)
                faults.Add($"shot {i}: hit {Describe(contact)} expected ring {expected} (or {alsoAccepted})");
            if (got > 0)
            {
                ringHits++;
                // At contact the sphere's center is one radius in front of the face. Shots near an
                // edge are left out of this check.
                if (expected == alsoAccepted && MathF.Abs(contact!.Value.Center.Z - (FaceCenter.Z - Radius)) > 5e-4f)
                    faults.Add($"shot {i}: stopped at z {contact.Value.Center.Z}, not at the face");
            }
            // The only body allowed to score 0 is the backstop.
            if (got == 0 && contact!.Value.Body != face.Backstop)
                faults.Add($"shot {i}: hit something unexpected");
        }
        // Faults are collected instead of asserted one by one, so a failing run lists all the bad
        // shots together.
        Assert.Empty(faults);
        // Keeps the test meaningful: if most shots missed the rings, an empty fault list would
        // prove little.
        Assert.InRange(ringHits, 700, 1000);
        // The edge band (sphere radius + polygon error, each side of ten edges) covers about a fifth of the face.
        Assert.InRange(ambiguous, 0, 250);
    }

    [Fact]
    public void Without_gravity_the_arrow_flies_the_straight_line_of_its_aim()
    {
        using var world = new PhysicsWorld();
        RingFace.Build(world, FaceCenter);
        var start = new Vector3(0.2f, 1.4f, 20f);
        var aim = FaceCenter + new Vector3(-0.1f, 0.05f, 0f);
        var shot = new Shot(start, Vector3.Normalize(aim - start) * Speed, Vector3.Zero);
        var contact = Fly(world, shot, out _);
        Assert.NotNull(contact);
        var along = Vector3.Normalize(aim - start);
        // The cross product with a unit vector has the length of the perpendicular distance from
        // the line, whatever the distance travelled.
        var offLine = Vector3.Cross(contact.Value.Center - start, along).Length();
        Assert.True(offLine < 1e-3f, $"left the line by {offLine}");
    }

    [Theory]
    [InlineData(0f, -1f, 2f)] // a pull straight down
    [InlineData(1f, 0f, 2f)]  // a pull to the right, no drop
    public void Wind_gravity_bends_the_path_only_along_its_direction(float x, float y, float wind)
    {
        using var live = new PhysicsWorld { Gravity = new Vector3(x * wind, y * wind, 0f) };
        using var calm = new PhysicsWorld();
        // Each box reaches from 0 to 1 in local z, so its front lies exactly at FaceCenter.Z, and
        // at 40 m across it still catches the bent path.
        foreach (var world in new[] { live, calm })
            world.CreateBody(ShapeDesc.Box(new Vector3(0f, 0f, 0.5f), new Vector3(40f, 40f, 1f)), FaceCenter, Quaternion.Identity, Vector3.One);
        var shot = new Shot(new Vector3(0f, 1.5f, 50f), new Vector3(0f, 0f, Speed), live.Gravity);
        var bent = Fly(live, shot, out _)!.Value.Center;
        var straight = Fly(calm, shot with { Gravity = Vector3.Zero }, out _)!.Value.Center;
        var drift = bent - straight;
        // The oracle's crossing is taken one radius before the wall, where the sphere's center
        // stops, so both sides of the comparison describe the center.
        var expected = ShotOracle.PathCrossing(shot, FaceCenter.Z - Radius) - straight;
        Assert.Equal(expected.X, drift.X, 3);
        Assert.Equal(expected.Y, drift.Y, 3);
        // Across the pull the drift must be almost zero, and along it more than 1 cm, so a flight
        // that ignored gravity would fail too.
        Assert.True(x == 0 ? MathF.Abs(drift.X) < 1e-4f && drift.Y < -0.01f : MathF.Abs(drift.Y) < 1e-4f && drift.X > 0.01f, $"drift {drift}");
    }

    [Fact]
    public void Same_shot_in_a_second_world_gives_the_same_hit_and_leaves_the_first_alone()
    {
        using var live = new PhysicsWorld { Gravity = new Vector3(0.7f, -1.3f, 0f) };
        using var prediction = new PhysicsWorld { Gravity = live.Gravity };
        var liveFace = RingFace.Build(live, FaceCenter);
        var copyFace = RingFace.Build(prediction, FaceCenter);
        var shot = new Shot(new Vector3(0f, 1.5f, 30f), Vector3.Normalize(FaceCenter + new Vector3(0.05f, 0.3f, 0f) - new Vector3(0f, 1.5f, 30f)) * Speed, live.Gravity);
        var arrow = Launch(shot);

        // The live arrow is mid-flight when the prediction runs its 150 steps at once.
        for (int i = 0; i < 20; i++)
            Assert.Null(arrow.Step(live, Dt, QueryFilter.All).Contact);
        // Taken before the prediction, to show afterwards that flying in the other world did not
        // move the live arrow.
        var before = (arrow.Position, arrow.Velocity);
        var predicted = Fly(prediction, shot, out int steps);
        Assert.Equal(before, (arrow.Position, arrow.Velocity));

        SweepHit? landed = null;
        // Continues counting at 20, so the live flight has the same limit of 150 steps as the
        // prediction.
        for (int i = 20; i < 150 && landed is null; i++)
            landed = arrow.Step(live, Dt, QueryFilter.All).Contact;
        Assert.NotNull(predicted);
        Assert.NotNull(landed);
        Assert.Equal(copyFace.ScoreOf(predicted.Value.Body), liveFace.ScoreOf(landed.Value.Body));
        // Compared without tolerance: identical input in two separately built worlds must give
        // exactly the same result, even when one flight was interrupted.
        Assert.Equal(predicted.Value.Center, landed.Value.Center);
        Assert.Equal(predicted.Value.Fraction, landed.Value.Fraction);
        // The live arrow had no contact in its first 20 steps, so the predicted one cannot land
        // before step 21.
        Assert.InRange(steps, 21, 150);
    }

    [Fact]
    public void A_fast_kinematic_mover_crossing_the_path_between_its_poses_still_stops_the_arrow()
    {
        using var world = new PhysicsWorld();
        // A 30 cm board that slides 60 cm sideways in the step in which the arrow crosses its plane: neither its
        // start pose nor its end pose covers the arrow's line, only its motion does.
        var board = world.CreateBody(ShapeDesc.Box(Vector3.Zero, new Vector3(0.3f, 0.3f, 0.02f)), new Vector3(-0.3f, 0f, 10f), Quaternion.Identity, Vector3.One);
        // At this pose the board covers x from -0.45 to -0.15, and at the end pose 0.15 to 0.45,
        // so a sphere flying along x = 0 misses both.
        Assert.False(world.SphereCast(Radius, new Vector3(0, 0, 9.7f), new Vector3(0, 0, 10.3f), QueryFilter.All, out _));
        board.SetPose(new Vector3(0.3f, 0f, 10f), Quaternion.Identity);
        Assert.False(world.SphereCast(Radius, new Vector3(0, 0, 9.7f), new Vector3(0, 0, 10.3f), QueryFilter.All, out _));
        // Back to the start pose, so that MoveTo below sweeps the full 60 cm.
        board.SetPose(new Vector3(-0.3f, 0f, 10f), Quaternion.Identity);

        var arrow = new SphereFlight(Radius) { Position = new Vector3(0f, 0f, 9.7f), Velocity = new Vector3(0f, 0f, Speed) };
        board.MoveTo(new Vector3(0.3f, 0f, 10f), Quaternion.Identity);
        var step = arrow.Step(world, Dt, QueryFilter.All);
        // Ends the board's motion; the last assertion checks that it no longer counts as moving.
        world.EndStep();

        Assert.NotNull(step.Contact);
        Assert.Same(board, step.Contact.Value.Body);
        // Reported in the board's current frame: where the arrow sticks on the board now.
        Assert.InRange(step.Contact.Value.Center.Z, 9.99f - Radius - 5e-4f, 9.99f - Radius + 5e-4f);
        // The arrow flew at x = 0, yet the contact must lie within the board's width at its end
        // pose, because the hit point is carried along with the board.
        Assert.InRange(step.Contact.Value.Center.X, 0.3f - 0.15f, 0.3f + 0.15f);
        Assert.False(board.IsMovingThisStep);
    }

    [Fact]
    public void A_mover_stepping_toward_the_arrow_is_met_where_they_close()
    {
        using var world = new PhysicsWorld();
        var board = world.CreateBody(ShapeDesc.Box(Vector3.Zero, new Vector3(1f, 1f, 0.02f)), new Vector3(0f, 0f, 10.5f), Quaternion.Identity, Vector3.One);
        var arrow = new SphereFlight(Radius) { Position = new Vector3(0f, 0f, 9.7f), Velocity = new Vector3(0f, 0f, Speed) };
        // The board jumps 0.7 m toward the arrow; a cast against its end pose alone would meet it far too early.
        board.MoveTo(new Vector3(0f, 0f, 9.8f), Quaternion.Identity);
        // Fraction is the share of the step that passed before contact. In this step the arrow
        // covers 0.6 m and the board 0.7 m, which gives the 1.3 used below.
        var contact = arrow.Step(world, Dt, QueryFilter.All).Contact;
        Assert.NotNull(contact);
        Assert.Same(board, contact.Value.Body);
        // Closing speed 30 + 35 m/s over the 0.79 m gap: they meet after 0.79/1.3 of the step.
        Assert.Equal((10.5f - 0.01f - Radius - 9.7f) / 1.3f, contact.Value.Fraction, 3);
    }

    /// <summary>
    /// Only start and velocity are taken from the shot. Its Gravity is not used here, so the caller
    /// must give the world the same value.
    /// </summary>
    private static SphereFlight Launch(Shot shot) => new(Radius) { Position = shot.Start, Velocity = shot.Velocity };

    /// <summary>
    /// On a hit, steps is the number of the step that made contact, counted from 1. Without one the
    /// result is null and steps ends at 151.
    /// </summary>
    private static SweepHit? Fly(PhysicsWorld world, Shot shot, out int steps)
    {
        var arrow = Launch(shot);
        for (steps = 1; steps <= 150; steps++)
            if (arrow.Step(world, Dt, QueryFilter.All).Contact is { } contact)
                return contact;
        return null;
    }

    private static string Describe(SweepHit? hit) => hit is { } h ? $"{h.Body.Tag} at {h.Center}" : "nothing";
}
