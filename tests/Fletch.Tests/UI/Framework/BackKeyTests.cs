/*
 * Checks what the back key does for each kind of front view: the lobby asks whether to quit,
 * another tab hands back to the lobby's, and other views step back or use the key themselves.
 * PressBackUnderPolicy makes the press and applies the policy with two callbacks that write to a
 * list, so the tests can compare the front view and the exact list. The curtain test uses the
 * fixture's PressBack instead and steps through the fades.
 */
using Fletch.Engine.Hosting;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class BackKeyTests
{
    /// <summary>
    /// The step between press and policy lets the input system take in the key; the policy is then
    /// called by hand, in the same frame.
    /// </summary>
    private static void PressBackUnderPolicy(ViewStackFixture f, List<string> events)
    {
        f.host.input.PressKey(KeyCode.Escape);
        f.host.Step();
        f.manager.ApplyBackKeyPolicy(() => events.Add("save and quit"), () => events.Add("cancel notifications"));
    }

    [Fact]
    public void Back_on_the_lobby_asks_to_quit_and_never_closes_it()
    {
        using var f = new ViewStackFixture();
        var main = f.manager.PushView(typeof(UILobby))!;
        var events = new List<string>();

        PressBackUnderPolicy(f, events);

        var popup = Assert.IsType<UIBasicPopup>(f.manager.GetFrontView());
        Assert.Equal("Quit the game?", popup.message!.text);
        Assert.Equal("OK", popup.okButtonTitle!.text);
        Assert.Equal("Cancel", popup.cancelButtonTitle!.text);
        Assert.True(popup.twoButtonRow!.activeSelf);

        // On the question itself back counts as Cancel: it closes the popup and runs only the
        // second callback, leaving the lobby in front.
        PressBackUnderPolicy(f, events);
        Assert.Equal(["cancel notifications"], events);
        Assert.Same(main, f.manager.GetFrontView());
    }

    // Another tab hands back to the lobby's tab through the bottom bar; no question, nothing saved.
    [Fact]
    public void Back_on_another_tab_returns_to_the_lobby_tab_without_asking()
    {
        using var f = new ViewStackFixture();
        f.manager.PushView(typeof(UIShop));
        var events = new List<string>();
        var returned = 0;
        // The manager only reports the wish to leave the tab. The callback here does no more than
        // count, so the shop stays in front.
        f.manager.returnToLobbyTab = () => returned++;

        PressBackUnderPolicy(f, events);

        Assert.Equal(1, returned);
        Assert.IsType<UIShop>(f.manager.GetFrontView());
        Assert.Empty(events);
    }

    [Fact]
    public void Confirming_the_quit_question_saves_and_quits()
    {
        using var f = new ViewStackFixture();
        f.Push<UILobby>();
        var events = new List<string>();
        PressBackUnderPolicy(f, events);
        var popup = (UIBasicPopup)f.manager.GetFrontView()!;

        popup.OnOkClick();

        Assert.Equal(["save and quit"], events);
    }

    [Fact]
    public void Back_elsewhere_goes_back_one_step_and_a_view_may_keep_the_key_for_itself()
    {
        using var f = new ViewStackFixture();
        var events = new List<string>();
        var screen = f.Push<ScreenView>();
        var asking = f.Push<AskingView>();

        // AskingView counts the key in backs and stays where it is, so the policy must not remove
        // it as well.
        PressBackUnderPolicy(f, events);
        Assert.Equal(1, asking.backs);
        Assert.Same(asking, f.manager.GetFrontView());

        // A view that keeps the key can't be closed by back, so it is removed by hand before the
        // plain step back is tried.
        f.manager.RemoveView(asking);
        f.Push<OtherScreenView>();
        PressBackUnderPolicy(f, events);
        Assert.Same(screen, f.manager.GetFrontView());
        Assert.Empty(events);
    }

    [Fact]
    public void Back_with_nothing_on_the_stack_or_without_the_key_does_nothing()
    {
        using var f = new ViewStackFixture();
        var events = new List<string>();
        PressBackUnderPolicy(f, events);
        Assert.Equal(0, f.manager.GetCount());

        f.Push<ScreenView>();
        // This step carries no key press, so the call below finds nothing to act on and the only
        // view stays.
        f.host.Step();
        f.manager.AndroidBackClick();
        Assert.Equal(1, f.manager.GetCount());
    }

    [Fact]
    public void Under_the_loading_curtain_back_does_nothing_until_the_curtain_has_faded_out()
    {
        using var f = new ViewStackFixture();
        f.Push<ScreenView>();
        var popup = f.Push<PopupView>();
        var shown = 0;
        f.manager.ShowLoaidng(true, 0.3f, () => shown++);
        // Changes are blocked from the call itself, before the curtain has begun to darken.
        Assert.False(f.manager.isCanChange);

        f.PressBack();
        Assert.Same(popup, f.manager.GetFrontView());
        f.host.StepSeconds(0.4f);
        Assert.Equal(1, shown);

        var hidden = 0;
        f.manager.HideLoading(0.6f, () => hidden++);
        // Halfway through the 0.6 s fade the curtain still blocks the key; the 0.4 s that follow
        // bring the total to 0.7 s, past the end.
        f.host.StepSeconds(0.3f);
        f.PressBack();
        Assert.Same(popup, f.manager.GetFrontView());
        Assert.Equal(0, hidden);

        f.host.StepSeconds(0.4f);
        Assert.Equal(1, hidden);
        Assert.True(f.manager.isCanChange);
        Assert.False(f.manager.loading.gameObject.activeSelf);
        // The same press that was ignored twice now removes the popup, so it was the curtain that
        // held it back.
        f.PressBack();
        Assert.IsType<ScreenView>(f.manager.GetFrontView());
    }
}
