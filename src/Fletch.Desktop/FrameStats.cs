/*
 * Turns the records FrameLoop collected into log lines and, on request, a CSV file. Report sorts
 * the frame times once for the summary, then goes back to the whole records for the extremes and
 * the phase breakdown, where the time alone is not enough. Text passes through Invariant, so the
 * numbers keep a decimal point whatever the system's language.
 */
using System.Globalization;
using Fletch.Desktop.Scenes;
using Fletch.Engine.Logging;

namespace Fletch.Desktop;

/// <summary>
/// Prints the frame times --measure-frames collected: mean, median, 95th percentile, the share of frames over a
/// 60 FPS budget, the managed heap the measured frames allocated, the longest frame and the most allocating one;
/// with --measure-phases where the time of all frames and of the slow ones went; with --frame-log every frame.
/// </summary>
public static class FrameStats
{
    private const double BudgetMilliseconds = 1000.0 / 60.0;

    /// <summary>
    /// Needs at least one record, since Average and MaxBy throw on an empty list.
    /// </summary>
    public static void Report(List<FrameRecord> frames, AllocationMark allocated, DesktopOptions options, int width, int height, IDesktopScene scene)
    {
        var sorted = frames.Select(f => f.Milliseconds).Order().ToArray();
        // Picks a measured value without interpolating: of 200 frames, a share of 0.95 gives index
        // 190, the 191st shortest. The clamp matters for a share of 1, which would index past the
        // end.
        double At(double share) => sorted[Math.Min(sorted.Length - 1, (int)(share * sorted.Length))];
        // Read once, when the report is made, so the draw calls are not averaged over the measured
        // frames as the times are.
        var draws = scene is EngineScene engine ? engine.Host.drawCalls : 0;
        var interfaceDraws = scene is EngineScene ui ? ui.Host.interfaceDrawCalls : 0;
        var over = 100.0 * sorted.Count(ms => ms > BudgetMilliseconds) / sorted.Length;
        var perFrame = allocated.Bytes / 1024.0 / sorted.Length;
        var name = $"{options.Scene} {width}x{height}";
        Log.Info(Invariant(
            $"frame times {name}: mean {sorted.Average():0.00} ms, median {At(0.5):0.00} ms, p95 {At(0.95):0.00} ms, over 16.7 ms {over:0.0} % over {sorted.Length} frames, {draws} 3D draw calls, {interfaceDraws} interface draw calls, {perFrame:0.0} KB allocated a frame, {allocated.Gen0Collections} gen0 collections"));
        var longest = frames.MaxBy(f => f.Milliseconds);
        var heaviest = frames.MaxBy(f => f.AllocatedBytes);
        Log.Info(Invariant($"frame extremes {name}: longest {Describe(longest)}; most allocating {Describe(heaviest)}"));
        if (options.MeasurePhases)
        {
            // May be empty; the "none" below keeps Average from being called on no values.
            var slow = frames.Where(f => f.Milliseconds > BudgetMilliseconds).ToList();
            Log.Info(Invariant($"frame phases {name}, median of all frames: {Phases(frames, Median)}; mean of the {slow.Count} over 16.7 ms: {(slow.Count == 0 ? "none" : Phases(slow, Enumerable.Average))}"));
        }
        if (options.FrameLog is { } path) WriteLog(path, frames);
    }

    private static string Describe(FrameRecord f) => Invariant($"{f.Milliseconds:0.00} ms at {f.Seconds:0.00} s allocating {f.AllocatedBytes / 1024.0:0.0} KB");

    /// <summary>
    /// Each phase is reduced on its own, so medians need not add up to the frame's median.
    /// </summary>
    private static string Phases(List<FrameRecord> frames, Func<IEnumerable<double>, double> of) => Invariant(
        $"step {of(frames.Select(f => f.Step)):0.00} ms, 3D {of(frames.Select(f => f.Scene3D)):0.00} ms, interface {of(frames.Select(f => f.Interface)):0.00} ms, swap {of(frames.Select(f => f.Swap)):0.00} ms, frame {of(frames.Select(f => f.Milliseconds)):0.00} ms");

    private static double Median(IEnumerable<double> values)
    {
        // An even count takes the upper middle value: 1, 2, 3, 10 gives 3.
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static void WriteLog(string path, List<FrameRecord> frames)
    {
        // The columns must keep the order of the header below; a decimal comma would split a value
        // in two.
        var lines = frames.Select(f => Invariant($"{f.Seconds:0.0000},{f.Milliseconds:0.000},{f.AllocatedBytes},{f.Step:0.000},{f.Scene3D:0.000},{f.Interface:0.000},{f.Swap:0.000}"));
        File.WriteAllLines(path, ["seconds,milliseconds,allocated_bytes,step_ms,scene3d_ms,interface_ms,swap_ms", .. lines]);
        Log.Info("frame log saved: " + Path.GetFullPath(path));
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given; a string
    /// parameter would arrive already formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
