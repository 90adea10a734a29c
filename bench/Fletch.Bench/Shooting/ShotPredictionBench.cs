/*
 * Times the landing prediction on two fixed shots, one aimed at the score sheet and one well off
 * it. Setup builds the stage and the predictor once, then fires both arrows and throws unless they
 * score 10 and 0, so a changed stage or flight stops the run instead of timing the wrong outcome.
 * Both benchmarks share that one predictor through Predict.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fletch.Content.Stages;
using Fletch.Engine.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Bench.Shooting;

/// <summary>
/// One landing prediction as a release makes it: the predictor copies the arrow into its scene beside the invisible
/// copy of the first challenge stage and flies it 150 steps. The copy is removed again inside the operation so every
/// prediction meets the same stage.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class ShotPredictionBench
{
    private HeadlessHost _host = null!;
    private IDisposable _current = null!;
    private PhysicsSimulationController _predictor = null!;
    private ArrowController _gold = null!;
    private ArrowController _wide = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        // Kept until Cleanup, since the object and resource calls in Setup and in the benchmarks
        // are static or constructors and name no engine.
        _current = _host.engine.MakeCurrent();
        StageCatalog.Register(Resources.Store);
        var stage = Object.Instantiate(Resources.Load<GameObject>(StageCatalog.StageFolder + "Level_0001")!);
        stage.transform.position = new Vector3(0f, 0f, 20f);
        _predictor = new GameObject("GameController").AddComponent<PhysicsSimulationController>();
        _predictor.CreateScene(stage);
        var face = stage.GetComponent<StageData>()!.scoreSheet!.position;
        _gold = Arrow(face);
        _wide = Arrow(face + new Vector3(4f, 2f, 0f));
        if (Predict(_gold) != 10) throw new InvalidOperationException("The gold shot did not predict a 10.");
        if (Predict(_wide) != 0) throw new InvalidOperationException("The wide shot did not predict a miss.");
    }

    [Benchmark(Description = "prediction of a ten")]
    public int Prediction_of_a_ten() => Predict(_gold);

    [Benchmark(Description = "prediction of a miss (all 150 steps)")]
    public int Prediction_of_a_miss() => Predict(_wide);

    [GlobalCleanup]
    public void Cleanup()
    {
        // Undone in the reverse order of Setup: the engine stops being current before its host is
        // disposed.
        _current.Dispose();
        _host.Dispose();
    }

    private int Predict(ArrowController arrow)
    {
        _predictor.ShotArrow(arrow, Vector2.UnitX, 0f);
        // Read before the copied arrow goes. The removal is immediate because no frame is stepped
        // between predictions that could carry out a deferred one.
        var score = _predictor.score;
        Object.DestroyImmediate(_predictor.curArrowController!.gameObject);
        return score;
    }

    private static ArrowController Arrow(Vector3 aim)
    {
        var start = new Vector3(0f, 1.5f, 0f);
        var arrow = new GameObject("Arrow").AddComponent<ArrowController>();
        arrow.transform.position = start;
        arrow.transform.forward = Vector3.Normalize(aim - start);
        return arrow;
    }
}
