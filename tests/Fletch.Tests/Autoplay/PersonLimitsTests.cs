/*
 * Checks that the autoplayer is held to human limits of pointer speed, aiming noise and reaction
 * time. The first two tests drive a Hand directly, giving it one goal per numbered frame and
 * reading the result from a ScriptedInput. The others feed an Autoplayer one hand-made Sighting
 * per frame and count the frames until it presses or moves. Frames must be passed in rising order,
 * because time is derived from the frame number at 60 per second. Seeds fix the random draws, so a
 * failure repeats.
 */
using System.Numerics;
using Fletch.Autoplay;
using Fletch.Engine.Hosting;
using Fletch.Engine.Timing;

namespace Fletch.Tests.Autoplay;

public class PersonLimitsTests
{
    private const float Frame = 1f / 60f;
    private static readonly Vector2 Window = new(540, 960);

    [Theory]
    // window width, seconds per width, goal: the pointer never outruns the hand
    [InlineData(540, 0.3f, 530f, 950f)]
    [InlineData(540, 0.3f, 2f, 3f)]
    [InlineData(540, 0.6f, 530f, 480f)]
    [InlineData(1080, 0.3f, 1070f, 10f)]
    public void The_pointer_travels_no_faster_than_one_window_width_in_the_limit_time(int width, float secondsPerWidth, float goalX, float goalY)
    {
        var window = new Vector2(width, 960);
        var limits = new PersonLimits(0.15f, 0.25f, 1f / secondsPerWidth, pointerNoisePixels: 0f);
        // With noise at zero, the measured steps are pure hand speed. For a 540 window and 0.3 s
        // per width the limit is 1800 px/s, or 30 px in one frame.
        var hand = new Hand(limits, window, Frame, new GameRandom(1));
        var input = new ScriptedInput();
        var last = hand.meant;
        var fastest = 0f;
        for (var f = 1; f <= 120; f++)
        {
            hand.MoveToward(new Vector2(goalX, goalY), f, input);
            fastest = MathF.Max(fastest, Vector2.Distance(input.position, last) / Frame);
            last = input.position;
        }
        // The lower bound proves that the hand really gets up to speed, as a hand that crawled
        // would pass an upper bound alone. The factor 1.0001 absorbs float rounding.
        Assert.InRange(fastest, 0.9f * width / secondsPerWidth, width / secondsPerWidth * 1.0001f);
        Assert.Equal(new Vector2(goalX, goalY), hand.meant);
    }

    [Fact]
    public void Every_move_lands_off_by_about_the_noise_and_standing_still_adds_none()
    {
        var hand = new Hand(PersonLimits.Typical, Window, Frame, new GameRandom(3));
        var input = new ScriptedInput();
        var offs = new List<float>();
        for (var f = 1; f <= 2000; f++)
        {
            // The goal swings only in X, so the hand has to move on each frame while the meant Y
            // stays put, and any difference in Y is noise alone.
            hand.MoveToward(hand.home + new Vector2(f % 2 == 0 ? 5f : -5f, 0f), f, input);
            offs.Add(input.position.Y - hand.meant.Y);
        }
        // This is the root mean square about zero, so a constant bias in Y would widen it just as
        // larger noise would.
        var sigma = MathF.Sqrt(offs.Select(o => o * o).Average());
        Assert.InRange(sigma, 1.3f, 1.7f);

        var still = input.position;
        hand.MoveToward(hand.meant, 2001, input);
        Assert.Equal(still, input.position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_touch_comes_one_reaction_time_after_the_bow_is_seen_up_and_not_sooner(int seed)
    {
        var player = new Autoplayer(PersonLimits.Typical, seed, Window, Frame);
        var input = new ScriptedInput();
        Assert.InRange(player.reaction, 0.15f, 0.25f);
        const int upAt = 30;
        int? pressedAt = null;
        for (var f = 1; f <= 90 && pressedAt is null; f++)
        {
            player.Act(new Sighting { frame = f, time = f * Frame, readyToShoot = f >= upAt }, input);
            if (input.isHeld) pressedAt = f;
        }
        Assert.NotNull(pressedAt);
        // The press can only fall on a whole frame, hence one frame of slack above. A reaction of
        // 0.21 s is 12.6 frames, so the touch comes on the 13th, after about 0.217 s.
        var waited = (pressedAt.Value - upAt) * Frame;
        Assert.InRange(waited, player.reaction - 1e-3f, player.reaction + Frame);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_jump_of_the_sight_moves_the_hand_only_after_the_reaction_time(int seed)
    {
        // A distance or a remaining time does not drop below a negative limit, so the policy keeps
        // holding and the drag can be watched.
        var holdOn = new SteeringPolicy { releaseRings = -1f, lateReleaseRings = -1f, lastMomentSeconds = -1f };
        var player = new Autoplayer(PersonLimits.Typical, seed, Window, Frame, holdOn);
        var input = new ScriptedInput();
        var target = new Vector2(270, 480);
        const int jumpAt = 60;
        var frame = 0;
        // The local function reads the captured frame variable, so each call describes the frame
        // its loop has reached.
        Sighting Seen(bool aiming, Vector2 sight) => new()
        {
            frame = frame, time = frame * Frame, readyToShoot = !aiming, aiming = aiming, sight = sight, target = target,
            pixelsPerMetre = 100f, gauge = 1f - frame * 0.003f,
        };
        // These 29 frames outlast the longest reaction of 0.25 s, or 15 frames, so the bow is
        // already held when aiming begins.
        for (frame = 1; frame < 30; frame++) player.Act(Seen(false, target), input);
        for (; frame < jumpAt; frame++) player.Act(Seen(true, target), input);
        Assert.Equal(ShotPhase.Aiming, player.phase);
        // The sight has been on the target until now, so this is the hand's resting place and any
        // later change answers the jump.
        var rest = player.hand.meant;
        int? movedAt = null;
        for (; frame < jumpAt + 40 && movedAt is null; frame++)
        {
            player.Act(Seen(true, target + new Vector2(100f, 0f)), input);
            if (player.hand.meant != rest) movedAt = frame;
        }
        Assert.NotNull(movedAt);
        Assert.InRange((movedAt.Value - jumpAt) * Frame, player.reaction - 1e-3f, player.reaction + Frame);
        Assert.True(player.hand.meant.X < rest.X, "a sight gone right is dragged left");
    }
}
