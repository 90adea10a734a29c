using Fletch.Tests.Window;

namespace Fletch.Tests.UI.Screens.Lobby;

// The lobby drawn by the real window with a played profile: the gold challenge button, an open and a locked mode
// card, and chest slots in their state colours land where the layout puts them.
public class LobbyWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);
    private const float Scale = 540f / 720f;

    private static PngImage Capture(string scene)
    {
        var folder = Path.Combine(Path.GetTempPath(), "fletch-lobby-tests", Guid.NewGuid().ToString("N"));
        var png = Path.Combine(folder, scene + ".png");
        var result = DesktopProcess.Run(
            ["--scene", scene, "--size", "540x960", "--capture", png, "--capture-after", "2", "--exit-after", "2.1", "--data-dir", folder],
            XServer.Display, Timeout);
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}{result.Output}");
        return PngImage.Read(png);
    }

    // A point of the 720 x 1280 canvas on the 540 x 960 window.
    private static (byte R, byte G, byte B, byte A) At(PngImage image, float x, float y) => image[(int)(x * Scale), (int)(y * Scale)];

    [WindowFact]
    public void The_lobby_at_stage_seven_shows_its_modes_and_chest_slots_in_their_colours()
    {
        var image = Capture("lobby-chests");

        var challenge = At(image, 640, 640);
        Assert.True(challenge.R > 200 && challenge.G > 150 && challenge.B < 90, $"the challenge button is not gold: {challenge}");
        var arena = At(image, 60, 890);
        Assert.True(arena.R > 230 && arena.G > 225 && arena.B > 210, $"the open arena card is not cream: {arena}");
        var pvp5 = At(image, 660, 890);
        Assert.True(pvp5.R < 50 && pvp5.B < 80, $"the five-player card is not covered: {pvp5}");
        var open = At(image, 380, 1000);
        Assert.True(open.R > 150 && open.G > 100 && open.B < 70, $"the open chest slot is not gold: {open}");
        var unlocking = At(image, 212, 1000);
        Assert.True(unlocking.B > unlocking.R + 60, $"the unlocking chest slot is not blue: {unlocking}");
    }
}
