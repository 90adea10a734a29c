/*
 * Steps Rigidbody bodies by hand through the active scene's physics and compares velocity and
 * position with simple arithmetic. FreeBody supplies a body that ignores gravity together with
 * that scene's physics, so each test creates its HeadlessHost before calling it. Nothing moves
 * between Simulate calls, which lets a test change constraints, sleep or velocity and then see the
 * effect of a single step.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Scenes;

namespace Fletch.Tests.Engine.Physics;

public class RigidbodyTests
{
    private const float Dt = 0.02f;

    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 3f)]        // 6 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 6f)] // 6 m/s whatever the mass
    [InlineData(ForceMode.Force, 2f, 3f)]          // 300 N on 2 kg for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 0.5f, 6f)] // 300 m/s² for one step whatever the mass
    public void Each_force_mode_changes_the_velocity_by_its_own_rule(ForceMode mode, float mass, float expectedSpeed)
    {
        using var host = new HeadlessHost();
        var (physics, body) = FreeBody(mass);
        // The continuous modes get 300 because 300 * 0.02 s = 6, the same push as the instant
        // modes. Only the division by mass then separates the rows: Force on 2 kg gives 300 / 2 *
        // 0.02 = 3 m/s.
        var push = mode is ForceMode.Impulse or ForceMode.VelocityChange ? 6f : 300f;
        body.AddForce(new Vector3(push, 0f, 0f), mode);
        physics.Simulate(Dt);
        Assert.Equal(expectedSpeed, body.velocity.X, 3);
        // Forces last one step; velocity changes stay.
        physics.Simulate(Dt);
        Assert.Equal(expectedSpeed, body.velocity.X, 3);
        // Velocity is updated before position, so the first step already moves at full speed: 3 *
        // 0.02 * 2 = 0.12. In the Force row the opposite order would give only 0.06.
        Assert.Equal(expectedSpeed * Dt * 2f, body.position.X, 3);
    }

    [Fact]
    public void Frozen_axes_kinematic_and_sleeping_bodies_do_not_move_and_a_push_wakes_a_sleeper()
    {
        using var host = new HeadlessHost();
        var (physics, body) = FreeBody(1f);
        physics.gravity = new Vector3(0f, -10f, 0f);
        body.constraints = RigidbodyConstraints.FreezePositionY;
        body.velocity = new Vector3(1f, 0f, 0f);
        body.angularVelocity = new Vector3(0f, 0f, 5f);
        physics.Simulate(Dt);
        Assert.Equal(new Vector3(0.02f, 0f, 0f), body.position);
        Assert.NotEqual(Quaternion.Identity, body.rotation);

        body.constraints = RigidbodyConstraints.FreezeAll;
        var rotation = body.rotation;
        physics.Simulate(Dt);
        Assert.Equal(new Vector3(0.02f, 0f, 0f), body.position);
        Assert.Equal(rotation, body.rotation);

        body.constraints = RigidbodyConstraints.None;
        body.Sleep();
        physics.Simulate(Dt);
        Assert.True(body.IsSleeping());
        Assert.Equal(new Vector3(0.02f, 0f, 0f), body.position);
        // The call itself wakes the body, even with a push of zero.
        body.AddForce(Vector3.Zero, ForceMode.Impulse);
        Assert.False(body.IsSleeping());

        body.isKinematic = true;
        physics.Simulate(Dt);
        Assert.Equal(new Vector3(0.02f, 0f, 0f), body.position);
    }

    [Fact]
    public void A_dynamic_body_stops_on_what_it_hits_and_slides_along_it_while_a_trigger_body_passes_through()
    {
        using var host = new HeadlessHost();
        var wall = new GameObject("Wall");
        wall.transform.position = new Vector3(0f, 0f, 2f);
        wall.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 0.2f);
        var (physics, body) = FreeBody(1f);
        body.gameObject.AddComponent<SphereCollider>().radius = 0.1f;
        physics.gravity = Vector3.Zero;
        body.velocity = new Vector3(1f, 0f, 50f);
        physics.Simulate(Dt);
        physics.Simulate(Dt);
        // Each step covers 50 * 0.02 = 1 unit. The second would end at z = 2, inside the wall, and
        // is cut short by half the wall's depth and the sphere's radius, at 1.8.
        Assert.Equal(2f - 0.1f - 0.1f, body.position.Z, 3);
        Assert.Equal(0f, body.velocity.Z, 4);
        // Only the part of the velocity that points into the wall is lost.
        Assert.Equal(1f, body.velocity.X, 4);

        var ghost = FreeBody(1f).Body;
        ghost.gameObject.AddComponent<SphereCollider>().isTrigger = true;
        ghost.velocity = new Vector3(0f, 0f, 50f);
        physics.Simulate(Dt);
        physics.Simulate(Dt);
        // Two full steps of 1 unit end in the middle of the wall, so nothing stopped the trigger
        // body.
        Assert.Equal(2f, ghost.position.Z, 3);
    }

    /// <summary>
    /// Adds no collider, so a test that needs contacts must add one itself.
    /// </summary>
    private static (PhysicsScene Physics, Rigidbody Body) FreeBody(float mass)
    {
        var go = new GameObject("Body");
        var body = go.AddComponent<Rigidbody>();
        body.mass = mass;
        body.useGravity = false;
        return (SceneManager.GetActiveScene().GetPhysicsScene()!, body);
    }
}
