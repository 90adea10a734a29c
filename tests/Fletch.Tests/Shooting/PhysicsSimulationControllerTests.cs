/*
 * Checks that PhysicsSimulationController foretells a landing by flying the shot in a scene of its
 * own. CreateScene must come first, since it copies the stage there; ShotArrow then takes a
 * waiting live arrow and leaves its result in score. The tests compare that with a live flight of
 * the same arrow, and check that neither the arrow nor the live physics is disturbed.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.Timing;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

public class PhysicsSimulationControllerTests
{
    private const float Dt = 0.02f;
    private static readonly Vector3 FaceCenter = new(0f, 1.5f, 12f);

    [Fact]
    public void The_prediction_scene_holds_an_invisible_copy_of_the_stage_at_the_same_place()
    {
        using var host = new HeadlessHost(frameTime: Dt);
        var stage = ShotFixtures.RingFace(FaceCenter);
        // Added before CreateScene so that the copy has a renderer too; without one the check that
        // copied renderers are off would pass on an empty list.
        stage.transform.Find("ScoreSheet")!.Find("point10")!.gameObject.AddComponent<MeshRenderer>();
        var predictor = new GameObject("GameController").AddComponent<PhysicsSimulationController>();
        predictor.CreateScene(stage);

        var copy = predictor.stageCopy!;
        Assert.Equal("simulation", predictor.scene!.name);
        Assert.Same(predictor.scene, copy.scene);
        Assert.NotSame(stage.scene, copy.scene);
        Assert.Equal(stage.transform.position, copy.transform.position);
        Assert.All(copy.GetComponentsInChildren<MeshRenderer>(true), r => Assert.False(r.enabled));
        Assert.True(stage.GetComponentInChildren<MeshRenderer>(true)!.enabled);
    }

    // Seeded aims and winds over the whole face and past it: the prediction is the live landing, shot for shot.
    [Fact]
    public void The_prediction_equals_the_live_landing_for_a_still_target()
    {
        using var host = new HeadlessHost(frameTime: Dt);
        var stage = ShotFixtures.RingFace(FaceCenter);
        var predictor = new GameObject("GameController").AddComponent<PhysicsSimulationController>();
        predictor.CreateScene(stage);
        var random = new GameRandom(4711);
        var mismatches = new List<string>();
        var scored = 0;
        for (var shot = 0; shot < 40; shot++)
        {
            // Aims reach up to 0.7 m sideways and 0.9 m upwards from the centre, so that some
            // arrows miss.
            var aim = FaceCenter + new Vector3(random.Range(-0.7f, 0.7f), random.Range(-0.5f, 0.9f), 0f);
            var windDirection = Vector2.Normalize(new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f)));
            var wind = random.Range(0f, 4f);
            // Stays null when nothing is hit, which is later counted as 0 to match the predictor's
            // score for a miss.
            int? live = null;
            var arrow = ShotFixtures.Arrow(new Vector3(0f, 1.5f, 0f), Vector3.Zero);
            arrow.transform.forward = Vector3.Normalize(aim - arrow.transform.position);
            arrow.hitCollisionCallback = (hit, _) => live = BaseGameController.IsScoringObject(hit.name) ? BaseGameController.GetScore(hit.name) : 0;

            // Predicted before the live release, while the arrow still stands at its starting
            // pose.
            predictor.ShotArrow(arrow, windDirection, wind);
            arrow.ShotNew(windDirection, wind);
            // Ends at the hit, or once the arrow is 2 m past the face, so a miss does not use up
            // the 200 frames.
            host.RunUntil(() => live is not null || arrow.transform.position.Z > FaceCenter.Z + 2f, maxFrames: 200);
            if ((live ?? 0) != predictor.score) mismatches.Add($"shot {shot}: live {live}, predicted {predictor.score}");
            if (predictor.score > 0) scored++;
            // Removed at once so that a spent arrow is not in the way of the next shot.
            Object.DestroyImmediate(arrow.gameObject);
        }
        Assert.Empty(mismatches);
        // Guards the test itself: with at least 10 scoring shots and at least one miss, equal
        // results cannot come from zeros alone.
        Assert.InRange(scored, 10, 39);
    }

    [Theory]
    [InlineData(0f, 0f, 10)]
    [InlineData(0.13f, 0f, 8)]
    [InlineData(3f, 0f, 0)]
    public void A_prediction_scores_by_the_ring_name_and_a_miss_gives_zero(float x, float y, int expected)
    {
        using var host = new HeadlessHost(frameTime: Dt);
        var stage = ShotFixtures.RingFace(FaceCenter);
        var predictor = new GameObject("GameController").AddComponent<PhysicsSimulationController>();
        predictor.CreateScene(stage);
        var arrow = ShotFixtures.Arrow(new Vector3(x, FaceCenter.Y + y, 0f), Vector3.UnitZ);

        predictor.ShotArrow(arrow, Vector2.UnitX, 0f);

        Assert.Equal(expected, predictor.score);
        // After the prediction the live arrow is still waiting, kinematic and at its starting
        // place, ready for the real release.
        Assert.Equal(ArrowController.State.Ready, arrow.state);
        Assert.True(arrow.rigidBody.isKinematic);
        Assert.Equal(new Vector3(x, FaceCenter.Y + y, 0f), arrow.transform.position);
    }

    [Fact]
    public void Predicting_leaves_the_live_world_and_its_gravity_alone()
    {
        using var host = new HeadlessHost(frameTime: Dt);
        var stage = ShotFixtures.RingFace(FaceCenter);
        var predictor = new GameObject("GameController").AddComponent<PhysicsSimulationController>();
        predictor.CreateScene(stage);
        var live = Fletch.Engine.Physics.PhysicsScene.Of(stage.scene)!;
        var arrow = ShotFixtures.Arrow(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
        host.Step();
        var colliders = live.colliderCount;
        var before = live.gravity;

        predictor.ShotArrow(arrow, new Vector2(0f, -1f), 3f);

        Assert.Equal(before, live.gravity);
        Assert.Equal(colliders, live.colliderCount);
        Assert.Equal(11, colliders);
        // Wind acts as the gravity of the prediction scene: direction (0, -1) times strength 3
        // gives (0, -3, 0), with no other pull added. The live scene keeps its own value until a
        // real shot.
        Assert.Equal(new Vector3(0f, -3f, 0f), Fletch.Engine.Physics.PhysicsScene.Of(predictor.scene!)!.gravity);
        // 20 steps of a 3 m/s² pull drop the arrow 3·dt²·20·21/2 = 0.252 m: the sixth ring.
        Assert.Equal(ShotFixtures.RingAt(new Vector2(0f, -0.252f)), predictor.score);
        Assert.Equal(6, predictor.score);
    }
}
