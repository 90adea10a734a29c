using Fletch.Tests.Window;
using Newtonsoft.Json.Linq;

namespace Fletch.Tests.UI.Screens.Challenge;

// A new player in the real window, played by the desktop's script: stage 1 with its hints, one arrow drawn, aimed and
// loosed with the pointer, then back to the lobby.
[Collection(SoloWindowCollection.Name)]
public class FirstLaunchWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(150);

    [WindowFact]
    public void A_new_player_starts_in_stage_1_with_the_hints_and_is_taught_at_the_first_release()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fletch-first-launch", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var ready = Path.Combine(folder, "ready.png");
        var aiming = Path.Combine(folder, "aiming.png");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script,
        [
            // The consent form comes first on a new computer: consent.
            "0.8 down 0.73 0.92", "0.9 up",
            "5 capture " + ready, "6 down 0.5 0.3", "6.6 move 0.49 0.3", "7.2 capture " + aiming, "7.3 up", "13 key escape",
        ]);

        var result = DesktopProcess.Run(["--size", "540x960", "--script", script, "--data-dir", folder], XServer.Display, Timeout);

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}{result.Output}");
        // The hint box sits low on the screen, cream, over the range (the canvas is drawn at 0.75 in this window).
        var hintY = (int)(960 / 2 - Fletch.UI.Framework.UITutorialToast.RestHeight * 0.75f);
        var hint = PngImage.Read(ready)[470, hintY];
        Assert.True(hint.R > 235 && hint.G > 230 && hint.B > 215, $"no hint box while ready: {hint}");
        Assert.True(PngImage.Read(aiming)[470, hintY].R > 235, "no hint box while aiming");
        var events = File.ReadAllLines(Path.Combine(folder, "analytics.jsonl")).Select(l => (string)JObject.Parse(l)["name"]!).ToList();
        Assert.Equal(["tutorial_TutorialStartComplete", "tutorial_Aim", "tutorial_Release", "tutorial_TutorialEnd"],
            events.Where(e => e.StartsWith("tutorial_", StringComparison.Ordinal)));
        Assert.Contains("stage_001_start", events);
    }
}
