/*
 * Turns the command line into an immutable set of options for the desktop game. Parse walks the
 * arguments once, left to right: four switches stand alone, and the other options consume the
 * argument after them. Each accepted option replaces the record with a changed copy, so a repeated
 * option keeps its last value. The first argument that does not fit ends the parse with null and
 * one error line, and no partial result comes back.
 */
using System.Globalization;
using Fletch.Engine.Logging;

namespace Fletch.Desktop;

/// <summary>The command line of the desktop game (README, "Command-line options").</summary>
public sealed record DesktopOptions
{
    /// <summary>
    /// In the nullable options null means the option was not given; the others start from their
    /// default.
    /// </summary>
    public string? DataDir { get; init; }
    public (int Width, int Height)? Size { get; init; }
    public string? CapturePath { get; init; }
    public double CaptureAfter { get; init; } = 1.0;
    public double? ExitAfter { get; init; }
    public LogLevel LogLevel { get; init; } = LogLevel.Info;
    public string? Scene { get; init; }
    public bool Msaa { get; init; }
    public bool Developer { get; init; }
    public int? MeasureFrames { get; init; }
    /// <summary>
    /// Parse accepts this without --measure-frames, and MeasureFrames is then still null.
    /// </summary>
    public bool MeasurePhases { get; init; }
    public bool MeasureStart { get; init; }
    public string? FrameLog { get; init; }
    public string? ScriptPath { get; init; }

    /// <summary>
    /// Kept by hand beside Parse: a new option needs its line here and its case there.
    /// </summary>
    public const string Usage = """
        usage: Fletch.Desktop [options]
          --data-dir DIR          folder for the save file and settings
          --size WxH              window size in pixels (default 540x960, or the last size used)
          --capture FILE          save a PNG of the window
          --capture-after SECONDS when to take the capture (default 1)
          --exit-after SECONDS    close the window after this many seconds
          --log-level LEVEL       debug, info, warning or error
          --scene NAME            a test or showcase scene instead of the game (window-test, outdoor, scope10, scope5, ui)
          --msaa                  4x multisampling (slow in software GL)
          --developer             show the lobby's test panel entry for this run
          --measure-frames N      run uncapped, print frame-time statistics of N frames, then exit
          --measure-phases        with --measure-frames: split each frame into step, 3D, interface and swap
          --measure-start         print when the lobby takes input, in seconds since the process started, and exit
          --frame-log FILE        with --measure-frames: write every measured frame to a CSV file
          --script FILE           play timed pointer, key and capture steps instead of the mouse (see DesktopScript)
        """;

    /// <summary>Parses the arguments; returns null and an error line for anything unknown or malformed.</summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        var options = new DesktopOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string name = args[i];
            if (name == "--msaa")
            {
                options = options with { Msaa = true };
                continue;
            }
            if (name == "--developer")
            {
                options = options with { Developer = true };
                continue;
            }
            if (name == "--measure-start")
            {
                options = options with { MeasureStart = true };
                continue;
            }
            if (name == "--measure-phases")
            {
                options = options with { MeasurePhases = true };
                continue;
            }
            // From here on the option takes a value. Names are matched only further down, so an
            // unknown last argument is also reported as needing a value.
            if (i + 1 >= args.Length)
            {
                error = $"{name}: needs a value";
                return null;
            }
            // Moves the loop index onto the value, so the next round starts at the argument after
            // it.
            string value = args[++i];
            // Null stands for both an unknown name and a value that fails its check, and the two
            // share one error line. "--measure-frames 0" parses as a number but ends as null,
            // because the count must be above zero.
            DesktopOptions? next = name switch
            {
                "--data-dir" => options with { DataDir = value },
                "--size" => TryParseSize(value, out var size) ? options with { Size = size } : null,
                "--capture" => options with { CapturePath = value },
                "--capture-after" => TryParseSeconds(value, out var s) ? options with { CaptureAfter = s } : null,
                "--exit-after" => TryParseSeconds(value, out var e) ? options with { ExitAfter = e } : null,
                "--log-level" => Enum.TryParse<LogLevel>(value, true, out var level) ? options with { LogLevel = level } : null,
                "--scene" => options with { Scene = value },
                "--script" => options with { ScriptPath = value },
                "--frame-log" => options with { FrameLog = value },
                "--measure-frames" => int.TryParse(value, CultureInfo.InvariantCulture, out var n) && n > 0 ? options with { MeasureFrames = n } : null,
                _ => null,
            };
            if (next == null)
            {
                error = $"{name} {value}: unknown option or bad value";
                return null;
            }
            options = next;
        }
        return options;
    }

    /// <summary>
    /// Reads width and height around one x of either case, each at least 64. "540x960" gives (540,
    /// 960); "540x63" is too low, "540" has one part and "1x2x3" has three, so all of these return
    /// false with size left at (0, 0).
    /// </summary>
    public static bool TryParseSize(string text, out (int, int) size)
    {
        size = default;
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], CultureInfo.InvariantCulture, out int w) ||
            !int.TryParse(parts[1], CultureInfo.InvariantCulture, out int h) || w < 64 || h < 64) return false;
        size = (w, h);
        return true;
    }

    /// <summary>
    /// Reads the number the same way under every system language: "1.5" is accepted and "1,5" is
    /// not. Zero passes; negative values, NaN and infinity are refused, so callers get a finite
    /// time.
    /// </summary>
    private static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && double.IsFinite(seconds) && seconds >= 0;
}
