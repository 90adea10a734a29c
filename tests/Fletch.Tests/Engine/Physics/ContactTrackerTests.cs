/*
 * Pins down how touches reported during a step become enter, stay and exit events. The Step helper
 * reports the touches, closes the step with EndStep and reduces the events to phase and info. The
 * tracker is kept between calls, so successive calls act as successive physics steps.
 */
using Fletch.Engine.Physics;

namespace Fletch.Tests.Engine.Physics;

public class ContactTrackerTests
{
    private readonly object _arrow = "arrow", _ring = "ring", _trigger = "trigger";
    private readonly ContactTracker<int> _tracker = new();

    [Fact]
    public void A_pair_enters_stays_and_exits_once_each()
    {
        Assert.Equal([(ContactPhase.Enter, 1)], Step((_arrow, _ring, 1)));
        Assert.Equal([(ContactPhase.Stay, 2)], Step((_ring, _arrow, 2))); // the other order is the same pair
        // With no new touch to bring fresh info, the exit carries the last one seen, 2.
        Assert.Equal([(ContactPhase.Exit, 2)], Step());
        Assert.Empty(Step());
    }

    [Fact]
    public void Pairs_keep_the_order_they_were_touched_and_the_latest_info()
    {
        // The arrow and trigger touch twice, with 1 and 3: one enter results, in first place but
        // carrying 3.
        var events = Step((_arrow, _trigger, 1), (_arrow, _ring, 2), (_arrow, _trigger, 3));
        Assert.Equal([(ContactPhase.Enter, 3), (ContactPhase.Enter, 2)], events);
        Assert.True(_tracker.WereTouching(_trigger, _arrow));
        Assert.Equal([(ContactPhase.Stay, 4), (ContactPhase.Exit, 3)], Step((_arrow, _ring, 4)));
    }

    [Fact]
    public void A_forgotten_party_leaves_without_an_exit()
    {
        Step((_arrow, _ring, 1), (_arrow, _trigger, 2));
        // Still pending when the ring is forgotten, so Forget has to drop this touch as well as
        // the remembered pair.
        _tracker.Touch(_arrow, _ring, 3);
        _tracker.Forget(_ring);
        Assert.Equal([(ContactPhase.Exit, 2)], Step());
        Assert.False(_tracker.WereTouching(_arrow, _ring));
    }

    private List<(ContactPhase, int)> Step(params (object A, object B, int Info)[] touches)
    {
        foreach (var (a, b, info) in touches)
            _tracker.Touch(a, b, info);
        var events = new List<ContactTracker<int>.ContactEvent>();
        _tracker.EndStep(events);
        return events.Select(e => (e.Phase, e.Info)).ToList();
    }
}
