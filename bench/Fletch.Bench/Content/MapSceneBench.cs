using BenchmarkDotNet.Attributes;
using Fletch.Content.Maps;
using Fletch.Content.Stages;
using Fletch.Engine.Hosting;

namespace Fletch.Bench.Content;

/// <summary>
/// Building a map scene with a stage layout (done once while the loading cover shows), and one headless frame of a
/// loaded map with a moving layout, its swaying crowns and its physics, against a 16.7 ms frame. The whole build
/// (data and objects on one thread) is the baseline; in the window the data stage runs on a worker, so the main
/// thread pays only for making the objects from ready data (`MainThreadStage`).
/// Measured 25 Dec 2026 (job short, Release, load average above 20 on 15 cores; ratios to the whole build of the same
/// run): the main-thread stage 0.13 of the whole build for Map01 (1.3 ms, 1.8 MB), 0.14 for Map02 (1.1 ms),
/// 0.04 for the bamboo night valley (1.0 ms against 26 ms and 61 MB); the data stage alone 10-21 ms.
/// Measured on the build machine (job short, Release): a frame 19-21 µs (0.12 % of a frame, 1.5 KB); building
/// Map01 or Map02 with a layout 7-8 ms, the bamboo night valley 23 ms (58 MB of garbage, the densest scenery).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class MapSceneBench
{
    private const string Prepared = "PreparedMap";
    private HeadlessHost _host = null!;
    private MapPlan _plan = null!;

    [Params("Map01", "Map02", "Map09_N")]
    public string Map { get; set; } = "Map01";

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        MapCatalog.Register(_host.engine.scenes);
        _host.engine.scenes.LoadScene(Map);
        LeftRight.Build();
        _host.Step(2);
        // The same data every load: what a worker hands over, without timing the worker.
        _plan = MapCatalog.Plan(Map);
        _host.engine.scenes.Register(Prepared, () => _plan, (_, plan) => MapScene.Build(plan));
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    [Benchmark(Baseline = true)]
    public void BuildMapAndLayout()
    {
        _host.engine.scenes.LoadScene(Map);
        LeftRight.Build();
    }

    [Benchmark]
    public void DataStage() => MapCatalog.Plan(Map);

    [Benchmark]
    public void MainThreadStage()
    {
        _host.engine.scenes.LoadScene(Prepared);
        LeftRight.Build();
    }
}
