/*
 * Runs the slot machine on a headless host and checks how its reel of cells lies at rest and where
 * it stops. Machine owns the host and the built slot, and must be disposed by the test. A spin
 * test starts the reel, lets time pass, names the portrait to stop on, then steps frames until the
 * selector says it no longer runs.
 */
using Fletch.Assets;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.UI;
using Fletch.UI.Framework.Selector;

namespace Fletch.Tests.UI.Framework;

public class SelectorTests
{
    [Fact]
    public void Five_cells_are_laid_out_from_two_cell_heights_above_the_middle_to_two_below()
    {
        using var f = new Machine();
        var selector = f.Slot.selector;
        Assert.Equal(new[] { 2f, 1f, 0f, -1f, -2f }, selector.nodesTopFirst.Select(n => n.rect.anchoredPosition.Y / selector.nodeSize));
        Assert.Equal(5, selector.nodeItemBuffer.list.Count);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.7f)]
    [InlineData(4.1f)]
    [InlineData(0f)]
    public void The_chosen_portrait_comes_to_rest_exactly_on_the_middle_line(float runFor)
    {
        using var f = new Machine();
        var selector = f.Slot.selector;
        var portrait = ResourceManager.Instance.BotSpirtes[3];
        f.Slot.startSlotMachine();
        Assert.False(f.Slot.startBtn.gameObject.activeInHierarchy);
        // The 0 case asks for the stop straight after the start, before the reel has had time to
        // turn.
        f.Host.StepSeconds(runFor);
        f.Slot.stopSlotMachine(portrait.name);
        // The bound of 60 * 30 = 1800 turns a reel that never settles into a failed assertion
        // instead of an endless loop.
        Assert.True(f.Host.RunUntil(() => !selector.isRunning, 60 * 30));
        var rest = selector.selectNode!;
        Assert.Equal(0f, rest.rect.anchoredPosition.Y);
        Assert.Same(portrait, ((UIGameSelectorNodeItem)rest.item!).userImage.sprite);
        // The cells keep their spacing round the resting one.
        var ys = selector.nodesTopFirst.Select(n => n.rect.anchoredPosition.Y).OrderByDescending(y => y).ToList();
        // Sorting by height first makes the check independent of list order; five cells give four
        // neighbouring gaps, each one nodeSize to three decimals.
        Assert.All(ys.Zip(ys.Skip(1)), p => Assert.Equal(selector.nodeSize, p.First - p.Second, 3));
        Assert.True(f.Slot.startBtn.gameObject.activeInHierarchy);
    }

    private sealed class Machine : IDisposable
    {
        private readonly IDisposable m_Current;

        public Machine()
        {
            Host = new HeadlessHost(width: 540, height: 960);
            // The engine is made current before the canvas and slot are created, and released
            // before the host is disposed.
            m_Current = Host.engine.MakeCurrent();
            var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
            Slot = UISlotMachine01.Build().GetComponent<UISlotMachine01>()!;
            Slot.transform.SetParent(canvas.transform, false);
            Host.Step(2);
        }

        public HeadlessHost Host { get; }
        public UISlotMachine01 Slot { get; }

        public void Dispose()
        {
            m_Current.Dispose();
            Host.Dispose();
        }
    }
}
