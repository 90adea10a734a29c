using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Bench.Engine;

/// <summary>
/// One engine frame with 1,000 active objects whose behaviours have Update (moving their transform), measured against
/// a 16.7 ms frame. The "Of 16.7 ms frame" column is mean / 16.7 ms.
/// Measured on the build machine (job short, Release): 37.7 µs per frame, 0.23 % of a 16.7 ms frame, 1.4 KB allocated.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class FrameLoopBenchmark
{
    private HeadlessHost _host = null!;

    [Params(1000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (var i = 0; i < Objects; i++)
        {
            var go = new GameObject("mover " + i);
            go.AddComponent<Mover>();
        }
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame() => _host.Step();

    private sealed class Mover : Behaviour
    {
        private float _phase;

        protected override void Update()
        {
            _phase += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(_phase), 0f, MathF.Cos(_phase));
        }
    }
}
