using Fletch.Desktop.Scenes;

namespace Fletch.SceneSheet;

// A contact sheet of every showcase scene in several languages, for looking at them all at once:
//   Fletch.SceneSheet [--languages en,ja,th,hi] [--out FOLDER] [--size 540x960] [--only NAME,NAME] [--parallel N]
// Run it under a display (xvfb-run -a -s "-screen 0 1280x1024x24" ...). It writes FOLDER/sheet.png, each picture
// under FOLDER/<language>/, and lists the scenes whose runs printed error lines; the exit code counts them.
public static class Program
{
    // Scenes that are not a picture to look at: the game itself and the window's own test pattern.
    private static readonly HashSet<string> NotShowcases = new(StringComparer.Ordinal) { SceneCatalog.Game, "window-test" };

    public static async Task<int> Main(string[] args)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var options = Options(args);
        var languages = options.GetValueOrDefault("--languages", "en,ja,th,hi").Split(',', StringSplitOptions.RemoveEmptyEntries);
        var folder = options.GetValueOrDefault("--out", "scenesheet");
        var size = options.GetValueOrDefault("--size", "540x960").Split('x').Select(int.Parse).ToArray();
        var parallel = int.Parse(options.GetValueOrDefault("--parallel", "6"), System.Globalization.CultureInfo.InvariantCulture);
        var only = options.TryGetValue("--only", out var names) ? names.Split(',').ToHashSet(StringComparer.Ordinal) : null;
        var scenes = SceneCatalog.Forms.Where(f => !f.Contains(':') && !f.Contains('[') && !NotShowcases.Contains(f))
            .Where(f => only is null || only.Contains(f)).ToList();

        var runner = new SceneRunner(folder, size[0], size[1]);
        using var gate = new SemaphoreSlim(parallel);
        var captures = await Task.WhenAll(scenes.SelectMany(s => languages.Select(async l =>
        {
            await gate.WaitAsync();
            try
            {
                var capture = await runner.Run(s, l);
                Console.WriteLine($"{l} {s}: {(capture.Taken ? "ok" : "no picture")}{(capture.Errors.Count > 0 ? $", {capture.Errors.Count} error lines" : "")}");
                return capture;
            }
            finally
            {
                gate.Release();
            }
        })));

        var sheet = Path.Combine(folder, "sheet.png");
        Sheet.Write(sheet, scenes, languages, captures, size[0] / 4, size[1] / 4);
        Console.WriteLine($"{sheet}: {scenes.Count} scenes in {string.Join(", ", languages)}");
        var faulty = captures.Where(c => c.Errors.Count > 0 || !c.Taken).ToList();
        foreach (var c in faulty) Console.WriteLine($"{c.Language} {c.Scene}: {(c.Taken ? "" : "no picture; ")}{string.Join(" | ", c.Errors.Distinct())}");
        return faulty.Count;
    }

    private static Dictionary<string, string> Options(string[] args)
    {
        var options = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i + 1 < args.Length; i += 2) options[args[i]] = args[i + 1];
        return options;
    }
}
