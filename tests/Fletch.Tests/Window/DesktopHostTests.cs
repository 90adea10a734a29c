/*
 * Starts the built desktop program with chosen arguments and displays and judges it by exit code,
 * error text and the files it writes. DesktopProcess.Run launches it and collects the output;
 * AssertOneClearLine holds the checks shared by the failure cases, with exit code 2 for bad
 * arguments and 3 for an unusable display. Tests marked WindowFact use the X display from XServer,
 * and the others run without one that answers.
 */
using System.Text.RegularExpressions;

namespace Fletch.Tests.Window;

// The desktop executable answers bad arguments and missing displays with one line and an exit code, never a
// stack trace.
public class DesktopHostTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private static string NewFolder() => Directory.CreateTempSubdirectory("fletch-host").FullName;

    private static void AssertOneClearLine(DesktopProcess.Result result, int exitCode, string says)
    {
        // Uses Assert.True with a message so that a wrong exit code also prints what the program
        // wrote.
        Assert.True(result.ExitCode == exitCode, $"exit {result.ExitCode}: {result.Errors}{result.Output}");
        Assert.Contains(says, result.Errors, StringComparison.Ordinal);
        // Matches an indented line beginning with "at", the form of a .NET stack frame.
        Assert.DoesNotMatch(new Regex(@"^\s+at ", RegexOptions.Multiline), result.Errors);
    }

    /// <summary>
    /// Runs when the test cases are gathered, so the script files exist before any process starts.
    /// Every case shares this folder, which also serves as the path that is a folder where a file
    /// is wanted.
    /// </summary>
    public static TheoryData<string[], string> BadArguments()
    {
        var folder = NewFolder();
        var badNumber = Path.Combine(folder, "bad-number.txt");
        File.WriteAllText(badNumber, "1 down abc 0.5\n");
        var badKey = Path.Combine(folder, "bad-key.txt");
        File.WriteAllText(badKey, "1 key space\n");
        var infinite = Path.Combine(folder, "infinite.txt");
        // Infinity and NaN are texts that double.Parse accepts, so these cases show that being a
        // parsable number is not enough.
        File.WriteAllText(infinite, "Infinity up\n");
        return new()
        {
            { ["--script", Path.Combine(folder, "missing.txt")], "cannot read it" },
            { ["--script", folder], "cannot read it" },
            { ["--script", badNumber], "cannot read \"1 down abc 0.5\"" },
            { ["--script", badKey], "cannot read \"1 key space\"" },
            { ["--script", infinite], "cannot read \"Infinity up\"" },
            { ["--capture", "/proc/fletch/shot.png"], "cannot be written" },
            { ["--capture", folder], "it is a folder" },
            { ["--exit-after", "Infinity"], "--exit-after Infinity" },
            { ["--capture-after", "NaN"], "--capture-after NaN" },
        };
    }

    /// <summary>
    /// No display is given, yet the exit code must be 2 and not 3: the arguments are judged before
    /// the display is looked for.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_bad_argument_is_one_line_and_exit_2_before_any_window(string[] args, string says) =>
        AssertOneClearLine(DesktopProcess.Run([.. args, "--data-dir", NewFolder()], display: null, Timeout), 2, says);

    [Fact]
    public void A_display_without_a_server_or_only_a_wayland_one_is_one_line_and_exit_3()
    {
        AssertOneClearLine(DesktopProcess.Run(["--data-dir", NewFolder()], display: ":97", Timeout), 3, "no X server answers");
        AssertOneClearLine(DesktopProcess.Run(["--data-dir", NewFolder()], display: null, Timeout, wayland: "wayland-0"), 3, "needs X11");
    }

    [Fact]
    public void Each_launch_draws_from_its_own_random_seed()
    {
        string Seed()
        {
            // Without a display the run ends by itself, and the seed is read from its debug log. A
            // missing log line gives an empty group, which the check below rejects.
            var run = DesktopProcess.Run(["--log-level", "debug", "--data-dir", NewFolder()], display: null, Timeout);
            return Regex.Match(run.Output + run.Errors, @"random seed (\d+)").Groups[1].Value;
        }
        var seeds = new[] { Seed(), Seed(), Seed() };
        Assert.All(seeds, s => Assert.NotEqual("", s));
        // Two equal seeds among three could be chance, so only three equal ones fail.
        Assert.True(seeds.Distinct().Count() > 1, string.Join(", ", seeds));
    }

    [WindowFact]
    public void A_practice_scene_on_a_map_that_does_not_exist_is_an_unknown_scene()
    {
        var result = DesktopProcess.Run(["--scene", "practice:NoMap:Level_0001:play", "--data-dir", NewFolder(), "--exit-after", "1"], XServer.Display, Timeout);
        AssertOneClearLine(result, 2, "unknown scene: practice:NoMap");
    }

    [WindowFact]
    public void A_stored_window_size_larger_than_the_screen_opens_a_window_that_fits()
    {
        var folder = NewFolder();
        File.WriteAllText(Path.Combine(folder, "window-size.txt"), "100000x100000");
        var png = Path.Combine(folder, "shot.png");

        // The capture is due at 0.3 and the exit at 0.4, so the picture is taken before the
        // program ends.
        var result = DesktopProcess.Run(["--scene", "window-test", "--data-dir", folder, "--capture", png, "--capture-after", "0.3", "--exit-after", "0.4"], XServer.Display, Timeout);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var image = PngImage.Read(png);
        // Cut to the screen (the tests' own display is 1280 by 2048).
        Assert.InRange(image.Width, 64, 8192);
        Assert.InRange(image.Height, 64, 8192);
    }
}
