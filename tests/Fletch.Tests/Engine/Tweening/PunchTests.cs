/*
 * Checks DOTween.Punch, which pushes a value along a vector, lets it swing and brings it back to
 * where it began. One test follows single punches frame by frame and measures how far they reach
 * to either side of the start; the other checks that looping keeps the return.
 */
using System.Numerics;
using Fletch.Engine.Tweening;
using static Fletch.Tests.Engine.Tweening.TweenTestKit;

namespace Fletch.Tests.Engine.Tweening;

public class PunchTests
{
    [Theory]
    [InlineData(10, 1f, 1.3f)]
    [InlineData(10, 0f, 0.8f)]
    [InlineData(1, 1f, 0.15f)]
    [InlineData(5, 0.5f, 0.5f)]
    public void A_punch_swings_towards_the_punch_and_returns_to_the_start(int vibrato, float elasticity, float duration)
    {
        using var kit = new TweenTestKit();
        var start = new Vector3(1, 2, 3);
        var punch = new Vector3(0, 0, 0.15f);
        kit.Vector = start;
        DOTween.Punch(() => kit.Vector, v => kit.Vector = v, punch, duration, vibrato, elasticity);
        var forward = 0f; var backward = 0f;
        for (var i = 0; i < 200; i++)
        {
            kit.Manager.Update(duration / 200f, duration / 200f);
            // Projects the offset onto the punch direction, which gives a signed distance:
            // positive towards the punch, negative behind the start.
            var along = Vector3.Dot(kit.Vector - start, Vector3.Normalize(punch));
            forward = MathF.Max(forward, along);
            backward = MathF.Min(backward, along);
        }
        Near(start, kit.Vector, 1e-6f);
        // The peak must lie between half and the whole punch length, here 0.075 to 0.15.
        Assert.InRange(forward, 0.5f * punch.Length(), punch.Length());
        // With zero elasticity the value may not pass behind the start. Otherwise the backswing
        // must exceed a tenth of elasticity times length, for example 0.0075 at elasticity 0.5. A
        // vibrato of 1 is left out of that demand.
        if (elasticity == 0f) Assert.True(backward >= -1e-6f, $"went back {backward}");
        else if (vibrato > 1) Assert.True(backward < -0.1f * elasticity * punch.Length(), $"back only {backward}");
    }

    [Fact]
    public void A_looped_punch_repeats_and_still_ends_at_the_start()
    {
        using var kit = new TweenTestKit();
        var steps = 0;
        DOTween.Punch(() => kit.Vector, v => kit.Vector = v, new Vector3(0, 7, 0), 0.15f).SetLoops(4).OnStepComplete(() => steps++);
        // 0.32 s is two loops of 0.15 s plus 0.02 s, so the third punch has begun and the value is
        // off its start.
        kit.Run(0.32f, frame: 0.01f);
        Assert.Equal(2, steps);
        Assert.NotEqual(Vector3.Zero, kit.Vector);
        kit.Run(0.28f, frame: 0.01f);
        Assert.Equal(4, steps);
        Near(Vector3.Zero, kit.Vector, 1e-6f);
    }
}
