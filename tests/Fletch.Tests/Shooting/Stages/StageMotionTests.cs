/*
 * Steps moving stage layouts in a headless host and compares the poses of their StageMotion
 * children. The tests hold that motion runs only while StageData has it enabled, that a copy of a
 * frozen stage keeps its place in the motion, and that slides and swings stay within their limits.
 * A layout is built after its host, and time then passes only through the host's steps.
 */
using System.Numerics;
using Fletch.Content.Stages;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Stages;

public class StageMotionTests
{
    public static TheoryData<string> MovingLayouts() =>
    [
        "Stage/LeftRight", "Stage/LeftRightObstacle3", "Stage/UpDown", "Stage/UpDownObstacle2",
        "Stage/WoodBoardMoveable", "Stage/WoodBoardMoveableObstacle", "MiniGame/Hunt_Deer", "MiniGame/Hunt_Birds",
    ];

    /// <summary>
    /// Two snapshots are compared index by index, so both must list the motions in the same order.
    /// </summary>
    private static (Vector3, Quaternion)[] Poses(GameObject root) =>
        root.GetComponentsInChildren<StageMotion>().Select(m => (m.transform.position, m.transform.rotation)).ToArray();

    [Theory]
    [MemberData(nameof(MovingLayouts))]
    public void Moving_layouts_move_while_enabled_and_stand_still_where_they_were_frozen(string path)
    {
        using var host = new HeadlessHost();
        var root = StageCatalog.Builders[path]();
        var data = root.GetComponent<StageData>()!;
        host.StepSeconds(0.7f);
        var before = Poses(root);
        host.StepSeconds(0.7f);
        var moved = Poses(root);
        // One differing pose is enough to pass, so this shows that the layout moves, not that each
        // part of it does.
        Assert.NotEqual(before, moved);

        data.MotionEnable(false);
        var frozen = Poses(root);
        host.StepSeconds(2f);
        // The comparison is exact: two frozen seconds may not add even a rounding drift.
        Assert.Equal(frozen, Poses(root));

        data.MotionEnable(true);
        host.StepSeconds(0.5f);
        Assert.NotEqual(frozen, Poses(root));
    }

    // The predictor copies the stage at the release; the copy must stand where the frozen original stands, and
    // resume from there, not from the start of its motion.
    [Fact]
    public void A_copy_of_a_frozen_stage_stands_in_the_same_place_and_resumes_in_step_with_the_original()
    {
        using var host = new HeadlessHost();
        var root = LeftRight.Build();
        var data = root.GetComponent<StageData>()!;
        host.StepSeconds(1.3f);
        data.MotionEnable(false);
        var copy = Object.Instantiate(root);
        // The copy gets a step of its own while still frozen, so a start-up that reset its motion
        // would show here.
        host.Step();
        Assert.Equal(Poses(root), Poses(copy));

        data.MotionEnable(true);
        copy.GetComponent<StageData>()!.MotionEnable(true);
        host.StepSeconds(0.8f);
        var (a, b) = (Poses(root), Poses(copy));
        // Both resume at the same moment, so only rounding may part them; a copy that began its
        // motion afresh would run 1.3 s behind.
        for (int i = 0; i < a.Length; i++) Assert.True(Vector3.Distance(a[i].Item1, b[i].Item1) < 1e-4f);
    }

    [Fact]
    public void A_slide_keeps_to_its_rail_and_swings_keep_to_their_arc()
    {
        using var host = new HeadlessHost();
        var slide = LeftRight.Build().GetComponentInChildren<SlideMotion>()!;
        var swing = WoodBoardMoveable.Build().GetComponentInChildren<SwingMotion>()!;
        float widest = 0, steepest = 0;
        // The run must be long enough for both motions to come near an extreme, since the lower
        // bounds below ask for 95% of the amplitude and 90% of the angle.
        for (int i = 0; i < 400; i++)
        {
            host.Step();
            widest = MathF.Max(widest, MathF.Abs(slide.transform.localPosition.X));
            Assert.Equal(slide.origin.Y, slide.transform.localPosition.Y, 4);
            var roll = swing.transform.localEulerAngles.Z;
            // A roll past 180 is a lean to the other side: 350 counts as 10 degrees.
            steepest = MathF.Max(steepest, roll > 180 ? 360 - roll : roll);
        }
        Assert.InRange(widest, slide.amplitude * 0.95f, slide.amplitude + 1e-3f);
        Assert.InRange(steepest, swing.angle * 0.9f, swing.angle + 0.01f);
        // The slide position is the boss's centre, so half its size is added to get the outer
        // edge.
        Assert.True(widest + Stands.BossSize / 2 < MovingTargets.RailHalfSpan + 0.5f, "the trolley runs off its rail");
    }
}
