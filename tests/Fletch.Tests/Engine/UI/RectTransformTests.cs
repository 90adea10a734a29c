/*
 * Pins down how a RectTransform gets its size and place from anchors, pivot, anchored position and
 * size delta, and how that layout survives resizing, reparenting and copying. Parent and Child
 * build small hierarchies with known numbers, and LooseView builds one that has no parent rect
 * yet. The tests read the result back as world corners, local positions or screen rects. Each one
 * creates a HeadlessHost before its first GameObject and keeps it until the test ends.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;

namespace Fletch.Tests.Engine.UI;

public class RectTransformTests
{
    // A 400 × 200 parent with its pivot at the lower left, so its rect runs (0,0)..(400,200) locally.
    private static RectTransform Parent()
    {
        // It has no parent rect to stretch in, so sizeDelta is its whole size. It also stays at
        // the origin, which makes world corners equal to coordinates in its own space.
        var parent = (RectTransform)new GameObject("parent", typeof(RectTransform)).transform;
        parent.pivot = Vector2.Zero;
        parent.sizeDelta = new Vector2(400, 200);
        return parent;
    }

    /// <summary>
    /// The anchored position is set last, so the value passed in stands whatever the anchor, pivot
    /// and size setters do to the position before it.
    /// </summary>
    private static RectTransform Child(RectTransform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        var child = (RectTransform)new GameObject("child", typeof(RectTransform)).transform;
        child.SetParent(parent, false);
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = anchoredPosition;
        return child;
    }

    /// <summary>
    /// Size is the anchor span times the parent size, plus sizeDelta. The pivot lies at the point
    /// that its fraction marks within the anchor span, plus anchoredPosition, and the lower-left
    /// corner is that point minus pivot times size. For "top bar" the size is (400, 0 + 110) and
    /// the pivot is at (200, 200), so the corner is (200 - 200, 200 - 110) = (0, 90).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts() => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect in the parent's space
        { "centred", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new(150, 75, 100, 50) },
        { "centred, moved", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, -5), new(100, 50), new(160, 70, 100, 50) },
        { "top-left corner, pivot top-left", new(0, 1), new(0, 1), new(0, 1), new(24, -24), new(100, 50), new(24, 126, 100, 50) },
        { "bottom-right, pivot bottom-right", new(1, 0), new(1, 0), new(1, 0), Vector2.Zero, new(80, 40), new(320, 0, 80, 40) },
        { "stretched full", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new(0, 0, 400, 200) },
        { "stretched with 24 padding", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-48, -48), new(24, 24, 352, 152) },
        { "top bar", new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, 110), new(0, 90, 400, 110) },
        { "left half", Vector2.Zero, new(0.5f, 1), new(0, 0.5f), new(10, 0), Vector2.Zero, new(10, 0, 200, 200) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_offsets_place_the_rect_inside_the_parent(string name, Vector2 anchorMin, Vector2 anchorMax,
        Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta, Rect expected)
    {
        using var host = new HeadlessHost();
        var child = Child(Parent(), anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta);
        // GetWorldCorners fills four entries; index 0 is the lower-left corner and index 2 the
        // upper-right one.
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        Assert.True(Near(new Vector2(corners[0].X, corners[0].Y), expected.min), $"{name}: lower-left {corners[0]}");
        Assert.True(Near(new Vector2(corners[2].X, corners[2].Y), expected.max), $"{name}: upper-right {corners[2]}");
        Assert.Equal(expected.size, child.rect.size);
    }

    [Fact]
    public void Children_follow_their_anchors_when_the_parent_resizes()
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        var corner = Child(parent, new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(50, 50));
        var fill = Child(parent, Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20));
        var grandchild = Child(fill, new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(5, 0), new(10, 10));
        // Only the parent is touched; the expected values below need the change to reach two
        // levels down.
        parent.sizeDelta = new Vector2(800, 600);
        Assert.Equal(new Vector2(-10, -10), corner.anchoredPosition);
        // The anchor moves to (800, 600) and the offset of -10 stays. Local position runs from the
        // parent's pivot, here its lower-left corner, to the child's pivot.
        Assert.Equal(new Vector3(790, 590, 0), corner.localPosition);
        Assert.Equal(new Vector2(780, 580), fill.rect.size);
        Assert.Equal(new Vector3(400, 300, 0), fill.localPosition);
        // Measured from the centre pivot of fill: its left edge is at -780 / 2 = -390, and the
        // anchored offset adds 5.
        Assert.Equal(new Vector3(-385, 0, 0), grandchild.localPosition);
    }

    [Fact]
    public void Offsets_are_the_corners_relative_to_the_anchors()
    {
        using var host = new HeadlessHost();
        var child = Child(Parent(), Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // Setting one offset must leave the opposite corner alone. The size becomes 400 - 10 - 30
        // = 360 by 200 - 20 - 40 = 140, and the upper-right corner is (400 - 30, 200 - 40).
        child.offsetMin = new Vector2(10, 20);
        child.offsetMax = new Vector2(-30, -40);
        Assert.Equal(new Vector2(360, 140), child.rect.size);
        Assert.Equal(new Vector2(10, 20), child.offsetMin);
        Assert.Equal(new Vector2(-30, -40), child.offsetMax);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal(new Vector3(10, 20, 0), corners[0]);
        Assert.Equal(new Vector3(370, 160, 0), corners[2]);
    }

    [Fact]
    public void A_root_canvas_fills_the_screen_in_pixels_at_the_reference_scale()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        // A match of 1 scales by height: 960 / 1280 = 0.75. The width gives the same ratio, 540 /
        // 720, so the canvas keeps 720 by 1280 units.
        canvas.matchWidthOrHeight = 1f;
        canvas.LayOut(new Vector2(540, 960));
        Assert.Equal(0.75f, canvas.scaleFactor, 5);
        Assert.Equal(new Vector2(720, 1280), canvas.rectTransform.rect.size);
        // In canvas units the button spans 260..460 by 100..200. World corners are screen pixels,
        // so both ranges are multiplied by 0.75.
        var button = Child(canvas.rectTransform, new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 100), new(200, 100));
        var corners = new Vector3[4];
        button.GetWorldCorners(corners);
        Assert.True(Near(new Vector2(corners[0].X, corners[0].Y), new Vector2(195, 75)));
        Assert.True(Near(new Vector2(corners[2].X, corners[2].Y), new Vector2(345, 150)));
    }

    // A view built loose (no parent, so no parent rect): a full-screen root with a bar pinned to its top-left corner
    // and a badge centred on the bar.
    private static (RectTransform Root, RectTransform Bar, RectTransform Badge) LooseView()
    {
        var root = (RectTransform)new GameObject("view", typeof(RectTransform)).transform;
        root.anchorMin = Vector2.Zero;
        root.anchorMax = Vector2.One;
        root.sizeDelta = Vector2.Zero;
        // The bar and badge are placed while the root has no area, so their positions must be
        // worked out again once the root gets a sized parent.
        var bar = Child(root, new(0, 1), new(0, 1), new(0, 1), new(24, -24), new(120, 40));
        var badge = Child(bar, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 0), new(20, 20));
        return (root, bar, badge);
    }

    private static Vector2 LowerLeft(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2(corners[0].X, corners[0].Y);
    }

    [Fact]
    public void Moving_a_view_under_a_sized_parent_keeps_its_anchored_layout()
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        var (root, bar, badge) = LooseView();
        root.SetParent(parent, false);

        Assert.Equal((Vector2.Zero, new Vector2(24, -24), new Vector2(10, 0)), (root.anchoredPosition, bar.anchoredPosition, badge.anchoredPosition));
        Assert.Equal(new Rect(0, 0, 400, 200), root.GetScreenRect());
        // The bar's top-left pivot is at (24, 200 - 24), and its height of 40 puts the lower edge
        // at 136. The badge's centre is the bar's centre (84, 156) moved by 10, and half its size
        // of 20 comes off both axes.
        Assert.True(Near(new Vector2(24, 136), LowerLeft(bar)), $"bar at {LowerLeft(bar)}");
        Assert.True(Near(new Vector2(84, 146), LowerLeft(badge)), $"badge at {LowerLeft(badge)}");
    }

    [Fact]
    public void Moving_with_the_world_pose_kept_keeps_the_world_position_and_the_childrens_anchored_layout()
    {
        using var host = new HeadlessHost();
        var parent = Parent();
        // Moving the parent away from the origin makes the world pose differ from the local one,
        // so a mix-up of the two would show.
        parent.localPosition = new Vector3(1000, 0, 0);
        var (root, bar, _) = LooseView();
        root.localPosition = new Vector3(300, 50, 0);
        root.SetParent(parent, true);

        Assert.True(Vector3.Distance(new Vector3(300, 50, 0), root.position) < 1e-3f);
        Assert.Equal(new Vector2(24, -24), bar.anchoredPosition);
        // The kept pose covers the position, not the size: the root still stretches to its new
        // parent.
        Assert.Equal(new Vector2(400, 200), root.rect.size);
    }

    [Fact]
    public void A_copy_placed_under_a_sized_parent_lays_out_like_its_template_placed_there()
    {
        using var host = new HeadlessHost();
        var (template, _, _) = LooseView();
        var parent = Parent();
        var copy = (RectTransform)Object.Instantiate(template.gameObject, parent).transform;
        // A second loose view, moved under the same parent, is the yardstick for the copy that was
        // instantiated there directly.
        var (placed, placedBar, placedBadge) = LooseView();
        placed.SetParent(parent, false);

        // LooseView gives the root one child and the bar one child, so index 0 finds the same
        // parts in the copy.
        var copyBar = (RectTransform)copy.GetChild(0);
        var copyBadge = (RectTransform)copyBar.GetChild(0);
        Assert.Equal(new Vector2(24, -24), copyBar.anchoredPosition);
        Assert.Equal(placed.GetScreenRect(), copy.GetScreenRect());
        Assert.True(Near(LowerLeft(placedBar), LowerLeft(copyBar)), $"bar at {LowerLeft(copyBar)}");
        Assert.True(Near(LowerLeft(placedBadge), LowerLeft(copyBadge)), $"badge at {LowerLeft(copyBadge)}");

        // and a copy of the placed copy, taken out to the top again, lays out like the loose template
        var loose = (RectTransform)Object.Instantiate(copy.gameObject).transform;
        Assert.Equal(new Vector2(24, -24), ((RectTransform)loose.GetChild(0)).anchoredPosition);
    }

    /// <summary>
    /// Allows for float rounding in positions that pass through anchors, pivots and scale.
    /// </summary>
    private static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
}
