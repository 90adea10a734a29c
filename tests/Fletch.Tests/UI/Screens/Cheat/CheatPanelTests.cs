/*
 * Checks the cheat panel's labels in every language and its stage field, in a game launched by
 * ServiceGame. Open pushes the panel and steps half a second before a test touches it. The stage
 * test types through the host's input, then compares the live profile, the saved one and the
 * toast.
 */
using Fletch.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.UI;
using Fletch.Tests.Services;
using Fletch.UI.Screens.Cheat;

namespace Fletch.Tests.UI.Screens.Cheat;

public class CheatPanelTests
{
    private static UICheat Open(ServiceGame g)
    {
        var panel = (UICheat)g.UI.PushView(typeof(UICheat))!;
        g.Host.StepSeconds(0.5f);
        return panel;
    }

    /// <summary>
    /// Built from the enum itself, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<LocalManager.Language> Languages => new(Enum.GetValues<LocalManager.Language>());

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_the_panel_comes_from_the_text_table_in_the_chosen_language(LocalManager.Language language)
    {
        using var g = new ServiceGame();
        // The language is chosen before the panel opens, so the labels are filled in that
        // language.
        LocalManager.Instance.curLanguage = language;
        var panel = Open(g);
        var labels = panel.GetComponentsInChildren<UILocalText>(includeInactive: true);
        // Title, Set stage, the ten grid buttons, Close and the stage field's hint.
        Assert.Equal(14, labels.Length);
        Assert.All(labels, l => Assert.Equal(LocalManager.Instance.GetText(l.id), l.GetComponent<Text>()!.text));
        Assert.DoesNotContain(labels, l => l.GetComponent<Text>()!.text == LocalManager.NoText);
    }

    [Fact]
    public void A_typed_stage_number_sets_the_ladder_and_one_outside_it_is_refused()
    {
        using var g = new ServiceGame();
        var panel = Open(g);
        var stages = Fletch.Data.TBManager.Instance.GetStages().Count;
        g.Tap(panel.stageChangeInput);
        // Clears up to four characters already in the field, with a step after each press so that
        // every key is handled in its own frame.
        for (var i = 0; i < 4; i++)
        {
            g.Host.input.PressKey(KeyCode.Backspace);
            g.Host.Step();
        }
        // The field takes digits only: the x is dropped and 5 remains.
        g.Host.input.Type("5x");
        g.Host.Step();
        g.Host.input.PressKey(KeyCode.Return);
        g.Host.Step(2);
        Assert.Equal("5", panel.stageChangeInput.text);
        Assert.Equal(5, g.User.stagePlay.stages.Count);
        Assert.Equal(5, g.Saved().stagePlay.stages.Count);
        Assert.Equal(UtilLocal.Get(UICheat.StageDone, 5), g.Toast);
        Assert.Contains(nameof(UICheat), g.Stack);

        // The nearest numbers outside the ladder on either side: 0 and one past the last stage.
        foreach (var wrong in new[] { "0", (stages + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) })
        {
            panel.stageChangeInput.text = wrong;
            // Without this the toast of an earlier round could satisfy the check below.
            g.ForgetToasts();
            g.Press(panel.stageChangeBtn!);
            Assert.Equal(UtilLocal.Get(UICheat.NotAStageText, stages), g.Toast);
            Assert.Equal(5, g.User.stagePlay.stages.Count);
        }
    }
}
