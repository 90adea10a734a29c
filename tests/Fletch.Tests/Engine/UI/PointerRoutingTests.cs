/*
 * Checks how pointer input reaches graphics, buttons, toggles and scroll views without a real
 * window. The tests build rectangles with Add on a canvas of TestScreen, then either ask
 * EventSystem.RaycastTop what lies under a point or send input through EventSystem.Process. One
 * Process call acts as one frame, so a drag is a Down, some Holds and an Up, in that order. Both
 * calls look at the Canvases list they are given, which AddCanvas fills.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.UI;

public class PointerRoutingTests
{
    // A 720 × 1280 canvas on a 720 × 1280 screen: canvas units are pixels, the origin at the lower left.
    private sealed class TestScreen : IDisposable
    {
        /// <summary>
        /// Field initializers run from top to bottom, so the host exists before Events creates its
        /// GameObject. Keep this field first.
        /// </summary>
        private readonly HeadlessHost _host = new();
        public readonly List<Canvas> Canvases = [];
        public readonly EventSystem Events = new GameObject("events", typeof(EventSystem)).GetComponent<EventSystem>()!;

        /// <summary>
        /// Lays the canvas out by hand, since these tests never step the host, and puts it in the
        /// list that the input methods pass on.
        /// </summary>
        public Canvas AddCanvas(int sortingOrder = 0)
        {
            var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
            canvas.sortingOrder = sortingOrder;
            canvas.LayOut(new Vector2(720, 1280));
            Canvases.Add(canvas);
            return canvas;
        }

        /// <summary>
        /// Press and release arrive in the same call, as when a quick tap falls within one frame.
        /// </summary>
        public void Click(Vector2 at) => Events.Process(Canvases, pressed: true, released: true, at);

        public void Down(Vector2 at) => Events.Process(Canvases, pressed: true, released: false, at);

        public void Hold(Vector2 at) => Events.Process(Canvases, pressed: false, released: false, at);

        public void Up(Vector2 at) => Events.Process(Canvases, pressed: false, released: true, at);

        /// <summary>
        /// Negative notches move the content up, towards the end of a list; positive ones move it
        /// back to the start.
        /// </summary>
        public void Wheel(Vector2 at, float notches) => Events.Process(Canvases, pressed: false, released: false, at, new Vector2(0f, notches));

        public void Dispose() => _host.Dispose();
    }

    // A graphic covering (x, y)..(x + w, y + h) of the screen under the given parent.
    private static T Add<T>(Transform parent, string name, float x, float y, float w, float h) where T : Component
    {
        // With anchors and pivot at zero, anchoredPosition is the lower-left corner measured from
        // the parent's lower-left corner. For a nested parent, x and y are therefore not screen
        // coordinates: a button at y 800 in content at y -700 starts at screen y 100.
        var go = new GameObject(name, typeof(RectTransform), typeof(T));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.pivot = Vector2.Zero;
        rt.sizeDelta = new Vector2(w, h);
        rt.anchoredPosition = new Vector2(x, y);
        return go.GetComponent<T>()!;
    }

    /// <summary>
    /// The centre of the 100..200 square that several tests place, not the centre of the screen.
    /// </summary>
    private static readonly Vector2 Middle = new(150, 150);

    [Fact]
    public void The_last_sibling_and_the_higher_canvas_are_hit_first()
    {
        using var screen = new TestScreen();
        var low = screen.AddCanvas(sortingOrder: 0);
        // All three images cover Middle. The front one wins there because it is a later sibling
        // than back, which puts it above back's child too, although that child was created last.
        // At (50, 50) only back and its child remain, and a child lies over its parent.
        var back = Add<Image>(low.transform, "back", 0, 0, 300, 300);
        var front = Add<Image>(low.transform, "front", 100, 100, 100, 100);
        var child = Add<Image>(back.transform, "child of back", 0, 0, 300, 300);
        Assert.Same(front, EventSystem.RaycastTop(screen.Canvases, Middle));
        Assert.Same(child, EventSystem.RaycastTop(screen.Canvases, new Vector2(50, 50)));
        var high = screen.AddCanvas(sortingOrder: 5);
        screen.Canvases.Reverse(); // list order must not matter, only the sorting order
        var popup = Add<Image>(high.transform, "popup", 0, 0, 200, 200);
        Assert.Same(popup, EventSystem.RaycastTop(screen.Canvases, Middle));
        // From here the topmost candidate is taken away step by step: a graphic that is no raycast
        // target lets the ray through to the lower canvas, and an inactive one is skipped.
        popup.raycastTarget = false;
        Assert.Same(front, EventSystem.RaycastTop(screen.Canvases, Middle));
        front.gameObject.SetActive(false);
        Assert.Same(child, EventSystem.RaycastTop(screen.Canvases, Middle));
    }

    [Fact]
    public void A_canvas_group_that_lets_the_pointer_through_or_a_mask_hides_what_is_below()
    {
        using var screen = new TestScreen();
        var canvas = screen.AddCanvas();
        var back = Add<Image>(canvas.transform, "back", 0, 0, 400, 400);
        var panel = Add<CanvasGroup>(canvas.transform, "panel", 0, 0, 400, 400);
        var inPanel = Add<Image>(panel.transform, "in panel", 0, 0, 400, 400);
        Assert.Same(inPanel, EventSystem.RaycastTop(screen.Canvases, Middle));
        // The flag on the group takes the image inside it out of the search, so the ray falls
        // through to the sibling behind.
        panel.blocksRaycasts = false;
        Assert.Same(back, EventSystem.RaycastTop(screen.Canvases, Middle));
        panel.blocksRaycasts = true;
        // The row is 400 wide and high, but the mask shows only its 0..100 square. Middle lies
        // within the row's own rect yet outside the mask, so the image behind the viewport is hit.
        var viewport = Add<RectMask2D>(inPanel.transform, "viewport", 0, 0, 100, 100);
        var row = Add<Image>(viewport.transform, "row", 0, 0, 400, 400);
        Assert.Same(row, EventSystem.RaycastTop(screen.Canvases, new Vector2(50, 50)));
        Assert.Same(inPanel, EventSystem.RaycastTop(screen.Canvases, Middle));
    }

    [Fact]
    public void A_button_clicks_once_for_down_and_up_inside_even_within_one_frame()
    {
        using var screen = new TestScreen();
        var button = Add<Button>(screen.AddCanvas().transform, "button", 100, 100, 100, 100);
        // Add gives the object only a RectTransform and the Button; the Image is the graphic that
        // the ray can hit.
        button.gameObject.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        screen.Click(Middle);
        Assert.Equal(1, clicks);
        screen.Down(Middle);
        // A move of 3 pixels between press and release still counts as a click.
        screen.Hold(Middle + new Vector2(3, 0));
        screen.Up(Middle + new Vector2(3, 0));
        Assert.Equal(2, clicks);
        // Press and release must both land on the button: leaving before the release gives no
        // click, and neither does arriving with the pointer already down.
        screen.Down(Middle);
        screen.Up(new Vector2(500, 500));
        Assert.Equal(2, clicks);
        screen.Down(new Vector2(500, 500));
        screen.Up(Middle);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_button_does_nothing_when_it_or_a_group_above_is_not_interactable()
    {
        using var screen = new TestScreen();
        var group = Add<CanvasGroup>(screen.AddCanvas().transform, "group", 0, 0, 400, 400);
        var button = Add<Button>(group.transform, "button", 100, 100, 100, 100);
        var image = button.gameObject.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // The button's own flag is still true here; the group alone puts it in the Disabled state.
        group.interactable = false;
        screen.Click(Middle);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);
        group.interactable = true;
        button.interactable = false;
        screen.Click(Middle);
        Assert.Equal(0, clicks);
        // The disabled look reaches the image through its tint, even though the Image was added
        // after the Button.
        Assert.Equal(button.colors.disabledColor, image.tint);
        button.interactable = true;
        screen.Click(Middle);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Dragging_a_scroll_view_from_a_button_moves_the_content_and_clicks_nothing()
    {
        using var screen = new TestScreen();
        var canvas = screen.AddCanvas();
        var scroll = Add<ScrollRect>(canvas.transform, "scroll", 0, 0, 300, 300);
        scroll.gameObject.AddComponent<RectMask2D>();
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;
        // The content spans y -700..300 behind a viewport of 0..300, so its top edges meet and the
        // normalized position is 1. It can travel 1000 - 300 = 700. The row button covers screen y
        // 100..200, under the press at 150.
        var content = Add<Image>(scroll.transform, "content", 0, -700, 300, 1000);
        scroll.content = content.rectTransform;
        var button = Add<Button>(content.transform, "row button", 0, 800, 300, 100);
        button.gameObject.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 4);
        screen.Down(new Vector2(150, 150));
        screen.Hold(new Vector2(150, 170));
        screen.Hold(new Vector2(150, 250));
        screen.Up(new Vector2(150, 250));
        Assert.Equal(0, clicks);
        // The drag starts where it passed the threshold: 80 of the 100 pixels move the content.
        Assert.Equal(new Vector2(0, -620), content.rectTransform.anchoredPosition);
        // The content's lower edge is 620 below the viewport's, out of a travel of 700.
        Assert.Equal(620f / 700f, scroll.verticalNormalizedPosition, 4);
        // The button has moved up to y 180..280, so this press lands on the content image. Past
        // the threshold the pointer moves 980, which would take the content from -620 to 360
        // without the clamp.
        screen.Down(new Vector2(150, 150));
        screen.Hold(new Vector2(150, 170));
        screen.Hold(new Vector2(150, 1150));
        screen.Up(new Vector2(150, 1150));
        Assert.Equal(new Vector2(0, 0), content.rectTransform.anchoredPosition); // clamped at the bottom edge
    }

    // The wheel over a row of the list (a button, which takes no wheel itself) moves the list a step a notch, to its ends.
    [Fact]
    public void The_wheel_scrolls_the_view_under_the_pointer_a_step_a_notch_and_stops_at_the_ends()
    {
        using var screen = new TestScreen();
        var canvas = screen.AddCanvas();
        var scroll = Add<ScrollRect>(canvas.transform, "scroll", 0, 0, 300, 300);
        scroll.gameObject.AddComponent<RectMask2D>();
        scroll.horizontal = false;
        var content = Add<Image>(scroll.transform, "content", 0, -700, 300, 1000);
        scroll.content = content.rectTransform;
        Add<Button>(content.transform, "row button", 0, 800, 300, 100).gameObject.AddComponent<Image>();
        Add<Image>(canvas.transform, "beside", 400, 0, 100, 100);

        screen.Wheel(new Vector2(150, 150), -1f);
        Assert.Equal(new Vector2(0, -700 + scroll.scrollSensitivity), content.rectTransform.anchoredPosition);
        // This point is over the image beside the view, so the list must stay where it was.
        screen.Wheel(new Vector2(450, 50), -1f);
        Assert.Equal(new Vector2(0, -700 + scroll.scrollSensitivity), content.rectTransform.anchoredPosition);

        // Together with the first notch this makes 21 steps, which must cover the travel of 700;
        // the test therefore relies on a scrollSensitivity of at least about 33.3.
        screen.Wheel(new Vector2(150, 150), -20f);
        Assert.Equal(new Vector2(0, 0), content.rectTransform.anchoredPosition);
        screen.Wheel(new Vector2(150, 150), 30f);
        Assert.Equal(new Vector2(0, -700), content.rectTransform.anchoredPosition);
    }

    [Fact]
    public void A_toggle_group_keeps_exactly_one_on()
    {
        using var screen = new TestScreen();
        var canvas = screen.AddCanvas();
        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        // ToArray matters: Select is lazy, so without it each later pass over tabs would build
        // three new toggles.
        var tabs = Enumerable.Range(0, 3).Select(i =>
        {
            var toggle = Add<Toggle>(canvas.transform, $"tab {i}", i * 100, 0, 100, 100);
            toggle.gameObject.AddComponent<Image>();
            toggle.group = group;
            return toggle;
        }).ToArray();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A for loop shares one variable between its closures, so the listener needs its own
            // copy or it would report the final value of i.
            var k = i;
            tabs[i].onValueChanged.AddListener(on => changes.Add($"{k}:{on}"));
        }
        tabs[0].isOn = true;
        screen.Click(new Vector2(150, 50));
        Assert.Equal([false, true, false], tabs.Select(t => t.isOn));
        screen.Click(new Vector2(150, 50)); // the one on cannot be switched off
        tabs[1].isOn = false;
        Assert.Equal([false, true, false], tabs.Select(t => t.isOn));
        tabs[2].isOn = true;
        Assert.Equal([false, false, true], tabs.Select(t => t.isOn));
        // On a switch the old toggle reports off before the new one reports on. The two refused
        // attempts to switch tab 1 off leave no entry.
        Assert.Equal(["0:True", "0:False", "1:True", "1:False", "2:True"], changes);
        group.allowSwitchOff = true;
        tabs[2].isOn = false;
        Assert.False(group.AnyTogglesOn());
    }
}
