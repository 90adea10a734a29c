/*
 * Checks how a five-tab UIAnimTabs bar shares out its width, moves its selection and behaves when
 * copied. Bar builds the tabs by hand, the host is stepped 0.7 s at a time so that the animation
 * settles, and Spans turns centres and sizes into left edges and widths. Selection goes in through
 * a toggle or Select and is read back from onIndex and the settled layout.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework;

namespace Fletch.Tests.UI.Framework;

public class AnimTabsTests
{
    private static UIAnimTabs Bar(float width)
    {
        var bar = UIBuild.Element("bar", null);
        bar.sizeDelta = new Vector2(width, 140f);
        // The bar stays inactive until its list holds all five tabs, so that it doesn't start up
        // with an empty one.
        bar.gameObject.SetActive(false);
        var tabs = bar.gameObject.AddComponent<UIAnimTabs>();
        for (var i = 0; i < 5; i++)
        {
            var root = UIBuild.Element("tab" + i, bar, typeof(Image), typeof(Toggle));
            root.sizeDelta = new Vector2(100f, 140f);
            var icon = UIBuild.Element("icon", root, typeof(Image));
            // The icon rests at 10 rather than 0, which lets the switching test tell a lift added
            // to the resting height from an absolute position.
            icon.anchoredPosition = new Vector2(0f, 10f);
            var toggle = root.GetComponent<Toggle>()!;
            tabs.tabs.Add(UITab.Attach(root, UIBuild.Fill("off", root, UIStyle.Ink), icon, UIBuild.Label("desc", root, UIStyle.Caption, UIStyle.Ink), toggle));
        }
        bar.gameObject.SetActive(true);
        return tabs;
    }

    /// <summary>
    /// The anchored X is the tab's centre, so half the width comes off: a tab 204 wide centred on
    /// -258 starts at -360.
    /// </summary>
    private static (float Left, float Width)[] Spans(UIAnimTabs bar) =>
        bar.tabs.Select(t => (t.root.anchoredPosition.X - t.root.sizeDelta.X / 2f, t.root.sizeDelta.X)).ToArray();

    /// <summary>
    /// One wide and four narrow tabs make up the bar: 204 + 4 × 129 = 720 and 180 + 4 × 105 = 600.
    /// </summary>
    [Theory]
    [InlineData(720f, 204f, 129f)]
    [InlineData(600f, 180f, 105f)]
    public void The_middle_tab_starts_wide_and_the_five_tabs_fill_the_bar_edge_to_edge(float width, float big, float small)
    {
        using var host = new HeadlessHost();
        var bar = Bar(width);
        host.StepSeconds(0.7f);

        Assert.Equal(big, bar.bigWidth, 3);
        Assert.Equal(small, bar.smallWidth, 3);
        Assert.Equal(2, bar.onIndex);
        var spans = Spans(bar);
        Assert.Equal(-width / 2f, spans[0].Left, 3);
        for (var i = 1; i < 5; i++) Assert.Equal(spans[i - 1].Left + spans[i - 1].Width, spans[i].Left, 3);
        Assert.Equal(width / 2f, spans[4].Left + spans[4].Width, 3);
    }

    [Fact]
    public void Switching_a_tab_on_widens_it_lifts_its_icon_shows_its_label_and_shades_the_rest()
    {
        using var host = new HeadlessHost();
        var bar = Bar(720f);
        // The opening layout with tab 2 selected settles first, so the switch starts from a
        // finished state.
        host.StepSeconds(0.7f);

        bar.tabs[0].toggle!.isOn = true;
        host.StepSeconds(0.7f);

        Assert.Equal(0, bar.onIndex);
        var selected = bar.tabs[0];
        Assert.Equal(204f, selected.root!.sizeDelta.X, 2);
        Assert.Equal(10f + UIAnimTabs.IconLift, selected.icon!.anchoredPosition.Y, 2);
        Assert.Equal(1f, selected.desc!.alpha, 3);
        Assert.False(selected.off!.gameObject.activeSelf);
        // Tab 2 was on before, and the test never turns it off itself, so this shows that
        // selecting tab 0 undoes the old selection completely.
        var middle = bar.tabs[2];
        Assert.Equal(129f, middle.root!.sizeDelta.X, 2);
        Assert.Equal(10f, middle.icon!.anchoredPosition.Y, 2);
        Assert.Equal(0f, middle.desc!.alpha, 3);
        Assert.True(middle.off!.gameObject.activeSelf);
        Assert.Equal(-360f + 102f, selected.root.anchoredPosition.X, 2);
    }

    [Fact]
    public void A_copied_bar_lays_out_its_own_tabs()
    {
        using var host = new HeadlessHost();
        var original = Bar(720f);
        var copy = Object.Instantiate(original);
        host.StepSeconds(0.7f);
        // Only the copy is switched. If its tabs still pointed at the original's elements, the
        // original's tab 4 would widen and its tab 2 would shrink.
        copy.Select(4);
        host.StepSeconds(0.7f);

        Assert.All(copy.tabs, t => Assert.True(t.transform.IsChildOf(copy.transform)));
        Assert.Equal(204f, copy.tabs[4].root!.sizeDelta.X, 2);
        Assert.Equal(204f, original.tabs[2].root!.sizeDelta.X, 2);
        Assert.Equal(129f, original.tabs[4].root!.sizeDelta.X, 2);
    }
}
