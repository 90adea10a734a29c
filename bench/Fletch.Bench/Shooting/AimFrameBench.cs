using System.Numerics;
using BenchmarkDotNet.Attributes;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Engine.UI;
using Fletch.Shooting;

namespace Fletch.Bench.Shooting;

/// <summary>
/// One headless frame of the aim at full draw: the sight following a drag, the scope with its lens placed over the
/// glass, the aim ring following the cross-hair, the wind widget, and a field of plants swaying in the ambient wind.
/// Measured against a 16.7 ms frame. On the build machine (job short, Release): 1.7 µs (0.010 %) without plants,
/// 53 µs (0.32 %) with 300 swaying plants, 1.7 KB allocated per frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class AimFrameBench
{
    private HeadlessHost _host = null!;
    private float _x;

    [Params(0, 300)]
    public int Plants { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost(width: 540, height: 960);
        new GameObject("Main Camera", typeof(Camera)) { tag = "MainCamera" }.transform.position = new Vector3(0f, 1.6f, 0f);
        var wind = new GameObject("Wind").AddComponent<WindZone>();
        for (var i = 0; i < Plants; i++)
        {
            var plant = new GameObject("plant");
            plant.transform.position = new Vector3((i % 20) - 10f, 0f, 3f + i / 20);
            plant.AddComponent<WindSway>().windZone = wind;
        }
        var eye = new GameObject("Eye");
        eye.transform.position = new Vector3(0f, 1.6f, 0f);
        var scope = new GameObject("Scope");
        scope.transform.SetParent(eye.transform, false);
        scope.transform.localPosition = new Vector3(0f, 0f, 0.53f);
        var optics = ScopeController.Fit(scope, 0.07f, Color.black);
        var aim = eye.AddComponent<AimController>();
        aim.sensitivity = 20000f;
        aim.Init();
        optics.ZoomIn(2f);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        UIAim.Create(canvas.transform).Show(optics.crossHairCenter!, 1f);
        UIInGameWind.Create(canvas.transform).ShowWind(Vector2.UnitY, 3f);
        _host.input.PointerDown(new Vector2(270f, 480f));
        _host.Step(2);
        aim.isDrag = true;
        aim.ChangeUserInput();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    // The pointer sweeps back and forth so every frame is a drag.
    [Benchmark]
    public void Frame()
    {
        _x = (_x + 3f) % 200f;
        _host.input.PointerMove(new Vector2(170f + _x, 480f));
        _host.Step();
    }
}
