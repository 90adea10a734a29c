namespace Fletch.Tests.Window;

public class WindowCaptureTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private static PngImage Capture(string scene, string size = "540x960")
    {
        var folder = Path.Combine(Path.GetTempPath(), "fletch-window-tests", Guid.NewGuid().ToString("N"), "nested");
        var png = Path.Combine(folder, scene + ".png");
        var result = DesktopProcess.Run(
            ["--scene", scene, "--size", size, "--capture", png, "--capture-after", "0.3", "--exit-after", "0.4", "--data-dir", folder],
            XServer.Display, Timeout);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}{result.Output}");
        Assert.True(File.Exists(png), "no capture written: " + result.Output);
        return PngImage.Read(png);
    }

    private static int BrightPixels(PngImage image, int top, int bottom) =>
        Enumerable.Range(top, bottom - top)
            .SelectMany(y => Enumerable.Range(0, image.Width).Select(x => image[x, y]))
            .Count(p => p.R > 180 && p.G > 180 && p.B > 180);

    [WindowFact]
    public void Korean_and_thai_lines_draw_ink_where_they_stand_and_nowhere_else()
    {
        var image = Capture("window-test");
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(BrightPixels(image, 40, 90) > 300, "Korean line drew almost nothing");
        Assert.True(BrightPixels(image, 110, 160) > 300, "Thai line drew almost nothing");
        Assert.Equal(0, BrightPixels(image, 600, 960));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits()
    {
        var result = DesktopProcess.Run(["--scene", "window-test"], display: null, Timeout);
        Assert.Equal(3, result.ExitCode);
        Assert.Contains("DISPLAY", result.Errors);
    }

    [Theory]
    [InlineData("--size", "wide")]
    [InlineData("--exit-after", "-1")]
    [InlineData("--frobnicate", "1")]
    [InlineData("--capture-after", null)]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(string name, string? value)
    {
        var result = DesktopProcess.Run(value == null ? [name] : [name, value], display: null, Timeout);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage:", result.Errors);
        Assert.Contains(name, result.Errors);
    }
}
