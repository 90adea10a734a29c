/*
 * Checks an arrow's life from waiting on the string, through release and flight, to landing and
 * reporting what it struck. ShotFixtures builds the arrow at a place and direction, and a list
 * passed in collects its reports; without the list the arrow has no owner to tell. Tests that
 * shoot step the host once, call ShotNew with a wind direction and strength, and then step through
 * the flight. ShotNew sets the release velocity and writes the wind into the gravity of the
 * arrow's physics scene, so the wind acts through the physics step. A landing makes the arrow
 * kinematic, and where it struck something, a child of that object.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Scenes;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

public class ArrowControllerTests
{
    /// <summary>
    /// Seconds per host frame in the flight tests. The expected velocities and distances are worked
    /// out from it, so the hosts there must be created with the same value.
    /// </summary>
    private const float Dt = 0.02f;

    [Fact]
    public void A_new_arrow_waits_kinematic_on_the_string_with_a_five_millimetre_sphere()
    {
        using var host = new HeadlessHost();
        var arrow = ShotFixtures.Arrow(Vector3.Zero, Vector3.UnitZ);
        Assert.Equal(ArrowController.State.Ready, arrow.state);
        Assert.True(arrow.rigidBody.isKinematic);
        Assert.Equal(0.005f, arrow.GetComponent<SphereCollider>()!.radius);
        Assert.Equal(Vector2.UnitX, arrow.windDirection);
        // Ten frames without any movement show that nothing pulls on the arrow before it is
        // released.
        host.Step(10);
        Assert.Equal(Vector3.Zero, arrow.transform.position);
    }

    // The wind replaces gravity: its pull is the only change of velocity, the same in every step.
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, -1f, 2f)]
    [InlineData(1f, 0f, 2f)]
    [InlineData(0.6f, 0.8f, 5f)]
    public void The_wind_is_a_constant_pull_and_nothing_else_bends_the_flight(float dx, float dy, float wind)
    {
        using var host = new HeadlessHost(frameTime: Dt);
        var start = new Vector3(0f, 50f, 0f);
        var arrow = ShotFixtures.Arrow(start, Vector3.UnitZ);
        host.Step();
        arrow.ShotNew(new Vector2(dx, dy), wind);
        // The directions with wind are of unit length, so the pull is as long as the wind is
        // strong: (0.6, 0.8) at 5 gives (3, 4, 0), of length 5.
        var pull = new Vector3(dx * wind, dy * wind, 0f);
        Assert.Equal(pull, PhysicsScene.Of(arrow.gameObject.scene)!.gravity);

        var previous = arrow.rigidBody.velocity;
        for (var step = 1; step <= 25; step++)
        {
            host.Step();
            var velocity = arrow.rigidBody.velocity;
            // Compares the change in each single step, so a pull that varied but averaged out
            // right would still fail.
            AssertClose(pull * Dt, velocity - previous, 1e-4f);
            previous = velocity;
        }
        var elapsed = 25 * Dt;
        var position = arrow.transform.position;
        Assert.Equal(30f * elapsed, position.Z - start.Z, 2);
        if (wind == 0f)
        {
            // Without wind the comparison is exact: not even a rounding error may push the arrow
            // sideways.
            Assert.Equal(start.X, position.X);
            Assert.Equal(start.Y, position.Y);
        }
        else
        {
            // Sideways and vertical travel follow the pull's direction: a·dt²·n(n+1)/2 after n steps.
            var drift = new Vector2(position.X - start.X, position.Y - start.Y);
            // Velocity is updated before position in a step, hence n(n+1)/2 and not n²/2. With
            // wind 2 this is 2 × 0.0004 × 325 = 0.26 units.
            Assert.Equal(wind * Dt * Dt * 25 * 26 / 2f, drift.Length(), 3);
            Assert.Equal(1f, Vector2.Dot(Vector2.Normalize(drift), new Vector2(dx, dy)), 3);
        }
        // The arrow keeps pointing where it was aimed even when its path bends, which is why
        // landing needs the probe along the shaft checked further down.
        Assert.Equal(Vector3.UnitZ, arrow.transform.forward);
    }

    [Fact]
    public void An_arrow_sticks_in_the_ring_it_strikes_and_reports_once_with_its_position()
    {
        using var host = new HeadlessHost(frameTime: Dt);
        var face = ShotFixtures.RingFace(new Vector3(0f, 1.5f, 10f));
        // The backstop stands behind the face, so an arrow that slipped through the rings would
        // report it instead.
        ShotFixtures.Box("Backstop", new Vector3(0f, 1.5f, 10.5f), new Vector3(5f, 5f, 0.2f));
        var reports = new List<(GameObject hit, Vector3 point)>();
        // Starts 0.07 to the side of the face's centre and flies straight, which puts it in the
        // ring named point9.
        var arrow = ShotFixtures.Arrow(new Vector3(0.07f, 1.5f, 0f), Vector3.UnitZ, reports);
        host.Step();
        arrow.ShotNew(Vector2.UnitX, 0f);
        // Sixty steps at 30 units a second would cover 36 units, far beyond the face at 10, so
        // there is ample time for a second, unwanted report.
        host.Step(60);

        var (hit, point) = Assert.Single(reports);
        Assert.Equal("point9", hit.name);
        Assert.Equal(arrow.transform.position, point);
        Assert.Equal(ArrowController.State.Hit, arrow.state);
        Assert.True(arrow.rigidBody.isKinematic);
        Assert.Same(hit.transform, arrow.transform.parent);
        Assert.InRange(point.Z, 9.99f, 10f);
        // The face is moved after the landing to show that the arrow travels with what it is stuck
        // in.
        face.transform.position += new Vector3(0f, 1f, 0f);
        Assert.Equal(point + new Vector3(0f, 1f, 0f), arrow.transform.position);
    }

    [Fact]
    public void An_arrow_that_reaches_the_ground_plane_without_a_contact_reports_itself()
    {
        using var host = new HeadlessHost(frameTime: Dt);
        var reports = new List<(GameObject hit, Vector3 point)>();
        // The scene has no ground to collide with. The arrow starts at height 1, falls at about 3
        // units a second with a further pull of 3, and passes height 0 after roughly 0.3 seconds.
        var arrow = ShotFixtures.Arrow(new Vector3(0f, 1f, 0f), Vector3.Normalize(new Vector3(0f, -0.1f, 1f)), reports);
        host.Step();
        arrow.ShotNew(new Vector2(0f, -1f), 3f);
        host.Step(120);

        var (hit, point) = Assert.Single(reports);
        // With no object struck, the arrow passes itself as the hit, so a receiver can tell this
        // case by comparing the two.
        Assert.Same(arrow.gameObject, hit);
        Assert.True(point.Y <= 0f);
        Assert.Equal(ArrowController.State.Hit, arrow.state);
    }

    // The template's flight settings decide the release speed (impulse over mass), the slowing and the wind's pull;
    // the default is the shipped flight of thirty units a second.
    [Theory]
    [InlineData(30f, 1f, 0f, 1f, 30f, 2f)]
    [InlineData(30f, 2f, 0f, 1f, 15f, 2f)]
    [InlineData(40f, 1f, 0f, 0.5f, 40f, 1f)]
    [InlineData(30f, 1f, 0f, 0f, 30f, 0f)]
    public void The_flight_settings_of_the_template_set_the_release_speed_and_the_wind_pull(
        float impulse, float mass, float drag, float windResponse, float speed, float pull)
    {
        using var host = new HeadlessHost(frameTime: Dt);
        var arrow = ShotFixtures.Arrow(new Vector3(0f, 50f, 0f), Vector3.UnitZ);
        arrow.flight = new ArrowFlight(impulse, mass, drag, windResponse);
        // A copy must share the very same settings object, since arrows are made by copying a
        // template.
        var copy = Object.Instantiate(arrow.gameObject).GetComponent<ArrowController>()!;
        Assert.Same(arrow.flight, copy.flight);
        host.Step();
        arrow.ShotNew(Vector2.UnitX, 2f);
        // The speed is read before any step, so the release has to set it at once and not through
        // a force applied in the next physics step.
        Assert.Equal(new Vector3(0f, 0f, speed), arrow.rigidBody.velocity);
        Assert.Equal(new Vector3(pull, 0f, 0f), PhysicsScene.Of(arrow.gameObject.scene)!.gravity);
        Object.Destroy(copy.gameObject);
    }

    [Fact]
    public void Drag_in_the_flight_settings_slows_the_arrow_each_step()
    {
        using var host = new HeadlessHost(frameTime: Dt);
        var arrow = ShotFixtures.Arrow(new Vector3(0f, 50f, 0f), Vector3.UnitZ);
        arrow.flight = ArrowFlight.Default with { drag = 0.5f };
        host.Step();
        arrow.ShotNew(Vector2.UnitX, 0f);
        host.Step();
        // One step with drag 0.5 keeps 1 - 0.5 × 0.02 = 0.99 of the speed, so 30 becomes 29.7.
        // Using the impulse as the speed relies on a default mass of 1.
        Assert.Equal(ArrowFlight.Default.impulse * (1f - 0.5f * Dt), arrow.rigidBody.velocity.Z, 3);
    }

    [Fact]
    public void An_arrow_without_an_owner_lands_silently_and_freezes()
    {
        using var host = new HeadlessHost(frameTime: Dt);
        ShotFixtures.Box("Wall", new Vector3(0f, 1f, 5f), new Vector3(4f, 4f, 0.2f));
        // No report list is given, so the landing must work without anyone to call.
        var arrow = ShotFixtures.Arrow(new Vector3(0f, 1f, 0f), Vector3.UnitZ);
        host.Step();
        arrow.ShotNew(Vector2.UnitX, 0f);
        host.Step(30);
        Assert.Equal(ArrowController.State.Hit, arrow.state);
        var stuck = arrow.transform.position;
        host.Step(10);
        Assert.Equal(stuck, arrow.transform.position);
    }

    // The shaft is not turned into its path: the probe along the shaft finds a surface the sphere passed beside.
    [Theory]
    [InlineData(0, "point7")]
    [InlineData(ShotFixtures.TerrainLayer, "point7")]
    [InlineData(ShotFixtures.OtherLayer, "Body")]
    public void The_probe_along_the_shaft_names_a_Default_or_Terrain_surface_before_the_collider_touched(int ringLayer, string expected)
    {
        using var host = new HeadlessHost(frameTime: Dt);
        // The layers have to be registered before boxes are placed on them.
        ShotFixtures.RegisterLayers();
        ShotFixtures.Box("Body", new Vector3(0f, 1f, 10.5f), new Vector3(6f, 6f, 1f), ShotFixtures.OtherLayer);
        // This tiny box sits at x = 1, 0.4 in front of the body. The sphere passes z = 9.6 at x =
        // 0.96 and misses it, then meets the body at x = 1, where the shaft behind it runs through
        // the box.
        ShotFixtures.Box("point7", new Vector3(1f, 1f, 9.6f), new Vector3(0.02f, 0.02f, 0.02f), ringLayer);
        var reports = new List<(GameObject hit, Vector3 point)>();
        var arrow = ShotFixtures.Arrow(new Vector3(0f, 1f, 0f), Vector3.UnitZ, reports);
        host.Step();
        arrow.ShotNew(Vector2.UnitX, 0f);
        // The velocity is replaced after the release to give a sideways drift, 3 across for each
        // 30 forward, while the arrow still points straight ahead.
        arrow.rigidBody.velocity = new Vector3(3f, 0f, 30f);
        host.Step(40);

        var (hit, _) = Assert.Single(reports);
        Assert.Equal(expected, hit.name);
        // The probe changes only the reported object; the arrow is still attached to the collider
        // it touched.
        Assert.Equal("Body", arrow.transform.parent!.name);
    }

    [Fact]
    public void A_trigger_lands_the_arrow_inside_it_and_logs_its_lower_cased_name()
    {
        using var host = new HeadlessHost(frameTime: Dt);
        // Capturing starts before the shot, so the message written on landing is among those
        // collected.
        using var log = Log.Capture();
        var gate = ShotFixtures.Box("Deer_Point5", new Vector3(0f, 1f, 6f), new Vector3(1f, 1f, 1f), trigger: true);
        var reports = new List<(GameObject hit, Vector3 point)>();
        var arrow = ShotFixtures.Arrow(new Vector3(0f, 1f, 0f), Vector3.UnitZ, reports);
        host.Step();
        arrow.ShotNew(Vector2.UnitX, 0f);
        host.Step(40);

        var (hit, _) = Assert.Single(reports);
        // The report carries the trigger object itself, with its name unchanged; the lower-case
        // form appears in the log.
        Assert.Same(gate, hit);
        Assert.Same(gate.transform, arrow.transform.parent);
        Assert.Contains("trigger: deer_point5", log.Messages);
        Assert.True(arrow.rigidBody.isKinematic);
    }

    [Theory]
    [InlineData(true, 1f, 0f, 0f)]
    [InlineData(false, 1f, 1f, 1f)]
    public void SetColor_tints_the_first_renderer_red_for_an_opponent(bool isOpponet, float r, float g, float b)
    {
        using var host = new HeadlessHost();
        var arrow = ShotFixtures.Arrow(Vector3.Zero, Vector3.UnitZ);
        var model = new GameObject("Model");
        // The renderer sits on a child and not on the arrow, so SetColor has to search below
        // itself.
        model.transform.SetParent(arrow.transform, false);
        var renderer = model.AddComponent<Fletch.Engine.Rendering.MeshRenderer>();
        arrow.SetColor(isOpponet);
        Assert.Equal(new Fletch.Engine.UI.Color(r, g, b, 1f), renderer.material.color);
    }

    /// <summary>
    /// Compares by distance, so one tolerance covers all three axes together and the failure
    /// message shows both vectors.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
