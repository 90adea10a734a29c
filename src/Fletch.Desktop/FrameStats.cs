using System.Globalization;
using Fletch.Desktop.Scenes;
using Fletch.Engine.Logging;

namespace Fletch.Desktop;

/// <summary>Prints the frame times --measure-frames collected: mean, median and 95th percentile in milliseconds.</summary>
public static class FrameStats
{
    public static void Report(List<double> milliseconds, DesktopOptions options, int width, int height, IDesktopScene scene)
    {
        var sorted = milliseconds.Order().ToArray();
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
        var draws = scene is EngineScene engine ? engine.Host.drawCalls : 0;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"frame times {options.Scene} {width}x{height}: mean {milliseconds.Average():0.00} ms, median {At(0.5):0.00} ms, p95 {At(0.95):0.00} ms over {sorted.Length} frames, {draws} 3D draw calls"));
    }
}
