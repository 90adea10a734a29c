using BenchmarkDotNet.Attributes;
using Fletch.Engine.Hosting;
using Fletch.UI.Framework;

namespace Fletch.Bench.UI;

/// <summary>
/// The view stack against a 16.7 ms frame: opening a basic popup (a copy of its template), answering it and the frame
/// that destroys it (over a popup already up); and one frame with that popup and the turning busy indicator.
/// Measured on the build machine (job short, Release, other builds running): opening, answering and destroying a popup
/// 63–101 µs (0.4–0.6 % of a frame), 58–68 KB allocated; the steady frame 18 µs (0.11 %), 15 KB allocated.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class ViewStackBench
{
    private HeadlessHost _host = null!;
    private UIManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _manager = UIManager.Instance;
        _manager.Init();
        _manager.ShowBasicPopup(null, "Saved", "OK");
        _manager.ShowIndicator(false);
        _host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void OpenAnswerAndDestroyAPopup()
    {
        var popup = _manager.ShowBasicPopup(null, "Are you sure you want to quit?", "OK")!;
        popup.OnOkClick();
        _host.Step();
    }

    // A popup up over the stack with the busy indicator turning: the overlay a waiting player looks at.
    [Benchmark]
    public void FrameWithAPopupAndTheIndicator() => _host.Step();
}
