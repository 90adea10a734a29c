/*
 * Checks how DOTween.Sequence lays tweens, intervals and callbacks on one timeline and plays them.
 * The tests build a sequence on a TweenTestKit, advance its manager by hand, and compare values,
 * logs or call counts with the times that the layout implies. They also cover loops, killing a
 * sequence through its target, and the refusal to change a sequence once it has started.
 */
using Fletch.Engine.Logging;
using Fletch.Engine.Tweening;
using static Fletch.Tests.Engine.Tweening.TweenTestKit;

namespace Fletch.Tests.Engine.Tweening;

public class SequenceTests
{
    [Theory]
    [InlineData(0.5f, 5f)]
    [InlineData(1.0f, 10f)]
    [InlineData(1.5f, 15f)]
    [InlineData(2.0f, 20f)]
    public void Appended_moves_chain_each_starting_where_the_last_ended(float at, float expected)
    {
        using var kit = new TweenTestKit();
        DOTween.Sequence()
            .Append(kit.TweenValue(10f, 1f).SetEase(Ease.Linear))
            .Append(kit.TweenValue(20f, 1f).SetEase(Ease.Linear));
        // The second tween reads its start when its turn comes, not when it is made. At 1.5 s that
        // gives 10 + 5 = 15, where a start of 0 read at creation would give 10.
        kit.Run(at);
        Near(expected, kit.Value, 1e-3f);
    }

    [Fact]
    public void Events_fire_in_timeline_order_even_when_one_step_crosses_the_whole_sequence()
    {
        using var kit = new TweenTestKit();
        var log = new List<string>();
        var other = 0f;
        // The timeline is: first tween 0 to 0.3 s, joined tween 0 to 0.1 s, interval up to 0.5 s,
        // last tween up to 0.7 s.
        DOTween.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(kit.TweenValue(1f, 0.3f).OnStart(() => log.Add("a start")).OnComplete(() => log.Add("a done")))
            .Join(DOTween.To(() => other, x => other = x, 5f, 0.1f).OnComplete(() => log.Add("joined done")))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("after interval"))
            .Append(kit.TweenValue(3f, 0.2f).OnStart(() => log.Add("b start")))
            .OnComplete(() => log.Add("sequence done"));
        // A single step passes the whole 0.7 s, so the order in the log must come from timeline
        // positions. That is why the joined tween, added later, is done before the first one.
        kit.Manager.Update(5f, 5f);
        Assert.Equal(["begin", "a start", "joined done", "a done", "after interval", "b start", "sequence done"], log);
        Assert.Equal(3f, kit.Value);
        Assert.Equal(5f, other);
    }

    [Fact]
    public void Callbacks_and_inserted_tweens_happen_at_their_times_once()
    {
        using var kit = new TweenTestKit();
        var calls = new List<float>();
        var clock = 0f;
        var sequence = DOTween.Sequence()
            .Insert(0.5f, kit.TweenValue(1f, 0.2f).SetEase(Ease.Linear))
            .InsertCallback(0.3f, () => calls.Add(clock))
            .AppendCallback(() => calls.Add(clock));
        // The inserted tween ends at 0.5 + 0.2 s and sets the length. The callback at 0.3 s adds
        // nothing, and the appended one lands at the end.
        Assert.Equal(0.7f, sequence.Duration, 5);
        // Fifty frames cover 1 s, well past the end, so a callback that fired again would show in
        // the count.
        for (var i = 0; i < 50; i++)
        {
            clock += 0.02f;
            kit.Manager.Update(0.02f, 0.02f);
            // Picks the frame at 0.5 s by tolerance, since clock is a float sum. The inserted
            // tween is only beginning there, so the value is still 0.
            if (MathF.Abs(clock - 0.5f) < 1e-4f) Near(0f, kit.Value, 1e-3f);
        }
        Assert.Equal(2, calls.Count);
        Near(0.3f, calls[0], 0.021f);
        Near(0.7f, calls[1], 0.021f);
        Assert.Equal(1f, kit.Value);
    }

    [Fact]
    public void A_nested_delay_becomes_part_of_its_place()
    {
        using var kit = new TweenTestKit();
        // The child's delay counts towards its length: 0.3 + 0.2 = 0.5 s. At 0.4 s the child is
        // therefore halfway.
        var sequence = DOTween.Sequence().Append(kit.TweenValue(1f, 0.2f).SetDelay(0.3f).SetEase(Ease.Linear));
        Assert.Equal(0.5f, sequence.Duration, 5);
        kit.Run(0.4f);
        Near(0.5f, kit.Value);
    }

    [Theory]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]
    [InlineData(LoopType.Yoyo, 3, 2f, 3)]
    [InlineData(LoopType.Restart, 3, 2f, 3)]
    public void Sequence_loops_replay_the_timeline_and_its_callbacks(LoopType type, int loops, float end, int middleCalls)
    {
        using var kit = new TweenTestKit();
        var middle = 0;
        DOTween.Sequence()
            .Append(kit.TweenValue(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => middle++)
            .Append(kit.TweenValue(2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(loops, type);
        kit.Run(1.3f);
        // At 1.3 s the second loop is 0.3 s old. Yoyo then plays backwards and stands at timeline
        // position 0.7, which is 1 + 0.2 × 2 = 1.4; Restart stands at position 0.3, which is 0.6.
        Near(type == LoopType.Yoyo ? 1.4f : 0.6f, kit.Value, 1e-3f);
        kit.Run(loops);
        Assert.Equal(end, kit.Value);
        // The middle callback counts once per loop, also in a yoyo loop that crosses it backwards.
        Assert.Equal(middleCalls, middle);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_children_without_completing_anything()
    {
        using var kit = new TweenTestKit();
        var owner = new object();
        var completes = 0;
        var child = kit.TweenValue(1f, 1f).OnComplete(() => completes++);
        // The target is set on the sequence alone, so the kill below reaches the child through its
        // parent.
        DOTween.Sequence().Append(child).SetTarget(owner).OnComplete(() => completes++);
        kit.Run(0.5f);
        var frozen = kit.Value;
        DOTween.Kill(owner);
        kit.Run(1f);
        Assert.Equal(frozen, kit.Value);
        Assert.Equal(0, completes);
        Assert.False(child.IsActive());
        Assert.Equal(0, kit.Manager.Count);
    }

    [Fact]
    public void A_started_sequence_or_a_used_tween_cannot_be_added_to()
    {
        using var kit = new TweenTestKit();
        using var capture = Log.Capture();
        var sequence = DOTween.Sequence().Append(kit.TweenValue(1f, 1f));
        var running = DOTween.To(() => 0f, _ => { }, 1f, 1f);
        kit.Run(0.1f);
        sequence.Append(DOTween.To(() => 0f, _ => { }, 1f, 1f));
        // This tween has already been stepped by the manager on its own, so a sequence may no
        // longer take it over.
        DOTween.Sequence().Append(running);
        Assert.Equal(1f, sequence.Duration);
        // Both refused calls report through the log instead of throwing, and the duration above is
        // unchanged.
        Assert.Equal(2, capture.Errors.Count());
    }
}
