using System.Globalization;
using Fletch.Desktop.Scenes;
using Fletch.Engine.Logging;

namespace Fletch.Desktop;

/// <summary>
/// Prints the frame times --measure-frames collected: mean, median, 95th percentile, the share of frames over a
/// 60 FPS budget, and the managed heap the measured frames allocated.
/// </summary>
public static class FrameStats
{
    private const double BudgetMilliseconds = 1000.0 / 60.0;

    public static void Report(List<double> milliseconds, AllocationMark allocated, DesktopOptions options, int width, int height, IDesktopScene scene)
    {
        var sorted = milliseconds.Order().ToArray();
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
        var draws = scene is EngineScene engine ? engine.Host.drawCalls : 0;
        var interfaceDraws = scene is EngineScene ui ? ui.Host.interfaceDrawCalls : 0;
        var over = 100.0 * sorted.Count(ms => ms > BudgetMilliseconds) / sorted.Length;
        var perFrame = allocated.Bytes / 1024.0 / sorted.Length;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"frame times {options.Scene} {width}x{height}: mean {milliseconds.Average():0.00} ms, median {At(0.5):0.00} ms, p95 {At(0.95):0.00} ms, over 16.7 ms {over:0.0} % over {sorted.Length} frames, {draws} 3D draw calls, {interfaceDraws} interface draw calls, {perFrame:0.0} KB allocated a frame, {allocated.Gen0Collections} gen0 collections"));
    }
}
