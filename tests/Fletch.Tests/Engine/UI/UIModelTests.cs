/*
 * Tests UI components through the values they compute: filled and fitted image rects, draw order,
 * text runs and group alpha, plus one tap that travels from the host's input to a button. Element
 * builds the objects, and most tests set properties and read the result at once. Only the tap test
 * steps the host, because its input is delivered during the steps.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.UI;

public class UIModelTests
{
    /// <summary>
    /// RectTransform goes first, which makes the cast of the transform valid; a null parent leaves
    /// the element at the top of the hierarchy.
    /// </summary>
    private static RectTransform Element(string name, Transform? parent, params Type[] components)
    {
        var rt = (RectTransform)new GameObject(name, [typeof(RectTransform), .. components]).transform;
        if (parent is not null) rt.SetParent(parent, false);
        return rt;
    }

    [Fact]
    public void A_tap_on_the_host_screen_reaches_a_button_through_the_event_system()
    {
        using var host = new HeadlessHost(width: 540, height: 960);
        var canvas = Element("canvas", null, typeof(Canvas)).GetComponent<Canvas>()!;
        canvas.matchWidthOrHeight = 1f;
        Element("events", null, typeof(EventSystem));
        var button = Element("play", canvas.transform, typeof(Image), typeof(Button));
        button.anchorMin = button.anchorMax = new Vector2(0.5f, 0f);
        button.anchoredPosition = new Vector2(0, 200);
        button.sizeDelta = new Vector2(300, 100);
        var clicks = 0;
        // No canvas layout or event processing is called by hand here; stepping the host has to do
        // both before the button can be hit.
        button.GetComponent<Button>()!.onClick.AddListener(() => clicks++);
        // Canvas y 200 at scale 0.75 is screen y 150; the button spans 112.5..187.5 across 270.
        host.input.Tap(3, new Vector2(300, 140)).Tap(6, new Vector2(300, 200));
        // Eight steps take in both scheduled taps. The button is 225 pixels wide around x 270, so
        // both taps are within its width; only the first, at y 140, is within its height.
        host.Step(8);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// The origin is passed as an int because its meaning depends on the fill method. On the 200 by
    /// 100 image, a quarter from the right is 50 wide and starts at 150; a tenth from the top is 10
    /// high and starts at 90. The radial case expects the full rect.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Left, 0.25f, 0f, 0f, 50f, 100f)]
    [InlineData(Image.FillMethod.Horizontal, (int)Image.OriginHorizontal.Right, 0.25f, 150f, 0f, 50f, 100f)]
    [InlineData(Image.FillMethod.Vertical, (int)Image.OriginVertical.Bottom, 0.5f, 0f, 0f, 200f, 50f)]
    [InlineData(Image.FillMethod.Vertical, (int)Image.OriginVertical.Top, 0.1f, 0f, 90f, 200f, 10f)]
    [InlineData(Image.FillMethod.Radial360, (int)Image.Origin360.Top, 0.3f, 0f, 0f, 200f, 100f)]
    public void Filled_images_show_the_part_their_method_and_origin_name(Image.FillMethod method, int origin, float amount,
        float x, float y, float w, float h)
    {
        using var host = new HeadlessHost();
        var image = Element("gauge", null, typeof(Image)).GetComponent<Image>()!;
        // With the pivot in the corner the rect starts at (0, 0), so the expected numbers need no
        // offset.
        image.rectTransform.pivot = Vector2.Zero;
        image.rectTransform.sizeDelta = new Vector2(200, 100);
        image.type = Image.Type.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        Assert.Equal(new Rect(x, y, w, h), image.GetFilledRect());
    }

    [Fact]
    public void Preserve_aspect_letterboxes_the_sprite_inside_the_rect()
    {
        using var host = new HeadlessHost();
        var image = Element("icon", null, typeof(Image)).GetComponent<Image>()!;
        image.rectTransform.sizeDelta = new Vector2(200, 100);
        image.sprite = Sprite.Create("icon", 64, 64);
        image.preserveAspect = true;
        // The square sprite is limited by the height of 100, and the result is centred on the
        // pivot in the middle of the rect.
        Assert.Equal(new Rect(-50, -50, 100, 100), image.GetDrawRect());
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 64), image.rectTransform.sizeDelta);
    }

    [Fact]
    public void Draw_order_is_canvas_order_then_hierarchy_and_an_overriding_nested_canvas_sorts_alone()
    {
        using var host = new HeadlessHost();
        var main = Element("main", null, typeof(Canvas)).GetComponent<Canvas>()!;
        var popup = Element("popup", null, typeof(Canvas)).GetComponent<Canvas>()!;
        popup.sortingOrder = 10;
        var background = Element("background", main.transform, typeof(Image));
        var nested = Element("nested", background, typeof(Canvas), typeof(Image));
        // Without the override nested would be drawn between background and label, where it stands
        // in the hierarchy. With it, its order of 20 puts it after the popup's 10.
        nested.GetComponent<Canvas>()!.overrideSorting = true;
        nested.GetComponent<Canvas>()!.sortingOrder = 20;
        Element("label", background, typeof(Text));
        Element("dialog", popup.transform, typeof(Image));
        // The canvases are passed out of order on purpose, so the result has to come from sorting.
        var names = UIGraphics.DrawOrder([popup, main, nested.GetComponent<Canvas>()!]).Select(g => g.name);
        Assert.Equal(["background", "label", "dialog", "nested"], names);
    }

    [Fact]
    public void Text_runs_follow_the_text_and_plain_text_ignores_tags()
    {
        using var host = new HeadlessHost();
        var text = Element("arrows", null, typeof(Text)).GetComponent<Text>()!;
        text.fontSize = 44;
        text.text = "3/<size=30>5</size>";
        Assert.Equal(["3/", "5"], text.runs.Select(r => r.text));
        // The runs were already read once, so this checks that a new text replaces them.
        text.text = "4/<size=30>5</size>";
        Assert.Equal("4/", text.runs[0].text);
        text.supportRichText = false;
        Assert.Equal(["4/<size=30>5</size>"], text.runs.Select(r => r.text));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_to_the_drawn_colour_unless_a_group_ignores_its_parents()
    {
        using var host = new HeadlessHost();
        var outer = Element("outer", null, typeof(CanvasGroup));
        var inner = Element("inner", outer, typeof(CanvasGroup));
        var image = Element("image", inner, typeof(Image)).GetComponent<Image>()!;
        image.color = new Color(1, 1, 1, 0.8f);
        outer.GetComponent<CanvasGroup>()!.alpha = 0.5f;
        inner.GetComponent<CanvasGroup>()!.alpha = 0.5f;
        // 0.8 × 0.5 × 0.5 = 0.2. Once inner ignores its parents, outer's factor drops out and 0.8
        // × 0.5 = 0.4 is left.
        Assert.Equal(0.2f, image.drawColor.a, 5);
        inner.GetComponent<CanvasGroup>()!.ignoreParentGroups = true;
        Assert.Equal(0.4f, image.drawColor.a, 5);
    }
}
