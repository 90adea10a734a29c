/*
 * Checks that stepping a physics scene 40 times singly and once as a batch of 40 gives the same
 * flight, and that queries find a body where it has flown to. Fly builds a fresh host, gate, wall
 * and ring face for each run, releases an arrow, and lets the caller's delegate do the stepping,
 * so two runs differ in nothing else. It returns the arrow's end position and contact lines, which
 * the test compares.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Scenes;

namespace Fletch.Tests.Engine.Physics;

// The predictor runs its steps as one batch; a batch must end exactly where as many single steps end.
public class BatchedSimulationTests
{
    private const float Dt = ShotOracle.Dt;

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Steps_in_one_batch_end_where_single_steps_end(bool gateDropsWall, bool slidingFace)
    {
        var single = Fly(gateDropsWall, slidingFace, physics => { for (int i = 0; i < 40; i++) physics.Simulate(Dt); });
        var batched = Fly(gateDropsWall, slidingFace, physics => physics.Simulate(Dt, 40));
        // Compared without a tolerance: a batch has to repeat the float arithmetic of single
        // steps, not merely come close.
        Assert.Equal(single.Arrow, batched.Arrow);
        Assert.Equal(single.Lines, batched.Lines);
        // The wall a callback drops mid-flight is met only when the batch looks at the colliders again after it.
        Assert.StartsWith(gateDropsWall ? "collision enter Wall" : "collision enter point", batched.Lines.Last(l => l.Contains("enter")));
    }

    [Fact]
    public void A_flying_body_is_where_it_flew_for_every_query_though_its_own_sweeps_leave_it_waiting()
    {
        using var host = new HeadlessHost();
        var physics = SceneManager.GetActiveScene().GetPhysicsScene()!;
        physics.gravity = Vector3.Zero;
        var arrow = Arrows.Make(Vector3.Zero);
        Arrows.Release(arrow, new Vector3(0f, 0f, 30f));
        physics.Simulate(Dt, 10);
        var body = arrow.GetComponent<SphereCollider>()!.body!;
        // The pose is still waiting after the steps, yet Position below must already give the
        // flown place, about z = 6 (10 steps of 0.6 m).
        Assert.True(body.IsPosePending);
        Assert.Equal(arrow.transform.position, body.Position);

        // A ray across the arrow's path where it is now, not where it was released.
        var across = arrow.transform.position + new Vector3(-1f, 0f, 0f);
        Assert.True(physics.Raycast(across, Vector3.UnitX, out var hit, 2f));
        Assert.Same(arrow, hit.collider.gameObject);
        // The ray above brought the waiting pose into the world, so this check has to follow the
        // query.
        Assert.False(body.IsPosePending);
        Assert.False(physics.Raycast(new Vector3(-1f, 0f, 0f), Vector3.UnitX, out _, 2f));
    }

    private static (Vector3 Arrow, string[] Lines) Fly(bool gateDropsWall, bool slidingFace, Action<PhysicsScene> steps)
    {
        using var host = new HeadlessHost();
        var physics = SceneManager.GetActiveScene().GetPhysicsScene()!;
        physics.gravity = new Vector3(0.5f, -1f, 0f);
        var face = ComponentFace.Build(new Vector3(0f, 0f, 10f));
        var wall = new GameObject("Wall");
        // Parked at y = 50, clear of the flight. Dropped to z = 8, the wall stands between the
        // gate at 4 (reached in the 7th step) and the face at 10, so the arrow meets it in the
        // 14th.
        wall.transform.position = new Vector3(0f, 50f, 8f);
        wall.AddComponent<BoxCollider>().size = new Vector3(4f, 4f, 0.1f);
        var gate = new GameObject("Gate");
        gate.transform.position = new Vector3(0f, 0f, 4f);
        var box = gate.AddComponent<BoxCollider>();
        box.size = new Vector3(4f, 4f, 0.1f);
        box.isTrigger = true;
        if (gateDropsWall)
            gate.AddComponent<DropOnTrigger>().wall = wall.transform;
        host.Step();
        if (slidingFace)
            face.transform.position += new Vector3(0.05f, 0f, 0f); // moves within the first step: a mover
        var arrow = Arrows.Make(Vector3.Zero);
        Arrows.Release(arrow, new Vector3(0.2f, 0.4f, 30f));
        steps(physics);
        return (arrow.transform.position, Arrows.Log(arrow).Lines.ToArray());
    }

    private sealed class DropOnTrigger : Behaviour
    {
        /// <summary>
        /// Set when the gate drops the wall; OnTriggerEnter needs it non-null.
        /// </summary>
        public Transform? wall;

        protected override void OnTriggerEnter(Collider other) => wall!.position = new Vector3(0f, 0f, 8f);
    }
}
