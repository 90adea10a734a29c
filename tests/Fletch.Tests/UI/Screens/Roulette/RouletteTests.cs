/*
 * Checks where the roulette wheel stops, both as computed angles and as a wheel that has really
 * turned. ChooseStop turns an id into a sector index and a target angle, and run spins the pan
 * there and calls back after a wait. The Wheel fixture builds the screen on a headless host with
 * ids 1 to 17 in order and a seeded random source, so draws repeat from run to run. UnderArrow
 * works out the resting sector from the transform alone, independently of ChooseStop.
 */
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.UI.Screens.Roulette;

namespace Fletch.Tests.UI.Screens.Roulette;

public class RouletteTests
{
    [Fact]
    public void The_slow_down_always_makes_six_whole_extra_turns_and_stops_inside_the_chosen_sector()
    {
        using var f = new Wheel();
        var step = f.Pan.itemAngle;
        for (var i = 0; i < 400; i++)
        {
            // Cycles through the ids, so that 400 rounds try each of the 17 sectors at least 23
            // times with different random offsets.
            var id = 1 + i % UIGameRoulette.SectorCount;
            var (index, target) = f.Pan.ChooseStop(id);
            Assert.Equal(id, f.Pan.items[index].id);
            var a = index * step;
            // The turn that brings the sector's edge to the arrow. Sector 0 is already in place
            // and needs 0, not a full 360, which would otherwise count as a seventh turn.
            var way = (a > 0f ? 360f - a : 0f) + f.Pan.arrowAngle;
            var extra = target - way - 6 * 360f;
            // What remains after six turns is the random offset into the sector. It stays below
            // 0.617 of the width, clear of the far edge; the 0.01 allows for float rounding.
            Assert.InRange(extra, -0.01f, step * 0.617f + 0.01f);
        }
    }

    [Fact]
    public void Sectors_that_carry_the_same_id_are_chosen_equally_often()
    {
        using var f = new Wheel();
        var ids = Enumerable.Range(1, UIGameRoulette.SectorCount).ToList();
        // Ids 4 and 13 give way to a shared 99, so a draw for 99 has two valid sectors, at indexes
        // 3 and 12.
        ids[3] = ids[12] = 99;
        f.Pan.initialize(ids);
        var counts = new int[UIGameRoulette.SectorCount];
        const int draws = 4000;
        for (var i = 0; i < draws; i++) counts[f.Pan.ChooseStop(99).Index]++;
        Assert.Equal(draws, counts[3] + counts[12]);
        // Five standard deviations of a fair coin over 4000 draws.
        Assert.InRange(counts[3], draws / 2 - 160, draws / 2 + 160);
    }

    [Fact]
    public void A_spin_comes_to_rest_with_the_drawn_sector_under_the_arrow_and_reports_after_the_wait()
    {
        using var f = new Wheel();
        var stopped = 0;
        f.Pan.run(12, () => stopped++);
        Assert.True(f.Host.RunUntil(() => stopped > 0, 60 * 60));
        Assert.Equal(UIRoulettePan.eStatus.Stop, f.Pan.status);
        // The wait is checked once a frame, so the callback can come up to 1/60 second late but
        // never early, apart from rounding.
        Assert.InRange(f.Pan.restToCallback, f.Pan.m_options.stopWaitTime - 1e-3f, f.Pan.m_options.stopWaitTime + 1f / 60f + 1e-3f);
        Assert.Equal(12, f.Pan.items[UnderArrow(f.Pan)].id);
        Assert.True(f.Pan.stopTarget >= 6 * 360f);
    }

    [Fact]
    public void Wrong_id_counts_keep_the_old_ids_and_an_unknown_id_stops_on_the_first_sector()
    {
        using var f = new Wheel();
        using var log = Log.Capture();
        // Three ids cannot fill 17 sectors, so the call is refused as a whole, and no sector takes
        // a new id.
        f.Pan.initialize([5, 6, 7]);
        Assert.Contains("Not equal item id count, m_items.Count 17, itemIds.Count 3", log.Errors);
        Assert.Equal(Enumerable.Range(1, 17), f.Pan.items.Select(i => i.id));
        Assert.Equal(0, f.Pan.ChooseStop(404).Index);
    }

    // The sector whose face spans the arrow's direction once the pan has turned.
    private static int UnderArrow(UIRoulettePan pan)
    {
        var z = pan.transform.localEulerAngles.Z;
        var best = -1;
        for (var i = 0; i < pan.items.Count; i++)
        {
            // Sector i spans the itemAngle degrees that end at z + i * itemAngle. With a width of
            // 20, z = 350 and i = 1, it starts at 350; an arrow at 0 is then 10 degrees in, so it
            // is inside.
            var from = Norm(z + i * pan.itemAngle - pan.itemAngle);
            var off = Norm(pan.arrowAngle - from);
            if (off <= pan.itemAngle) best = i;
        }
        return best;
    }

    /// <summary>
    /// The remainder keeps the sign in C#, so 360 is added before the second one: -30 becomes 330.
    /// </summary>
    private static float Norm(float d) => (d % 360f + 360f) % 360f;

    private sealed class Wheel : IDisposable
    {
        private readonly IDisposable m_Current;

        public Wheel()
        {
            Host = new HeadlessHost(width: 540, height: 960);
            // The engine must be current before any GameObject is created, so this comes ahead of
            // the canvas and the wheel.
            m_Current = Host.engine.MakeCurrent();
            var canvas = new GameObject("Canvas", typeof(Fletch.Engine.UI.RectTransform), typeof(Fletch.Engine.UI.Canvas));
            var wheel = Object.Instantiate(UIGameRoulette.Build(), canvas.transform).GetComponent<UIGameRoulette>()!;
            wheel.initialize(Enumerable.Range(1, UIGameRoulette.SectorCount).ToList(), null);
            Pan = wheel.pan;
            Pan.random = new GameRandom(7);
            Host.Step();
        }

        public HeadlessHost Host { get; }
        public UIRoulettePan Pan { get; }

        public void Dispose()
        {
            // Released in reverse order: the engine stops being current before its host is
            // disposed.
            m_Current.Dispose();
            Host.Dispose();
        }
    }
}
