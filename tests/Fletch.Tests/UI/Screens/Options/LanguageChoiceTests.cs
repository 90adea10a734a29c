using Fletch.Assets;
using Fletch.Engine.UI;
using Fletch.Profile;
using Fletch.Tests.Modes.Shipped;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;
using Fletch.UI.Screens.Options;

namespace Fletch.Tests.UI.Screens.Options;

public class LanguageChoiceTests
{
    // The options' language buttons change every open screen at once, counts included, and the next launch keeps it.
    [Fact]
    public void A_chosen_language_shows_at_once_on_open_screens_and_is_kept_for_the_next_launch()
    {
        var data = Path.Combine(Path.GetTempPath(), "fletch-language-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new ShippedGame(dataPath: data))
            {
                LocalManager.Instance.curLanguage = LocalManager.Language.Fr;
                game.User.myRecord.Set(MyRecord.MyRecordType.TotalGetScore, 48210);
                UIManager.Instance.lobbyBottom.GetComponent<UILobbyBottom>()!.OnOptionClick(true);
                game.Host.Step(2);
                var options = UIManager.Instance.Find<UIOption>()!;
                Assert.Equal("Français", options.languageName!.text);

                // French is the last language: a step on goes round to the first, Korean; a step back returns.
                Click(options.languageNext!);
                Click(options.languageNext!);
                game.Host.Step(2);

                Assert.Equal(LocalManager.Language.En, LocalManager.Instance.curLanguage);
                Click(options.languagePrevious!);
                game.Host.Step(2);
                Assert.Equal(LocalManager.Language.Kr, LocalManager.Instance.curLanguage);
                Assert.Equal("한국어", options.languageName.text);
                Assert.Equal("설정", Tab(UILobbyBottom.OptionIndex).text);
                Assert.Equal("48,210", Record(options, MyRecord.MyRecordType.TotalGetScore));

                options.ChooseLanguage(LocalManager.Language.De);
                game.Host.Step(2);
                Assert.Equal("Einstellungen", Tab(UILobbyBottom.OptionIndex).text);
                Assert.Equal("48.210", Record(options, MyRecord.MyRecordType.TotalGetScore));
            }

            LocalManager.Instance.curLanguage = LocalManager.Language.En;
            using var again = new ShippedGame(dataPath: data);
            Assert.Equal(LocalManager.Language.De, LocalManager.Instance.curLanguage);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    // Text of Chinese characters alone (a Japanese "設定", a Chinese "设置") has no script of its own to tell the face:
    // the chosen language does, at once and from the first frame of the next launch.
    [Theory]
    [InlineData(LocalManager.Language.Jp, "ja")]
    [InlineData(LocalManager.Language.Tw, "zh-tw")]
    [InlineData(LocalManager.Language.Cn, "zh-cn")]
    [InlineData(LocalManager.Language.Kr, "ko")]
    [InlineData(LocalManager.Language.En, "zh-cn")]
    public void Chinese_characters_take_the_shapes_of_the_chosen_language_now_and_at_the_next_launch(LocalManager.Language language, string han)
    {
        var data = Path.Combine(Path.GetTempPath(), "fletch-language-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var game = new ShippedGame(dataPath: data))
            {
                // From another language, so the choice has something to change.
                LocalManager.Instance.curLanguage = language == LocalManager.Language.Tw ? LocalManager.Language.Jp : LocalManager.Language.Tw;
                UIManager.Instance.lobbyBottom.GetComponent<UILobbyBottom>()!.OnOptionClick(true);
                game.Host.Step(2);
                UIManager.Instance.Find<UIOption>()!.ChooseLanguage(language);
                Assert.Equal(han, TextLanguage.Of(game.Host.engine).hanLanguage);
            }

            using var again = new ShippedGame(dataPath: data);
            Assert.Equal(han, TextLanguage.Of(again.Host.engine).hanLanguage);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static void Click(Button button) => button.onClick.Invoke();

    private static Text Tab(int index) =>
        UIManager.Instance.lobbyBottom.GetComponent<UIAnimTabs>()!.tabs[index].desc;

    private static string Record(UIOption options, MyRecord.MyRecordType type) => options.myRecords.Single(r => r.recordType == type).cnt!.text;
}
