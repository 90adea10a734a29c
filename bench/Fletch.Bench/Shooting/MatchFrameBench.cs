using BenchmarkDotNet.Attributes;
using Fletch.Engine.Hosting;
using Fletch.Engine.Timing;
using Fletch.Shooting;

namespace Fletch.Bench.Shooting;

/// <summary>
/// One headless frame of a practice match on the first map with the authored archer and the first challenge stage:
/// while aiming (the sight, the drawing arm, the camera at the eye) and while the arrow flies (physics, the chasing
/// camera). Drawing is not included: the headless host has no renderer.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class MatchFrameBench
{
    private HeadlessHost _aiming = null!;
    private HeadlessHost _flying = null!;
    private HeadlessHost _wobbling = null!;
    private Fletch.Engine.Objects.Transform _stand = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        (_aiming, _) = Match(flying: false);
        (_flying, _) = Match(flying: true);
        (_wobbling, var wobbling) = Match(flying: false);
        _stand = wobbling.stageData!.scoreSheet!.parent!;
    }

    [Benchmark(Description = "match frame while aiming")]
    public void Frame_while_aiming() => _aiming.Step();

    [Benchmark(Description = "match frame while the arrow flies")]
    public void Frame_while_flying() => _flying.Step();

    // The stand swings as it does after a scoring hit: every collider on it moves in each physics step.
    [Benchmark(Description = "match frame while the target stand wobbles")]
    public void Frame_while_the_stand_wobbles()
    {
        _stand.localRotation = Fletch.Engine.Mathematics.Rotation.Euler(++_frame % 2 == 0 ? 1f : -1f, 0f, 0f);
        _wobbling.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _aiming.Dispose();
        _flying.Dispose();
        _wobbling.Dispose();
    }

    // A match held in Aim with an endless clock, or with an arrow sent far past an empty lane so it flies for good.
    private static (HeadlessHost host, PracticeGameController match) Match(bool flying)
    {
        var host = new HeadlessHost();
        PracticeGameController? match = null;
        PracticeMatch.Start(host.engine.scenes, "Map01", new PracticeSetup { dist = 18f }, new ManualClock(new DateTime(2026, 12, 22)), ready =>
        {
            ready.Retry();
            match = ready;
        });
        if (!host.RunUntil(() => match is { state: ShotState.Ready, isInTransition: false }, 600)) throw new InvalidOperationException("No match.");
        host.input.PointerDown(new System.Numerics.Vector2(360f, 640f));
        if (!host.RunUntil(() => match!.state == ShotState.Aim, 120)) throw new InvalidOperationException("No aim.");
        match!.gameData.aimTime = float.MaxValue;
        if (!flying) return (host, match);
        match.stageData!.gameObject.SetActive(false);
        match.predictor.stageCopy!.SetActive(false);
        match.gameData.aimTime = 0f;
        host.Step(3);
        if (match.state != ShotState.Flying) throw new InvalidOperationException("No flight.");
        return (host, match);
    }
}
