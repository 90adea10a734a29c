using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Engine.Scenes;

namespace Fletch.Bench.Physics;

/// <summary>
/// The predictor as the game runs it: a copy arrow (sphere collider, rigid body, a landing handler) added to a
/// hand-stepped scene holding a 30-collider stage of components, released, and stepped 150 times; against the
/// analytic sweep of the same flight as the baseline (the physical limit of a prediction).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class ScenePredictionBench
{
    private const float Dt = 0.02f;
    private static readonly Vector3 Face = new(0f, 1.5f, 50f);
    private static readonly Vector3 Wind = new(1.2f, -0.8f, 0f);
    private HeadlessHost _host = null!;
    private Scene _simulation = null!;
    private PhysicsScene _physics = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _simulation = SceneManager.CreateScene("simulation", localPhysics: true);
        var stage = BuildStage();
        SceneManager.MoveGameObjectToScene(stage, _simulation);
        _physics = _simulation.GetPhysicsScene()!;
        _physics.gravity = Wind;
        if (Predict(GoldAim) != "point10")
            throw new InvalidOperationException("The gold shot did not land in the gold.");
        if (Analytic_sweep_of_the_gold_shot().Ring != 10)
            throw new InvalidOperationException("The analytic sweep did not land in the gold.");
        if (Predict(Face + new Vector3(0f, 4f, 0f)) is { } missed)
            throw new InvalidOperationException($"The high shot landed on {missed}.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>The same gold shot by hand: the flight's steps and one plane crossing, nothing else.</summary>
    [Benchmark(Baseline = true)]
    public (int Step, int Ring) Analytic_sweep_of_the_gold_shot()
    {
        var start = new Vector3(0f, 1.5f, 0f);
        return AnalyticFlight.Fly(start, Vector3.Normalize(GoldAim - start) * 30f, Wind, Dt, 0.005f, Face, 0.061f);
    }

    /// <summary>A shot into the gold: lands, then rides out the 150 steps as the predictor does.</summary>
    [Benchmark]
    public string? Prediction_that_lands_in_the_gold() => Predict(GoldAim);

    /// <summary>A shot over everything: 150 full sweeps, the worst case.</summary>
    [Benchmark]
    public string? Prediction_that_misses_everything() => Predict(Face + new Vector3(0f, 4f, 0f));

    // Aimed off by the wind's drift over the 50 m flight (half g t squared), so it lands in the middle.
    private static Vector3 GoldAim => Face - 0.5f * Wind * (50f / 30f) * (50f / 30f);

    private string? Predict(Vector3 aim)
    {
        using var current = _host.engine.MakeCurrent();
        var start = new Vector3(0f, 1.5f, 0f);
        var arrow = new GameObject("Copy arrow");
        arrow.transform.position = start;
        SceneManager.MoveGameObjectToScene(arrow, _simulation);
        arrow.AddComponent<SphereCollider>().radius = 0.005f;
        var body = arrow.AddComponent<Rigidbody>();
        var landing = arrow.AddComponent<Landing>();
        body.AddForce(Vector3.Normalize(aim - start) * 30f, ForceMode.Impulse);
        _physics.Simulate(Dt, 150);
        Object.DestroyImmediate(arrow);
        return landing.HitName;
    }

    private static GameObject BuildStage()
    {
        var stage = new GameObject("Stage");
        for (int score = 10; score >= 1; score--)
        {
            float inner = (10 - score) * 0.061f, outer = (11 - score) * 0.061f;
            var shape = AnnulusMesh.Create(inner, outer, 0.02f, 48);
            var ring = Child(stage, "point" + score, Face);
            ring.AddComponent<MeshCollider>().sharedMesh = new Mesh { Vertices = shape.Vertices.ToArray(), Indices = shape.Indices.ToArray() };
        }
        Box(stage, Face + new Vector3(0f, 0f, 0.15f), new Vector3(1.4f, 1.4f, 0.25f));           // boss behind the face
        Box(stage, new Vector3(0f, -0.05f, 40f), new Vector3(60f, 0.1f, 120f));                   // ground
        for (int leg = -1; leg <= 1; leg += 2)
            Box(stage, Face + new Vector3(leg * 0.6f, -1f, 0.3f), new Vector3(0.08f, 2f, 0.08f));  // stand legs
        for (int i = 0; i < 16; i++)                                                              // trees and posts
        {
            var tree = Child(stage, "tree", new Vector3(i % 2 == 0 ? -6f : 6f, 2f, 10f + i * 4f)).AddComponent<CapsuleCollider>();
            tree.radius = 0.3f;
            tree.height = 4f;
        }
        return stage;
    }

    private static void Box(GameObject stage, Vector3 at, Vector3 size) => Child(stage, "box", at).AddComponent<BoxCollider>().size = size;

    private static GameObject Child(GameObject stage, string name, Vector3 at)
    {
        var child = new GameObject(name);
        child.transform.SetParent(stage.transform, false);
        child.transform.position = at;
        return child;
    }

    /// <summary>The predictor's landing handler: the first object hit; the body then freezes.</summary>
    private sealed class Landing : Behaviour
    {
        public string? HitName { get; private set; }

        protected override void OnCollisionEnter(Collision collision)
        {
            HitName ??= collision.gameObject.name;
            GetComponent<Rigidbody>()!.isKinematic = true;
        }
    }
}
