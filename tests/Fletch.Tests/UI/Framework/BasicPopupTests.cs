/*
 * Checks the one-button and two-button forms of the basic popup: which answer each way of closing
 * gives, what the titles fall back to, how the card appears and that it shields what lies beneath.
 * Show opens either form with callbacks that write to a list, and comparing the whole list catches
 * a missing, wrong or doubled answer. Each case works on a view stack of its own.
 */
using System.Numerics;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class BasicPopupTests
{
    /// <summary>
    /// The one-button form takes a single callback and has no cancel title, so cancelTitle is
    /// ignored there.
    /// </summary>
    private static UIBasicPopup Show(ViewStackFixture f, bool twoButtons, List<string> answers, string okTitle = "", string cancelTitle = "")
        => twoButtons
            ? f.manager.ShowBasicPopup(() => answers.Add("ok"), () => answers.Add("cancel"), "Leave the match?", okTitle, cancelTitle)!
            : f.manager.ShowBasicPopup(() => answers.Add("ok"), "Not enough coins", okTitle)!;

    /// <summary>
    /// With one button there is nothing to cancel, so back must give that button's answer.
    /// </summary>
    [Theory]
    [InlineData(true, "cancel")]
    [InlineData(false, "ok")]
    public void Back_answers_cancel_on_two_buttons_and_ok_on_one_once_and_closes(bool twoButtons, string answer)
    {
        using var f = new ViewStackFixture();
        var screen = f.Push<ScreenView>();
        var answers = new List<string>();
        Show(f, twoButtons, answers);

        f.PressBack();

        Assert.Same(screen, f.manager.GetFrontView());
        Assert.Equal(1, f.manager.GetCount());
        // One more step after the closing gives a late second answer the chance to appear in the
        // list.
        f.host.Step();
        Assert.Equal([answer], answers);
    }

    [Theory]
    [InlineData(true, true, "ok")]
    [InlineData(true, false, "cancel")]
    [InlineData(false, true, "ok")]
    public void A_tapped_button_answers_once_and_the_removal_that_follows_answers_nothing_more(bool twoButtons, bool tapOk, string answer)
    {
        using var f = new ViewStackFixture();
        var answers = new List<string>();
        var popup = Show(f, twoButtons, answers);
        // Twenty steps give the card time to grow before the tap looks for its button.
        f.host.Step(20);

        // Each form has buttons of its own. The one-button form has no cancel, so the combination
        // false, false isn't among the cases.
        var button = tapOk ? (twoButtons ? popup.okTwoBtn : popup.okOneBtn) : popup.cancelTwoBtn;
        f.Tap(button!.targetGraphic!);
        // Removal alone answers cancel on an open two-button popup, as the next test shows, so a
        // single entry here means that the tap was remembered as the answer.
        f.manager.RemoveAll();

        Assert.Equal([answer], answers);
        Assert.Equal(0, f.manager.GetCount());
    }

    [Fact]
    public void RemoveAll_over_an_unanswered_two_button_popup_answers_cancel()
    {
        using var f = new ViewStackFixture();
        var answers = new List<string>();
        Show(f, true, answers);
        f.manager.RemoveAll();
        Assert.Equal(["cancel"], answers);
    }

    [Theory]
    [InlineData(true, "", "", "OK", "Cancel")]
    [InlineData(true, "Leave", "Stay", "Leave", "Stay")]
    [InlineData(false, "", "", "OK", null)]
    [InlineData(false, "Buy", "", "Buy", null)]
    public void Empty_titles_fall_back_to_the_ok_and_cancel_texts_and_each_form_shows_its_own_buttons(bool twoButtons,
        string okTitle, string cancelTitle, string shownOk, string? shownCancel)
    {
        using var f = new ViewStackFixture();
        var popup = Show(f, twoButtons, new List<string>(), okTitle, cancelTitle);

        Assert.Equal(twoButtons, popup.twoButtonRow!.activeSelf);
        Assert.Equal(!twoButtons, popup.oneButtonRow!.activeSelf);
        Assert.Equal(shownOk, (twoButtons ? popup.okButtonTitle : popup.okOneButtonTitle)!.text);
        // A null shownCancel marks the one-button form, which shows no cancel text to compare.
        if (shownCancel is not null) Assert.Equal(shownCancel, popup.cancelButtonTitle!.text);
        Assert.Equal(twoButtons ? "Leave the match?" : "Not enough coins", popup.message!.text);
        Assert.True(popup.isPopup);
        Assert.True(f.manager.mobileBlur.isOn);
    }

    [Fact]
    public void The_popup_appears_from_a_smaller_faded_card_to_full_size_and_opacity()
    {
        using var f = new ViewStackFixture();
        var popup = Show(f, true, new List<string>());
        // Read before any step: the call itself must set the small, faded start, or the full card
        // would show for a frame.
        Assert.True(popup.panel!.localScale.X < 1f);
        Assert.True(popup.group!.alpha < 0.5f);
        f.host.StepSeconds(0.3f);
        Assert.Equal(1f, popup.panel.localScale.X, 3);
        Assert.Equal(1f, popup.group.alpha, 3);
    }

    [Fact]
    public void Two_popups_are_two_instances_whose_buttons_answer_for_themselves()
    {
        using var f = new ViewStackFixture();
        var answers = new List<string>();
        var lower = f.manager.ShowBasicPopup(() => answers.Add("lower"), "first", "")!;
        var upper = f.manager.ShowBasicPopup(() => answers.Add("upper"), "second", "")!;
        f.host.Step(20);

        // Both popups come from the same call, so a shared instance or callback would show up as a
        // wrong answer here. Closing the upper one must also leave the lower one open and
        // unanswered.
        f.Tap(upper.okOneBtn!.targetGraphic!);

        Assert.Equal(["upper"], answers);
        Assert.Same(lower, f.manager.GetFrontView());
    }

    [Fact]
    public void While_a_popup_is_up_the_screen_beneath_takes_no_taps()
    {
        using var f = new ViewStackFixture();
        var screen = f.Push<ScreenView>();
        var play = UIBuild.Button("Play", screen.transform, new Vector2(300f, 96f), primary: true);
        UIBuild.Place(play.Root, new Vector2(0.5f, 0f), new Vector2(0f, 150f), play.Root.sizeDelta);
        var taps = 0;
        play.Button.onClick.AddListener(() => taps++);
        // This first tap proves that the button works while uncovered, so the unchanged count
        // later can only be due to the popup.
        f.Tap(play.Button.targetGraphic!);
        Assert.Equal(1, taps);

        // No callback is given, since only the popup's presence matters here.
        f.manager.ShowBasicPopup(null, "Not enough coins", "");
        f.Tap(play.Button.targetGraphic!);
        Assert.Equal(1, taps);
    }
}
