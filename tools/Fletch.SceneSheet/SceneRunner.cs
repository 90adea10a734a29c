using System.Diagnostics;

namespace Fletch.SceneSheet;

/// Runs the game's executable (beside this tool) on one showcase scene in a language and saves its window.
public sealed class SceneRunner(string outputFolder, int width, int height)
{
    // Scenes that play a while before they show what they are for; the rest are ready after the default wait.
    private static readonly Dictionary<string, float> Waits = new(StringComparer.Ordinal)
    {
        ["chest-card"] = 9f, ["chest-result"] = 13f, ["fiveplayer-play"] = 9f, ["fiveplayer-match"] = 9f,
        ["fiveplayer-result"] = 7f, ["hunt-win"] = 8f, ["hunt-last"] = 8f, ["hunt-fail"] = 8f,
        // The score popup and the miss banner show from 1.7 s for a moment only.
        ["aim-score"] = 2.2f, ["aim-miss"] = 2.2f,
    };

    private const float DefaultWait = 6f;

    // Toasts come and go: they are taken while they stand.
    private static float WaitFor(string scene) =>
        Waits.TryGetValue(scene, out var wait) ? wait : scene.StartsWith("toast-", StringComparison.Ordinal) ? 1.2f : DefaultWait;

    public static string Locale(string language) => language switch
    {
        "en" => "en_US.UTF-8",
        "ja" => "ja_JP.UTF-8",
        "th" => "th_TH.UTF-8",
        "hi" => "hi_IN.UTF-8",
        "ko" => "ko_KR.UTF-8",
        "de" => "de_DE.UTF-8",
        _ => language + ".UTF-8",
    };

    public async Task<Capture> Run(string scene, string language)
    {
        var png = Path.Combine(outputFolder, language, FileName(scene) + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(png)!);
        if (File.Exists(png)) File.Delete(png);
        var wait = WaitFor(scene);
        var data = Path.Combine(Path.GetTempPath(), "fletch-sheet-" + Guid.NewGuid().ToString("N"));
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[]
        {
            Path.Combine(AppContext.BaseDirectory, "Fletch.Desktop.dll"), "--scene", scene, "--data-dir", data,
            "--size", $"{width}x{height}", "--capture", png, "--capture-after", Seconds(wait), "--exit-after", Seconds(wait + 0.3f),
        }) start.ArgumentList.Add(arg);
        start.Environment["LANG"] = Locale(language);
        start.Environment["LC_ALL"] = Locale(language);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        var lines = ((await output) + "\n" + (await error)).Split('\n');
        return new Capture(scene, language, png, lines.Where(IsError).Select(l => l.Trim()).ToList());
    }

    // The game's own error lines; the sound library's complaints about a machine without a sound card are not.
    private static bool IsError(string line) => line.Contains("[error]", StringComparison.Ordinal);

    private static string FileName(string scene) => string.Concat(scene.Select(c => char.IsLetterOrDigit(c) || c == '-' ? c : '_'));

    private static string Seconds(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
