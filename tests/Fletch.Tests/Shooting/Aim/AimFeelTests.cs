using System.Numerics;
using Fletch.Data;
using Fletch.Engine.Timing;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Aim;

// How the shipped tuning feels with the shipped bows: what a drag does, and what stability buys.
public class AimFeelTests
{
    private const int Seeds = 40;

    // Every bow of the item table at its first and its last level.
    private static List<float> Stabilities() => TBManager.Instance.GetItems().Values
        .Where(i => i.statsType == StatType.Stability)
        .SelectMany(b => new[] { b.GetStat(1), b.GetStat(12) })
        .Distinct().Order().ToList();

    public static TheoryData<float> ShippedStabilities() => new(Stabilities());

    // A tenth of the screen swings the sight across the gold at 10 m in well under the aim time, and the smallest
    // move a hand makes, one pixel, is slow enough to hold the gold at 70 m (a ring of 0.05 degrees) for a second.
    [Theory]
    [MemberData(nameof(ShippedStabilities))]
    public void With_every_bow_a_drag_changes_the_speed_by_an_amount_a_person_can_use(float stability)
    {
        using var rig = TunedRig(stability);
        rig.aim.tremblingSpeed = 0f;
        rig.StartDraw();
        rig.Drag(0f, -AimRig.Height / 10f);
        var tenth = rig.aim.speed.Length();
        rig.Drag(0f, AimRig.Height / 10f - 1f);
        var pixel = rig.aim.speed.Length();

        Assert.InRange(tenth, 0.5f, 3f);
        Assert.InRange(pixel, 1e-4f, 0.05f);
    }

    // Before the touch the sight wanders on its own within about half a degree of the aim, whatever the bow; a
    // steadier bow makes it wander slower, on average over the seconds a player may wait and many draws of the tremble.
    [Fact]
    public void A_steadier_bow_trembles_measurably_slower_before_the_touch()
    {
        var stabilities = Stabilities();
        var plain = MeanTrembleSpeed(stabilities.Min());
        var steadiest = MeanTrembleSpeed(stabilities.Max());

        Assert.True(steadiest < 0.7f * plain, $"{steadiest:F3} degrees a second with the steadiest bow, {plain:F3} with the plainest");
    }

    // After the touch only the hand moves the sight, and no hand is still: the same unsteady hold (a pixel and a half
    // of jitter a frame, as a person's pointer shows) scatters the sight less with the steadiest bow.
    [Fact]
    public void The_same_unsteady_hand_scatters_the_sight_less_with_a_steadier_bow()
    {
        var stabilities = Stabilities();
        var plain = HoldScatter(stabilities.Min());
        var steadiest = HoldScatter(stabilities.Max());

        Assert.True(steadiest < 0.7f * plain, $"{steadiest:F3} degrees of scatter with the steadiest bow, {plain:F3} with the plainest");
    }

    // Mean distance of the sight from where it was touched, after a second of jittery holding, over many hands.
    private static float HoldScatter(float stability)
    {
        var drift = new List<float>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            using var rig = TunedRig(stability, seed);
            rig.aim.tremblingSpeed = 0f;
            var hand = new GameRandom(seed + 1000);
            rig.StartDraw();
            var start = new Vector2(rig.aim.rotationX, rig.aim.rotationY);
            for (var frame = 0; frame < 60; frame++) rig.Drag(hand.Range(-1.5f, 1.5f), hand.Range(-1.5f, 1.5f));
            drift.Add(Vector2.Distance(start, new Vector2(rig.aim.rotationX, rig.aim.rotationY)));
        }
        return drift.Average();
    }

    private static float MeanTrembleSpeed(float stability)
    {
        var speeds = new List<float>();
        for (var seed = 0; seed < Seeds; seed++)
        {
            using var rig = TunedRig(stability, seed);
            for (var frame = 0; frame < 180; frame++)
            {
                rig.Hold(1);
                speeds.Add(rig.aim.speed.Length());
            }
        }
        return speeds.Average();
    }

    private static AimRig TunedRig(float stability, int seed = 7)
    {
        var rig = new AimRig(seed: seed, maxSpeed: AimRig.Shipped.aimMaxSpeed);
        AimTuning.For(AimRig.Shipped, stability).ApplyTo(rig.aim);
        return rig;
    }
}
