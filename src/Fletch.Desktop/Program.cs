using Fletch.Desktop.Scenes;
using Fletch.Engine.Logging;
using Fletch.Engine.Raylib.Window;

namespace Fletch.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (string.Equals(options.Scene, SceneCatalog.List, StringComparison.OrdinalIgnoreCase))
        {
            foreach (var form in SceneCatalog.Forms) Console.WriteLine(form);
            return 0;
        }
        Log.MinimumLevel = options.LogLevel;
        Log.AddSink(new ConsoleLogSink());
        var missing = DisplayCheck.MissingDisplayReason(Environment.GetEnvironmentVariable);
        if (missing != null)
        {
            Console.Error.WriteLine(missing);
            return 3;
        }
        return Run(options);
    }

    private static int Run(DesktopOptions options)
    {
        string dataDir = options.DataDir ?? DefaultDataDir();
        var sizes = new WindowSizeStore(dataDir);
        var (width, height) = options.Size ?? sizes.Load() ?? (540, 960);
        using var window = DesktopWindow.Open(new WindowOptions
        {
            Width = width,
            Height = height,
            Msaa = options.Msaa,
            VSync = options.MeasureFrames == null,
            TargetFps = options.MeasureFrames == null ? 60 : 0,
            Resized = options.Size == null ? sizes.Save : null,
        });
        using var scene = SceneCatalog.Create(options.Scene, dataDir);
        if (scene == null)
        {
            Console.Error.WriteLine($"unknown scene: {options.Scene}; the scenes are:");
            foreach (var form in SceneCatalog.Forms) Console.Error.WriteLine("  " + form);
            return 2;
        }
        DesktopScript? script = null;
        if (options.ScriptPath is { } path)
        {
            script = DesktopScript.Parse(File.ReadAllLines(path), out var error);
            if (script == null || scene is not EngineScene engineScene)
            {
                Console.Error.WriteLine(error ?? "--script needs a scene that runs the engine");
                return 2;
            }
            engineScene.Host.input.replacement = script.input;
        }
        new FrameLoop(window, scene, options, script).Run();
        return 0;
    }

    private static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "Fletch");
    }
}
