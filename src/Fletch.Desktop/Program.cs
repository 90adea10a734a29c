/*
 * Starts the game from the command line and turns each way of stopping into an exit code. Main
 * goes through the checks that need no window first: options, script, capture target, display and
 * data folder. Only then does Run open the window, create the scene and hand both to FrameLoop.
 * The lock on the data folder is held around the whole of Run, so the window sizes and the scene's
 * data are used under it.
 */
using Fletch.Desktop.Scenes;
using Fletch.Engine.Logging;
using Fletch.Engine.Raylib.Window;
using Fletch.Engine.Timing;
using Fletch.Profile;

namespace Fletch.Desktop;

public static class Program
{
    /// <summary>
    /// Returned to the shell, with 0 for success; scripts that start the game may depend on the
    /// numbers.
    /// </summary>
    private const int BadArguments = 2, NoDisplay = 3, FolderInUse = 4, Crashed = 1;

    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return BadArguments;
        }
        // Answered before logging, display and folder are touched, so the scenes can be listed
        // without a screen.
        if (string.Equals(options.Scene, SceneCatalog.List, StringComparison.OrdinalIgnoreCase))
        {
            foreach (var form in SceneCatalog.Forms) Console.WriteLine(form);
            return 0;
        }
        Log.MinimumLevel = options.LogLevel;
        Log.AddSink(new ConsoleLogSink());
        var script = ReadScript(options, out error);
        // Keeps a script error if there is one; the capture target is checked only when the script
        // was read or none was given.
        error ??= CaptureTarget.Check(options.CapturePath, script);
        if (error != null)
        {
            Console.Error.WriteLine(error);
            return BadArguments;
        }
        // Winds, draws and cards differ from one launch to the next; tests seed their own generators.
        int seed = System.Security.Cryptography.RandomNumberGenerator.GetInt32(int.MaxValue);
        GameRandom.Shared.Reseed(seed);
        Log.Debug("random seed " + seed);
        var screen = XDisplay.Probe(out var missing);
        // A reason found in the environment variables takes precedence over the one the probe
        // gave.
        missing = DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable) ?? missing;
        if (missing != null || screen is not { } size)
        {
            Console.Error.WriteLine(missing);
            return NoDisplay;
        }
        string dataDir = options.DataDir ?? DefaultDataDir();
        var folder = ProfileFolderLock.TryAcquire(dataDir, out var held, out var why);
        if (folder == ProfileFolderLock.Outcome.HeldByOther)
        {
            Console.Error.WriteLine($"another copy of Fletch is already using the data folder {dataDir}; close it first, or pass another --data-dir.");
            return FolderInUse;
        }
        // Failing to lock is not fatal: the game goes on without the lock, and held may then be
        // null, which using accepts.
        if (folder == ProfileFolderLock.Outcome.Unavailable) Log.Warning("data folder not locked: " + why);
        try
        {
            // Released after Run has disposed the scene and the window, also when it throws.
            using (held) return Run(options, script, dataDir, size);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("Fletch stopped: " + e.GetType().Name + ": " + e.Message);
            return Crashed;
        }
    }

    /// <summary>
    /// A null result means either no script or a failed one; only error tells them apart, so the
    /// caller must test that.
    /// </summary>
    private static DesktopScript? ReadScript(DesktopOptions options, out string? error)
    {
        error = null;
        if (options.ScriptPath is not { } path) return null;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"--script {path}: cannot read it ({e.Message})";
            return null;
        }
        return DesktopScript.Parse(lines, out error);
    }

    private static int Run(DesktopOptions options, DesktopScript? script, string dataDir, (int Width, int Height) screen)
    {
        var sizes = new WindowSizeStore(dataDir);
        // The command line's size wins over the saved one, and 540 by 960 serves when there is
        // neither.
        var (width, height) = WindowSizeStore.Fit(options.Size ?? sizes.Load() ?? (540, 960), screen);
        // Measuring turns off vsync and the 60 FPS target, so frame times show work rather than
        // waiting. A size given on the command line is not saved when the window is resized, which
        // leaves the stored size as it was.
        using var window = DesktopWindow.Open(new WindowOptions
        {
            Width = width,
            Height = height,
            Msaa = options.Msaa,
            VSync = options.MeasureFrames == null,
            TargetFps = options.MeasureFrames == null ? 60 : 0,
            Resized = options.Size == null ? sizes.Save : null,
        });
        // Declared after the window and so disposed before it, while the window is still open.
        using var scene = SceneCatalog.Create(options.Scene, dataDir);
        if (scene == null)
        {
            Console.Error.WriteLine($"unknown scene: {options.Scene}; the scenes are:");
            foreach (var form in SceneCatalog.Forms) Console.Error.WriteLine("  " + form);
            return BadArguments;
        }
        if (options.Developer && scene is EngineScene developed) Fletch.Services.DeveloperSwitch.For(developed.Host.engine).forced = true;
        if (script != null)
        {
            if (scene is not EngineScene engineScene)
            {
                Console.Error.WriteLine("--script needs a scene that runs the engine");
                return BadArguments;
            }
            // Must be set before the loop starts, so that the first frame already reads the
            // script's input.
            engineScene.Host.input.replacement = script.input;
        }
        new FrameLoop(window, scene, options, script).Run();
        return 0;
    }

    private static string DefaultDataDir()
    {
        // An unset or empty variable falls back to .local/share in the user's home; a value of
        // /data gives /data/Fletch.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "Fletch");
    }
}
