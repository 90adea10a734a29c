/*
 * Launches the game as a separate desktop process on a named scene, has it save a PNG at a chosen
 * moment, and checks sampled pixels against the expected layout and colours. Each test gets its
 * image through Capture, then compares single points or a row using Near for colour and Luma for
 * brightness. Captures share no state, so the tests can run in any order.
 */
using Fletch.Tests.Window;

namespace Fletch.Tests.UI.Framework;

// The view stack's showcase scenes drawn by the real window: covers, popup backdrop and toasts land where laid out.
public class ViewStackWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    private static PngImage Capture(string scene, double after)
    {
        // The new GUID gives each run its own folder, used both for the image and as the data
        // directory, so one run cannot read what another left there.
        var folder = Path.Combine(Path.GetTempPath(), "fletch-viewstack-tests", Guid.NewGuid().ToString("N"));
        var png = Path.Combine(folder, scene + ".png");
        // Invariant formatting keeps the decimal point: under a comma culture 0.5 would reach the
        // command line as "0,5".
        var at = after.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var exit = (after + 0.1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var result = DesktopProcess.Run(
            ["--scene", scene, "--size", "540x960", "--capture", png, "--capture-after", at, "--exit-after", exit, "--data-dir", folder],
            XServer.Display, Timeout);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}{result.Output}");
        return PngImage.Read(png);
    }

    /// <summary>
    /// The weights 3, 6 and 1 add up to 10, so the result stays within 0 to 255; pure green, for
    /// example, gives 1530 / 10 = 153.
    /// </summary>
    private static int Luma((byte R, byte G, byte B, byte A) p) => (p.R * 3 + p.G * 6 + p.B) / 10;

    /// <summary>
    /// Each channel may differ by at most 23, checked separately, and alpha is ignored.
    /// </summary>
    private static bool Near((byte R, byte G, byte B, byte A) p, int r, int g, int b) =>
        Math.Abs(p.R - r) < 24 && Math.Abs(p.G - g) < 24 && Math.Abs(p.B - b) < 24;

    [WindowFact]
    public void The_intro_cover_hides_the_scene_and_shows_the_gold_bull_and_name()
    {
        var image = Capture("intro", 0.5);
        Assert.True(Near(image[8, 8], 0x1E, 0x2A, 0x38), $"corner is not the ink backdrop: {image[8, 8]}");
        // The emblem's centre: 70 units above the title's centre, which sits 60 above the screen's (scale 0.75).
        var bull = image[270, 480 - (int)((60 + 70) * 0.75f)];
        // The sampled row is 383: 130 * 0.75 = 97.5 is cut to 97 and taken from the middle row,
        // 480.
        Assert.True(bull.R > 220 && bull.G > 160 && bull.B < 140, $"no gold at the bull: {bull}");
    }

    [WindowFact]
    public void A_popup_darkens_the_screen_behind_it_and_stays_bright_itself()
    {
        var plain = Capture("toast-ready", 0.05);
        var popup = Capture("popup", 0.6);
        // The grass low on the screen, far from every panel: the same scene, dimmed under the popup.
        Assert.True(Luma(popup[270, 900]) < Luma(plain[270, 900]) * 0.6, $"{popup[270, 900]} vs {plain[270, 900]}");
        Assert.True(Near(popup[270, 400], 0xF6, 0xF1, 0xE7), $"the popup card is not cream: {popup[270, 400]}");
        var ok = popup[300, 540]; // beside the label
        Assert.True(ok.R > 220 && ok.G > 150 && ok.B < 90, $"the OK button is not gold: {ok}");
    }

    [WindowFact]
    public void The_alarm_toast_slides_into_the_top_of_the_screen_with_its_text()
    {
        var image = Capture("toast-alarm", 0.8);
        var plate = image[60, 72];
        Assert.True(Luma(plate) < 70, $"no dark plate at the top: {plate}");
        // Range takes a start and a count, so this scans columns 120 to 419 of the plate's row for
        // light text pixels.
        var bright = Enumerable.Range(120, 300).Count(x => Luma(image[x, 72]) > 180);
        Assert.True(bright > 10, "no text on the plate");
    }
}
