/*
 * Checks what the game draws by running it in its own process, having it write one frame as a PNG
 * and testing that image's pixels. The expected places come either from fixed rows and points or
 * from an engine camera set up in the test with the scene's numbers. Colour tests use wide
 * thresholds, so small shading differences do not fail them. The last two tests open no window:
 * they check the exit code and error text when the display is missing or an argument is bad.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;

namespace Fletch.Tests.Window;

public class WindowCaptureTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    /// <summary>
    /// Runs one scene and returns its frame. Each call uses a fresh folder that does not exist yet,
    /// so the game has to create the whole path, and no earlier capture can be mistaken for this
    /// one. The exit code is checked before the file, so a crash is reported with the game's own
    /// errors.
    /// </summary>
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

    /// <summary>
    /// Rows count from the top and bottom is left out: 40 to 90 covers rows 40 to 89. A pixel
    /// counts only when all three colours are above 180.
    /// </summary>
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

    // The window-test scene's camera and cube (Fletch.Desktop/Scenes/WindowTestScene.cs).
    private static readonly Vector3 CameraPosition = new(0.5f, 1.5f, -4f);
    private static readonly Vector3 CameraEuler = new(8f, -12f, 0f);
    private const float FieldOfView = 50f;
    private static readonly Vector3 CubePosition = new(-0.9f, 1.0f, 3f);

    /// <summary>
    /// These stand 1.2 to either side of the red cube in x: -0.9 + 1.2 = 0.3 and -0.9 - 1.2 = -2.1.
    /// </summary>
    private static readonly Vector3 GlowingCubePosition = new(0.3f, 1.0f, 3f);
    private static readonly Vector3 DarkCubePosition = new(-2.1f, 1.0f, 3f);

    private static (int X, int Row) PredictedCubePixel(int width, int height) => PredictedPixel(CubePosition, width, height);

    /// <summary>
    /// Projects a world point with the engine's own camera. The host must have the size of the
    /// captured window, as the projection depends on its shape. Screen y runs up and image rows run
    /// down, so y 0 in a 960-pixel window becomes row 959.
    /// </summary>
    private static (int X, int Row) PredictedPixel(Vector3 world, int width, int height)
    {
        using var host = new HeadlessHost(width: width, height: height);
        var go = new GameObject("camera");
        go.transform.position = CameraPosition;
        go.transform.eulerAngles = CameraEuler;
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        var screen = camera.WorldToScreenPoint(world);
        return ((int)MathF.Round(screen.X), height - 1 - (int)MathF.Round(screen.Y));
    }

    private static bool IsRed((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G < 60 && p.B < 60;

    [WindowTheory]
    [InlineData("540x960", 540, 960)]
    [InlineData("720x1080", 720, 1080)]
    public void The_red_cube_is_drawn_where_the_engine_camera_projects_it(string size, int width, int height)
    {
        var image = Capture("window-test", size);
        var (x, row) = PredictedCubePixel(width, height);
        // Samples nine points, 4 pixels apart, so a cube that merely touches the predicted pixel
        // with an edge fails.
        for (int dy = -4; dy <= 4; dy += 4)
            for (int dx = -4; dx <= 4; dx += 4)
                Assert.True(IsRed(image[x + dx, row + dy]), $"no red at ({x + dx}, {row + dy}) predicted for the cube: {image[x + dx, row + dy]}");
        // The cube is about 40 pixels wide: well beside it the background shows again.
        foreach (var (ox, oy) in new[] { (-60, 0), (60, 0), (0, -60), (0, 60) })
            Assert.False(IsRed(image[x + ox, row + oy]), $"red far from the cube at ({x + ox}, {row + oy})");
        // A face 40 pixels wide has about 1600 red pixels; the range rejects a mere speck as well
        // as red spilt over the image.
        var reds = Enumerable.Range(0, image.Height).Sum(y => Enumerable.Range(0, image.Width).Count(px => IsRed(image[px, y])));
        Assert.InRange(reds, 400, 6000);
    }

    [WindowFact]
    public void Emission_glows_only_with_its_keyword_on()
    {
        // Both cubes are read from one frame, so lighting and timing are the same for the two
        // samples.
        var image = Capture("window-test");
        var (gx, grow) = PredictedPixel(GlowingCubePosition, 540, 960);
        var (dx, drow) = PredictedPixel(DarkCubePosition, 540, 960);
        var glowing = image[gx, grow];
        var dark = image[dx, drow];
        Assert.True(glowing.G > 200 && glowing.R < 60 && glowing.B < 60, $"the cube with the keyword is {glowing}, not green");
        Assert.True(dark.R < 30 && dark.G < 30 && dark.B < 30, $"the cube without the keyword is {dark}, not black");
    }

    /// <summary>
    /// Green must lie from 141 to 214, which keeps out both red and bright yellow.
    /// </summary>
    private static bool IsGold((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G is > 140 and < 215 && p.B < 80;

    /// <summary>
    /// Counts gold in a square of side 2 × half about the centre. In a 540 × 960 image, 150 covers
    /// columns 120 to 419 and rows 330 to 629; half may not exceed half the image's width, or the
    /// columns leave the image.
    /// </summary>
    private static int GoldNearCentre(PngImage image, int half) =>
        Enumerable.Range(image.Height / 2 - half, 2 * half)
            .Sum(y => Enumerable.Range(image.Width / 2 - half, 2 * half).Count(x => IsGold(image[x, y])));

    // The lens shows the scope camera's render texture: halving its field of view must double the gold's width,
    // four times its area, and the gold must sit in the lens, not outside it.
    [WindowFact]
    public void The_scope_lens_magnifies_the_gold_by_its_field_of_view()
    {
        var wide = Capture("scope10");
        var narrow = Capture("scope5");
        var goldWide = GoldNearCentre(wide, 150);
        var goldNarrow = GoldNearCentre(narrow, 150);
        // Checked before the division: with only a few gold pixels the ratio would be noise, and
        // with none it would have no meaning.
        Assert.True(goldWide > 30, $"the lens at 10 degrees shows almost no gold: {goldWide}");
        var ratio = goldNarrow / (double)goldWide;
        // The ideal ratio is about 4; the range leaves room for pixels lost or gained along the
        // gold's edge.
        Assert.InRange(ratio, 2.8, 5.5);
        // The larger square must add no gold, so the band between the two squares holds none.
        Assert.Equal(goldNarrow, GoldNearCentre(narrow, 200));
    }

    private static bool Near((byte R, byte G, byte B, byte A) p, (int R, int G, int B) want) =>
        Math.Abs(p.R - want.R) < 24 && Math.Abs(p.G - want.G) < 24 && Math.Abs(p.B - want.B) < 24;

    // The showcase panel on the 720 × 1280 canvas scaled by 0.75: the panel spans canvas x 40..680 and y 190..1050
    // from the bottom; Next (gold) and Retry (green) are 260 × 96 at (510, 260) and (210, 260).
    [WindowTheory]
    [InlineData(322, 765, 0xF2, 0xB6, 0x30)] // Next, left of its label
    [InlineData(110, 765, 0x3C, 0xC2, 0x7A)] // Retry, left of its label
    [InlineData(45, 250, 0xF6, 0xF1, 0xE7)]  // the panel's margin
    public void Interface_panels_and_buttons_land_where_the_canvas_lays_them_out(int x, int row, int r, int g, int b)
    {
        // Canvas points are multiplied by 0.75 and turned upside down. Next's centre (510, 260)
        // lands at x 382.5, row 960 - 195 = 765, and its left edge at 382.5 - 97.5 = 285, so x 322
        // is inside the button.
        var image = Capture("ui");
        Assert.True(Near(image[x, row], (r, g, b)), $"({x}, {row}) is {image[x, row]}");
    }

    /// <summary>
    /// A plain Fact, since it needs no X server and can run where the window tests are skipped.
    /// </summary>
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
    [InlineData("--measure-frames", "0")]
    [InlineData("--capture-after", null)]
    public void A_bad_command_line_prints_the_usage_and_exits_with_2(string name, string? value)
    {
        // A null value passes the option alone, to test an option whose value is missing. There is
        // no display here either, so exit code 2 instead of 3 shows that arguments are judged
        // first.
        var result = DesktopProcess.Run(value == null ? [name] : [name, value], display: null, Timeout);
        Assert.Equal(2, result.ExitCode);
        Assert.Contains("usage:", result.Errors);
        Assert.Contains(name, result.Errors);
    }
}
