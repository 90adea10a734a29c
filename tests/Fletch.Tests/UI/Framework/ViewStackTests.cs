/*
 * Checks the view manager's stack: which view is in front, which objects stay visible, and in what
 * order the hooks and callbacks run. Tests push journal views, bring them forward or remove them,
 * then compare the journal lines, the active flags and the sibling order. Opaque views hide what
 * lies beneath and transparent ones leave it showing, which decides most of the expected results.
 * Several tests clear the journal after their set-up, so the lines compared come only from the
 * operation under test.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class ViewStackTests
{
    [Fact]
    public void Pushing_a_class_twice_stacks_two_instances_and_Find_answers_the_lower()
    {
        using var f = new ViewStackFixture();
        var first = f.Push<ScreenView>();
        var second = f.Push<ScreenView>();

        Assert.NotSame(first, second);
        Assert.Equal(2, f.manager.GetCount());
        Assert.Same(first, f.manager.Find<ScreenView>());
        Assert.Same(second, f.manager.GetFrontView());
        // The newcomer is initialised and shown before the covered view is hidden; the last line
        // comes from the first instance.
        Assert.Equal(["ScreenView init", "ScreenView show new", "ScreenView init", "ScreenView show new", "ScreenView hide"], f.lines);
    }

    [Fact]
    public void Views_go_under_the_layer_their_template_names_and_the_newest_is_drawn_last()
    {
        using var f = new ViewStackFixture();
        var screen = f.Push<ScreenView>();
        var popup = f.Push<PopupView>();
        var second = f.Push<SecondLayerPopupView>();
        f.manager.SetFront(screen);

        Assert.Same(f.manager.layer1, screen.transform.parent);
        Assert.Same(f.manager.popupLayer, popup.transform.parent);
        Assert.Same(f.manager.popupLayer2, second.transform.parent);
        // Siblings are drawn in order, so the last child of the layer lies on top of the others.
        Assert.Equal(f.manager.layer1.childCount - 1, screen.transform.GetSiblingIndex());
    }

    [Fact]
    public void An_opaque_screen_over_a_transparent_popup_hides_both_and_its_removal_shows_only_the_popup()
    {
        using var f = new ViewStackFixture();
        var screen = f.Push<ScreenView>();
        var popup = f.Push<PopupView>();
        Assert.True(screen.gameObject.activeSelf, "a transparent popup leaves the screen beneath visible");

        var cover = f.Push<OtherScreenView>();
        Assert.False(screen.gameObject.activeSelf);
        Assert.False(popup.gameObject.activeSelf);

        Assert.True(f.manager.RemoveView(cover));
        Assert.True(popup.gameObject.activeSelf);
        // Removal shows only the new front view. The screen was hidden by the cover, and the
        // transparent popup above it does not bring it back.
        Assert.False(screen.gameObject.activeSelf, "the screen stays hidden until it is the front view again");

        f.manager.RemoveView(popup);
        Assert.True(screen.gameObject.activeSelf);
    }

    [Fact]
    public void The_return_callback_gets_the_out_map_before_the_removal_hook_and_the_map_is_empty_after()
    {
        using var f = new ViewStackFixture();
        var beneath = f.Push<ScreenView>();
        Dictionary<string, object?>? received = null;
        var copy = new Dictionary<string, object?>();
        var popup = f.Push<PopupView>(new() { ["stage"] = 3 }, map =>
        {
            received = map;
            // The entries are copied inside the callback because the manager empties this same map
            // afterwards; the reference kept in received ends up pointing at an empty map.
            foreach (var (k, v) in map) copy[k] = v;
            f.lines.Add("callback");
        });
        Assert.Equal(3, popup.inMessage!["stage"]);
        popup.outMessage["choice"] = "retry";
        f.lines.Clear();

        f.manager.RemoveView(popup);

        // The callback runs between the hide and remove hooks, so the data is handed back before
        // the view cleans up, and the view beneath is shown last.
        Assert.Equal(["PopupView hide", "callback", "PopupView remove", "ScreenView show"], f.lines);
        Assert.Equal("retry", copy["choice"]);
        Assert.Same(popup.outMessage, received);
        Assert.Empty(popup.outMessage);
        Assert.Null(popup.ReturnCallback);
        Assert.Same(beneath, f.manager.GetFrontView());
    }

    [Fact]
    public void A_push_without_a_message_leaves_the_in_map_absent_and_SetFront_keeps_message_and_callback()
    {
        using var f = new ViewStackFixture();
        var calls = 0;
        var a = f.Push<ScreenView>(new() { ["k"] = 1 }, _ => calls++);
        var b = f.Push<OtherScreenView>();
        Assert.Null(b.inMessage);
        f.lines.Clear();

        f.manager.SetFront(a);

        // The line reads "show", not "show new": bringing a view forward reuses the instance and
        // does not initialise it again.
        Assert.Equal(["ScreenView show", "OtherScreenView hide"], f.lines);
        Assert.Same(a, f.manager.GetFrontView());
        Assert.Equal(2, f.manager.GetCount());
        Assert.Equal(1, a.inMessage!["k"]);
        f.manager.RemoveView(a);
        // The callback survived SetFront and ran once, on the removal.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Each_stack_change_tells_the_front_view_listener()
    {
        using var f = new ViewStackFixture();
        var changes = new List<string?>();
        // Reading the front view inside the listener also proves that the stack has already
        // changed when the listener is called.
        f.manager.OnFrontViewChanged = () => changes.Add(f.manager.GetFrontView()?.GetType().Name);
        var a = f.Push<ScreenView>();
        var b = f.Push<OtherScreenView>();
        f.manager.SetFront(a);
        f.manager.RemoveView(a);
        f.manager.RemoveView(b);
        Assert.Equal(["ScreenView", "OtherScreenView", "ScreenView", "OtherScreenView", null], changes);
    }

    [Fact]
    public void RemoveAll_closes_top_first_and_empties_the_stack()
    {
        using var f = new ViewStackFixture();
        f.Push<ScreenView>(callback: _ => f.lines.Add("screen returned"));
        f.Push<PopupView>(callback: _ => f.lines.Add("popup returned"));
        f.lines.Clear();

        f.manager.RemoveAll();

        Assert.Equal(0, f.manager.GetCount());
        Assert.Null(f.manager.GetFrontView());
        // Views are closed one at a time, so the screen is shown for a moment as the new front
        // view before it is closed in turn.
        Assert.Equal(["PopupView hide", "popup returned", "PopupView remove", "ScreenView show",
            "ScreenView hide", "screen returned", "ScreenView remove"], f.lines);
    }

    [Fact]
    public void Removed_views_are_destroyed_by_the_end_of_the_frame()
    {
        using var f = new ViewStackFixture();
        var view = f.Push<ScreenView>();
        f.manager.RemoveView(view);
        // Destruction is deferred, so a frame must pass before the view counts as destroyed.
        f.host.Step();
        Assert.True(view.IsDestroyed);
    }

    [Fact]
    public void Failures_change_nothing_an_unregistered_class_an_empty_stack_and_a_view_not_on_the_stack()
    {
        using var f = new ViewStackFixture();
        Assert.Null(f.manager.PushView(typeof(UIView)));
        Assert.Null(f.manager.PushView((UIView?)null));
        Assert.Equal(0, f.manager.GetCount());
        var calls = 0;
        f.manager.OnFrontViewChanged = () => calls++;
        // With an empty stack the removal answers false and the listener is not told.
        Assert.False(f.manager.RemoveView(f.manager.GetRegistered<ScreenView>()));
        Assert.Equal(0, calls);

        var onStack = f.Push<ScreenView>();
        var loose = (OtherScreenView)f.manager.GetRegistered(typeof(OtherScreenView))!;
        f.lines.Clear();
        // With a view on the stack the answer differs: the loose one still gets its hide and
        // remove hooks, the result is true, and the front view is shown again without losing its
        // place.
        Assert.True(f.manager.RemoveView(loose));
        Assert.Equal(["OtherScreenView hide", "OtherScreenView remove", "ScreenView show"], f.lines);
        Assert.Same(onStack, f.manager.GetFrontView());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Views_destroyed_behind_the_managers_back_are_dropped_at_the_next_operation(bool pushNext)
    {
        using var f = new ViewStackFixture();
        var screen = f.Push<ScreenView>();
        var lost = f.Push<OtherScreenView>();
        // Destroys the object at once without telling the manager, which leaves a dead entry on
        // its stack until the next operation.
        Object.DestroyImmediate(lost.gameObject);

        if (pushNext) f.Push<PopupView>();
        else f.manager.RemoveView(screen);

        // After the push the screen and the new popup remain, which makes 2; after removing the
        // screen nothing is left, because the dead entry goes too.
        Assert.Equal(pushNext ? 2 : 0, f.manager.GetCount());
        Assert.DoesNotContain(f.manager.activeViews, v => v == null);
    }

    [Fact]
    public void The_backdrop_is_on_exactly_while_a_popup_is_in_front_and_keeps_its_state_on_an_empty_stack()
    {
        using var f = new ViewStackFixture();
        var blur = f.manager.mobileBlur;
        var screen = f.Push<ScreenView>();
        Assert.False(blur.isOn);
        var popup = f.Push<PopupView>();
        Assert.True(blur.isOn);
        // The backdrop sits directly beneath the popup in the same layer, so it covers what is
        // behind the popup but not the popup itself.
        Assert.Equal(popup.transform.GetSiblingIndex() - 1, blur.transform.GetSiblingIndex());
        var second = f.Push<SecondLayerPopupView>();
        // The second popup belongs to another layer, so the backdrop has to change parent to stay
        // behind it.
        Assert.Same(second.transform.parent, blur.transform.parent);
        f.manager.SetFront(screen);
        Assert.False(blur.isOn);
        f.manager.SetFront(popup);
        // The stack is now second, screen, popup from the bottom up. Closing from the top makes
        // the second popup the last view in front, so the state that remains is on.
        f.manager.RemoveAll();
        Assert.True(blur.isOn, "with nothing in front the backdrop keeps its last state");
    }

    [Fact]
    public void UpdateActiveViewAll_refreshes_only_active_views_bottom_to_top()
    {
        using var f = new ViewStackFixture();
        f.Push<ScreenView>();
        f.Push<PopupView>();
        f.Push<OtherScreenView>();
        // Moves the popup above the opaque screen, so the order from the bottom is ScreenView,
        // OtherScreenView, PopupView.
        f.manager.SetFront(f.manager.Find<PopupView>());
        f.lines.Clear();
        f.manager.UpdateActiveViewAll();
        // The screen was hidden by the opaque one; the transparent popup brought to the front left that one showing.
        Assert.Equal(["OtherScreenView show", "PopupView show"], f.lines);
    }

    [Fact]
    public void A_templates_layout_survives_being_placed_under_its_layer()
    {
        using var f = new ViewStackFixture();
        f.manager.RegisterView<ScreenView>(() =>
        {
            var root = UIBuild.Stretch(UIBuild.Element("Screen", null));
            root.gameObject.AddComponent<ScreenView>();
            var bar = UIBuild.Place(UIBuild.Element("TopBar", root, typeof(Image)), new Vector2(0.5f, 1f), new Vector2(0f, -72f), new Vector2(680f, 96f));
            UIBuild.Place(UIBuild.Element("Icon", bar, typeof(Image)), new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(40f, 40f));
            return root.gameObject;
        });
        var view = f.Push<ScreenView>();
        var bar = (RectTransform)view.transform.GetChild(0);
        // The bar's centre is 72 below the top edge and its height is 96, so its bottom is at 1280
        // - 72 - 48 = 1160. Its width of 680 centred on a 720 wide screen leaves 20 at the left.
        Assert.Equal(new Rect(20f, 1280f - 72f - 48f, 680f, 96f), bar.GetScreenRect());
        // The icon's centre is 48 in from the bar's left edge and half its width is 20, hence 20 +
        // 28 = 48. It shares the bar's middle height of 1208, so its bottom is at 1188.
        Assert.Equal(new Rect(20f + 28f, 1280f - 72f - 20f, 40f, 40f), ((RectTransform)bar.GetChild(0)).GetScreenRect());
    }

    [Fact]
    public void Registering_a_class_again_replaces_its_template()
    {
        using var f = new ViewStackFixture();
        f.manager.RegisterView<ScreenView>(() =>
        {
            var go = new GameObject("Replacement", typeof(RectTransform));
            go.AddComponent<ScreenView>().SetTemplate(UIView.ViewRenderOption.Transparent);
            return go;
        });
        // The fixture registered this class as opaque, so a transparent answer can come only from
        // the new factory.
        Assert.Equal(UIView.ViewRenderOption.Transparent, f.manager.GetRegistered<ScreenView>()!.renderOption);
    }

    // A screen reaches the other managers through what its view manager gave it; one made elsewhere, the running game's.
    [Fact]
    public void A_view_the_manager_opens_gets_the_managers_services_and_one_made_elsewhere_the_running_games()
    {
        using var f = new ViewStackFixture();
        var opened = f.Push<ScreenView>();
        // Added directly to an object, so the manager never hands it services and it falls back to
        // those of the running game.
        var loose = new GameObject("Loose").AddComponent<ScreenView>();

        Assert.Same(f.manager.services, opened.services);
        Assert.Same(f.manager, opened.services.Ui);
        Assert.Same(Fletch.App.GameServices.Running, loose.services);
        // Both routes end at the same manager here, because the fixture's manager is the one the
        // running game uses.
        Assert.Same(f.manager, loose.services.Ui);
    }
}
