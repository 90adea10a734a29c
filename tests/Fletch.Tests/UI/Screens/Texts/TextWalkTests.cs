/*
 * Walks all stops of ScreenTour once per language and collects the visible texts that TableTexts
 * does not allow. Strays are gathered over the whole walk, so one failure lists them all with
 * screen and object path.
 */
using Fletch.Assets;
using Fletch.Engine.UI;
using Fletch.Tests.Modes.Shipped;

namespace Fletch.Tests.UI.Screens.Texts;

public class TextWalkTests
{
    public static TheoryData<LocalManager.Language> Languages => new(Enum.GetValues<LocalManager.Language>());

    // Every text on every screen comes from the table or is a number: nothing is left in one language.
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_text_on_every_screen_comes_from_the_table(LocalManager.Language language)
    {
        using var game = new ShippedGame();
        // Set before the screens are rebuilt, since the allowed patterns are read for this same
        // language.
        LocalManager.Instance.curLanguage = language;
        var allowed = new TableTexts(language, TableTexts.BotNames(Fletch.Data.TBManager.Instance).Append(game.User.userInfo.userName));
        var strays = new List<string>();

        foreach (var (name, show) in ScreenTour.Stops)
        {
            ScreenTour.Reset(game);
            show(game);
            // Gives the screen time to fill in its texts before they are read.
            game.Host.StepSeconds(0.6f);
            strays.AddRange(Shown().Where(t => !allowed.Allows(t.text)).Select(t => $"{name}: {Path(t)} \"{t.text}\""));
        }

        Assert.True(strays.Count == 0, string.Join("\n", strays.Distinct()));
    }

    private static IEnumerable<Text> Shown() =>
        Object.FindObjectsOfType<Text>().Where(t => t.enabled && t.gameObject.activeInHierarchy && t.text.Trim().Length > 0);

    private static string Path(Text text)
    {
        var names = new List<string>();
        // Climbs from the text towards the root, putting parents in front, and stops at four
        // names.
        for (var t = text.transform; t is not null && names.Count < 4; t = t.parent) names.Insert(0, t.gameObject.name);
        return string.Join("/", names);
    }
}
