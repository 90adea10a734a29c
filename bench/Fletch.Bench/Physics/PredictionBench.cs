using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fletch.Engine.Physics;

namespace Fletch.Bench.Physics;

/// <summary>
/// One landing prediction: a 150-step flight of the arrow's sphere (a sweep per step) at a stage of about 30
/// colliders: ten 2 cm ring meshes, the boss, a stand, ground and scenery, against the analytic sweep of the same
/// flight (the baseline: the ratio is how far the world's predictor stands from the physical limit).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class PredictionBench
{
    private const float Dt = 0.02f;
    private static readonly Vector3 Face = new(0f, 1.5f, 50f);
    private PhysicsWorld _world = null!;

    [GlobalSetup(Target = nameof(Prediction_that_misses_everything))]
    public void Setup()
    {
        _world = new PhysicsWorld { Gravity = new Vector3(1.2f, -0.8f, 0f) };
        for (int score = 10; score >= 1; score--)
        {
            float inner = (10 - score) * 0.061f, outer = (11 - score) * 0.061f;
            _world.CreateBody(AnnulusMesh.Create(inner, outer, 0.02f, 48), Face, Quaternion.Identity, Vector3.One).Tag = "point" + score;
        }
        Box(Face + new Vector3(0f, 0f, 0.15f), new Vector3(1.4f, 1.4f, 0.25f));          // boss behind the face
        Box(new Vector3(0f, -0.05f, 40f), new Vector3(60f, 0.1f, 120f));                  // ground
        for (int leg = -1; leg <= 1; leg += 2)
            Box(Face + new Vector3(leg * 0.6f, -1f, 0.3f), new Vector3(0.08f, 2f, 0.08f)); // stand legs
        for (int i = 0; i < 16; i++)                                                      // trees and posts
            _world.CreateBody(ShapeDesc.Capsule(Vector3.Zero, 0.3f, 4f, axis: 1), new Vector3(i % 2 == 0 ? -6f : 6f, 2f, 10f + i * 4f), Quaternion.Identity, Vector3.One);
    }

    /// <summary>Checks that the two shots do what their names say, so the numbers measure the right thing.</summary>
    [GlobalSetup(Target = nameof(Prediction_that_lands_in_the_gold))]
    public void SetupGold()
    {
        Setup();
        var start = new Vector3(0f, 1.5f, 0f);
        var arrow = new SphereFlight(0.005f) { Position = start, Velocity = Vector3.Normalize(GoldAim - start) * 30f };
        for (int step = 0; step < 150; step++)
            if (arrow.Step(_world, Dt, QueryFilter.All).Contact is { } contact)
            {
                if (contact.Body.Tag as string != "point10")
                    throw new InvalidOperationException($"The gold shot landed on {contact.Body.Tag ?? "scenery"}.");
                if (Analytic_sweep_of_the_gold_shot() != (step, 10))
                    throw new InvalidOperationException($"The analytic sweep landed at {Analytic_sweep_of_the_gold_shot()}, the world's at step {step} in the 10.");
                return;
            }
        throw new InvalidOperationException("The gold shot landed nowhere.");
    }

    [GlobalSetup(Target = nameof(Analytic_sweep_of_the_gold_shot))]
    public void SetupAnalytic() => SetupGold();

    // Aimed off by the wind's drift over the 50 m flight (half g t squared), so it lands in the middle.
    private static Vector3 GoldAim => Face - 0.5f * new Vector3(1.2f, -0.8f, 0f) * (50f / 30f) * (50f / 30f);

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    /// <summary>The same gold shot by hand: the flight's steps and one plane crossing, nothing else.</summary>
    [Benchmark(Baseline = true)]
    public (int Step, int Ring) Analytic_sweep_of_the_gold_shot()
    {
        var start = new Vector3(0f, 1.5f, 0f);
        return AnalyticFlight.Fly(start, Vector3.Normalize(GoldAim - start) * 30f, new Vector3(1.2f, -0.8f, 0f), Dt, 0.005f, Face, 0.061f);
    }

    /// <summary>A shot into the gold: sweeps until it lands, then rides out the 150 steps as the predictor does.</summary>
    [Benchmark]
    public int Prediction_that_lands_in_the_gold() => Predict(GoldAim);

    /// <summary>A shot over everything: 150 full sweeps, the worst case.</summary>
    [Benchmark]
    public int Prediction_that_misses_everything() => Predict(Face + new Vector3(0f, 4f, 0f));

    private int Predict(Vector3 aim)
    {
        var start = new Vector3(0f, 1.5f, 0f);
        var arrow = new SphereFlight(0.005f) { Position = start, Velocity = Vector3.Normalize(aim - start) * 30f };
        int landedAt = -1;
        for (int step = 0; step < 150; step++)
        {
            if (landedAt >= 0)
                continue;
            if (arrow.Step(_world, Dt, QueryFilter.All).Contact is not null)
                landedAt = step;
        }
        return landedAt;
    }

    private void Box(Vector3 at, Vector3 size) => _world.CreateBody(ShapeDesc.Box(Vector3.Zero, size), at, Quaternion.Identity, Vector3.One);
}
