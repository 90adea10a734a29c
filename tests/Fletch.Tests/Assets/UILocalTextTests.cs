/*
 * Checks that a UILocalText component fills the Text beside it from the current LocalManager when
 * it starts, and again after the language changes. Texts installs a manager built from the small
 * table in Rows, and Element builds the label. The order matters: host first, then Texts, then
 * Element, and then Step, since the text is written while frames run.
 */
using Fletch.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.Tests.Data;
using static Fletch.Assets.LocalManager;

namespace Fletch.Tests.Assets;

public class UILocalTextTests
{
    private const string Rows = """
        [
          {"Idx": 1001, "En": "Quit the game?", "Kr": "게임을 종료할까요?", "Jp": "ゲームを終了しますか？"},
          {"Idx": 1015, "En": "OK", "Kr": "확인"}
        ]
        """;

    private static LocalManager Texts(Language language)
    {
        // With autoLanguage off, the language given here is the one used, whatever the machine is
        // set to.
        var texts = new LocalManager(TestTables.Store(("String", Rows))) { autoLanguage = false, curLanguage = language };
        texts.Init();
        LocalManager.Instance = texts;
        return texts;
    }

    private static (Text Text, UILocalText Local) Element(int? id = null)
    {
        var go = new GameObject("label", typeof(RectTransform), typeof(Text));
        var local = go.AddComponent<UILocalText>();
        // Without an id the component keeps its own default number.
        if (id is { } value) local.id = value;
        return (go.GetComponent<Text>()!, local);
    }

    [Theory]
    [InlineData(Language.En, null, "Quit the game?")] // the default number is 1001
    [InlineData(Language.Kr, 1015, "확인")]
    [InlineData(Language.Jp, 1015, "No Text")]
    public void An_element_shows_its_text_number_in_the_current_language_when_it_starts(Language language, int? id, string shown)
    {
        using var host = new HeadlessHost();
        Texts(language);
        var (text, _) = Element(id);
        host.Step();
        Assert.Equal(shown, text.text);
    }

    [Theory]
    [InlineData(Language.Kr, "게임을 종료할까요?")]
    [InlineData(Language.Jp, "ゲームを終了しますか？")]
    public void A_language_change_refreshes_the_text_on_the_next_frame(Language next, string shown)
    {
        using var host = new HeadlessHost();
        var texts = Texts(Language.En);
        var (text, _) = Element();
        host.Step();

        // Nothing tells the element about the change; it has to notice during the next frame.
        texts.curLanguage = next;
        host.Step();

        Assert.Equal(shown, text.text);
    }

    [Fact]
    public void Without_a_language_change_the_element_leaves_its_text_alone()
    {
        using var host = new HeadlessHost();
        Texts(Language.En);
        var (text, _) = Element();
        host.Step();
        text.text = "typed over";
        // The foreign text survives three frames, so the element writes on a change and not on
        // every frame.
        host.Step(3);
        Assert.Equal("typed over", text.text);
    }

    [Fact]
    public void An_element_without_a_text_component_does_nothing()
    {
        using var host = new HeadlessHost();
        Texts(Language.En);
        var local = new GameObject("bare").AddComponent<UILocalText>();
        host.Step();
        // Neither the frame nor this direct call may throw; the last line confirms that no Text
        // was added along the way.
        local.SetText();
        Assert.Null(local.GetComponent<Text>());
    }
}
