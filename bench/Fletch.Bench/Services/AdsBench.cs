using BenchmarkDotNet.Attributes;
using Fletch.Engine.Hosting;
using Fletch.Services;

namespace Fletch.Bench.Services;

// Work the advertising and analytics services do on the main thread, against a 16.7 ms frame: one analytics event
// appended to its file, and one advertisement overlay built, shown for a frame and taken down again.
// Measured on the build machine (job short, Release): event 19.9 µs (0.12 % of a frame, 3.6 KB);
// overlay 30.6 µs (0.18 %, 43 KB).
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class AdsBench
{
    private HeadlessHost m_Host = null!;

    [GlobalSetup]
    public void Setup()
    {
        m_Host = new HeadlessHost();
        m_Host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => m_Host.Dispose();

    [Benchmark]
    public void AnalyticsEvent() => UtilAnalytics.UpgradeItem(17, 4);

    [Benchmark]
    public void AdvertisementOverlay()
    {
        var overlay = LocalAdOverlay.Open(LocalAdCreative.All[0], rewarded: true, seconds: 5f, () => { }, () => { });
        m_Host.Step();
        overlay.Close();
        m_Host.Step();
    }
}
