using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Rendering;
using Fletch.Tests.Window;

namespace Fletch.Tests.Shooting.Aim;

public class ScopeLensWindowTests
{
    // The "aim" showcase (Fletch.Desktop/Scenes/AimShowcase.cs): the eye at the archer's eye, turned at a point a
    // little left of and above the face centre, the glass 0.53 ahead of it, 0.07 in radius, zoom 1.5 (7.5 degrees).
    private static readonly Vector3 Eye = new(0f, 1.6f, 0f);
    private static readonly Vector3 Face = new(0f, 1.3f, 29.925f);
    private const float GlassRadius = 0.07f;
    private const int Width = 540, Height = 960;

    private static (Vector2 Centre, float Radius) PredictedLens()
    {
        using var host = new HeadlessHost(width: Width, height: Height);
        var camera = new GameObject("main").AddComponent<Camera>();
        camera.transform.position = Eye;
        camera.transform.LookAt(Face);
        var aim = Vector3.Normalize(Face + new Vector3(-0.25f, 0.25f, 0f) - Eye);
        var glass = Eye + aim * 0.53f;
        var centre = camera.WorldToScreenPoint(glass);
        var rim = camera.WorldToScreenPoint(glass + camera.transform.up * GlassRadius);
        var c = new Vector2(centre.X, Height - 1 - centre.Y);
        return (c, Vector2.Distance(new Vector2(centre.X, centre.Y), new Vector2(rim.X, rim.Y)));
    }

    private static PngImage Capture()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fletch-aim-window", Guid.NewGuid().ToString("N"));
        var png = Path.Combine(folder, "aim.png");
        var result = DesktopProcess.Run(
            ["--scene", "aim", "--size", $"{Width}x{Height}", "--capture", png, "--capture-after", "1", "--exit-after", "1.2", "--data-dir", folder],
            XServer.Display, TimeSpan.FromSeconds(90));
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}{result.Output}");
        return PngImage.Read(png);
    }

    private static bool IsRingRed((byte R, byte G, byte B, byte A) p) => p.R > 180 && p.G < 110 && p.B < 110;

    private static bool IsDark((byte R, byte G, byte B, byte A) p) => p.R < 90 && p.G < 90 && p.B < 100;

    [WindowFact]
    public void The_glass_shows_the_target_magnified_in_a_round_window_inside_the_dark_housing()
    {
        var image = Capture();
        var (centre, radius) = PredictedLens();
        Assert.InRange(radius, 60f, 200f);

        var inside = 0;
        var red = 0;
        for (var y = (int)(centre.Y - radius); y <= centre.Y + radius; y++)
            for (var x = (int)(centre.X - radius); x <= centre.X + radius; x++)
            {
                if (Vector2.Distance(new Vector2(x, y), centre) > radius * 0.95f) continue;
                inside++;
                if (IsRingRed(image[x, y])) red++;
            }
        // Seen without the scope the face would be about 34 pixels across and its red rings about 110 pixels;
        // at 7.5 degrees instead of 60 it is about twice as wide on screen, the rings some 350 pixels.
        Assert.True(red > 250, $"{red} red pixels of {inside} in the lens");

        // Between the circle and its bounding square lies the scope's housing, not more of the picture (the aim ring
        // starts further out).
        foreach (var corner in new[] { new Vector2(1, 1), new Vector2(-1, 1), new Vector2(1, -1), new Vector2(-1, -1) })
        {
            var p = centre + Vector2.Normalize(corner) * radius * 1.1f;
            Assert.True(IsDark(image[(int)p.X, (int)p.Y]), $"not the housing at {p}: {image[(int)p.X, (int)p.Y]}");
        }
    }
}
