/*
 * Drives the shot cycle from touch to landing and checks its states, arrow count, scores, records
 * and sounds. A test creates a ShotRig, calls StartMatch to reach Ready, then presses and lifts
 * the scripted pointer while stepping frames. The cycle runs through Anchoring, Aim, Flying and
 * Hit back to Ready, or ends in Result. With a stilled sight and no wind, a shot held for 0.8 s
 * lands in the gold; several tests disturb that baseline through wind, stage position or ring
 * names.
 */
using System.Numerics;
using Fletch.Profile;
using Fletch.Shooting;
using Record = Fletch.Profile.MyRecord.MyRecordType;

namespace Fletch.Tests.Shooting;

public class ShotCycleTests
{
    /// <summary>
    /// Ten frames enter Anchoring but do not finish the draw, so the arm is partly back at the
    /// release. Aim time still at its maximum shows that the countdown had not begun.
    /// </summary>
    [Fact]
    public void A_release_during_the_draw_shoots_at_once_without_spending_aim_time()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        var aimTimeMax = rig.Controller.gameData.aimTimeMax;
        rig.Pointer.PointerDown(ShotRig.Middle);
        rig.Host.Step(10);
        Assert.Equal(ShotState.Anchoring, rig.State);
        var arrow = rig.Player.arrowController!;
        rig.Pointer.PointerUp();
        rig.Host.Step();

        Assert.Equal(ShotState.Flying, rig.State);
        Assert.Equal(ArrowController.State.Fly, arrow.state);
        Assert.Equal(aimTimeMax, rig.Controller.gameData.aimTime);
        Assert.InRange(rig.Player.armBackLerpTime, 0.1f, 0.99f);
        Assert.False(rig.Player.aimController!.enabled);
        Assert.Equal(1, rig.User.myRecord.Get(Record.TotalUseArrow));
    }

    /// <summary>
    /// The pointer stays down until the hit, so the countdown has to fire the shot. Lifting it
    /// afterwards must not spend a second arrow: 5 − 1 = 4.
    /// </summary>
    [Fact]
    public void Holding_past_the_aim_time_shoots_once_by_itself()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        var aimTimeMax = rig.Controller.gameData.aimTimeMax;
        Assert.Equal(ShotContent.AimTimeSeconds + 0f, aimTimeMax);
        rig.Pointer.PointerDown(ShotRig.Middle);
        Assert.True(rig.Host.RunUntil(() => rig.State == ShotState.Aim, 60));
        var aimFrame = rig.Host.frame;
        var shotFrame = -1;
        var aimTimeAtShot = -1f;
        // The condition doubles as a probe: it notes the first frame outside Aim and the time left
        // then, and the shotFrame < 0 test keeps later frames from overwriting them.
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (shotFrame < 0 && rig.State != ShotState.Aim)
            {
                shotFrame = rig.Host.frame;
                aimTimeAtShot = rig.Controller.gameData.aimTime;
            }
            return rig.State == ShotState.Hit;
        }, 600));
        rig.Pointer.PointerUp();
        rig.WaitFor(ShotState.Ready);

        var aimFrames = aimTimeMax / rig.Host.frameTime;
        // At a frame time of 0.02 s, for example, 4 s would be 200 frames, and the shot would have
        // to come 199 to 202 frames after Aim was seen.
        Assert.InRange(shotFrame - aimFrame, aimFrames - 1, aimFrames + 2);
        Assert.Equal(0f, aimTimeAtShot);
        Assert.Equal(1, rig.User.myRecord.Get(Record.TotalUseArrow));
        Assert.Equal(4, rig.Controller.gameData.arrowCount);
        Assert.Single(rig.Controller.landings);
    }

    [Fact]
    public void A_release_in_the_frame_the_aim_time_runs_out_gives_one_shot()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        rig.Pointer.PointerDown(ShotRig.Middle);
        Assert.True(rig.Host.RunUntil(() => rig.State == ShotState.Aim, 60));
        // With half a frame of aim time left, the next step both runs it out and sees the lift:
        // two reasons to shoot, one arrow to spend.
        rig.Controller.gameData.aimTime = rig.Host.frameTime * 0.5f;
        rig.Pointer.PointerUp();
        rig.Host.Step();
        Assert.Equal(ShotState.Flying, rig.State);
        rig.WaitFor(ShotState.Ready);
        Assert.Equal(1, rig.User.myRecord.Get(Record.TotalUseArrow));
        Assert.Equal(4, rig.Controller.gameData.arrowCount);
    }

    [Fact]
    public void A_touch_in_any_state_but_Ready_changes_nothing()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        rig.Pointer.PointerDown(ShotRig.Middle);
        var seen = new List<ShotState>();
        // && binds before ||. On the first pass the press has not been stepped and the state is
        // still Ready, so the empty list is what lets the loop in; later the return to Ready ends
        // it.
        for (var frame = 0; frame < 400 && rig.State != ShotState.Ready || seen.Count == 0; frame++)
        {
            var before = rig.State;
            if (before is ShotState.Aim or ShotState.Flying or ShotState.Hit or ShotState.Anchoring)
            {
                // The state is compared before the next step, so the cycle's own progress cannot
                // be mistaken for an effect of the touch.
                rig.Controller.InputDownCallback();
                if (!seen.Contains(before)) seen.Add(before);
                Assert.Equal(before, rig.State);
            }
            if (frame == 40) rig.Pointer.PointerUp();
            rig.Host.Step();
        }
        Assert.Equal([ShotState.Anchoring, ShotState.Aim, ShotState.Flying, ShotState.Hit], seen);
        Assert.Equal(1, rig.User.myRecord.Get(Record.TotalUseArrow));
    }

    [Fact]
    public void With_no_wind_the_arrow_flies_straight_along_the_aim_into_the_gold()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        rig.Pointer.PointerDown(ShotRig.Middle);
        rig.Host.StepSeconds(0.8f);
        rig.Pointer.PointerUp();
        rig.Host.Step();
        var arrow = rig.Player.arrowController!;
        var start = arrow.transform.position;
        var direction = arrow.transform.forward;
        var path = new List<Vector3>();
        Assert.True(rig.Host.RunUntil(() =>
        {
            path.Add(arrow.transform.position);
            return arrow.state == ArrowController.State.Hit;
        }, 120));

        Assert.Equal(Vector2.UnitX, rig.Controller.gameData.windDirection);
        Assert.Equal(0f, rig.Controller.gameData.windValue);
        // The cross product with a unit direction is as long as the point's distance from the
        // line, so less than 0.001 units of drift is allowed.
        Assert.All(path, p => Assert.True(Vector3.Cross(p - start, direction).Length() < 1e-3f, $"{p} is off the line"));
        Assert.Equal((rig.FaceCenter - start) / (rig.FaceCenter - start).Length(), direction, new Vector3Near(2e-3f));
        Assert.Equal(("point10", 10), rig.Controller.landings.Single());
        Assert.Equal(10, rig.Controller.predictor.score);
    }

    [Fact]
    public void A_wind_from_above_pulls_the_arrow_down_by_a_constant_acceleration()
    {
        using var rig = new ShotRig(windMin: 2f, windMax: 2.05f);
        rig.StartMatch();
        rig.Controller.gameData.windDirection = new Vector2(0f, -1f);
        rig.Controller.gameData.windValue = 2f;
        rig.Pointer.PointerDown(ShotRig.Middle);
        rig.Host.StepSeconds(0.8f);
        rig.Pointer.PointerUp();
        rig.Host.Step();
        var arrow = rig.Player.arrowController!;
        var velocities = new List<Vector3>();
        Assert.True(rig.Host.RunUntil(() =>
        {
            velocities.Add(arrow.rigidBody.velocity);
            return arrow.state == ArrowController.State.Hit;
        }, 120));

        // The last sample belongs to the frame of the hit and is dropped. Unchanged velocities
        // between frames are skipped; each remaining difference must be one step of pull, 2 × 0.02
        // = 0.04 downwards.
        var flying = velocities.Take(velocities.Count - 1).ToList();
        var pulls = flying.Zip(flying.Skip(1), (a, b) => b - a).Where(d => d != Vector3.Zero).ToList();
        Assert.NotEmpty(pulls);
        Assert.All(pulls, d => Assert.Equal(new Vector3(0f, -2f * 0.02f, 0f), d, new Vector3Near(1e-4f)));
        var (_, score) = rig.Controller.landings.Single();
        // Rings are 0.06 wide, so 1 to 9 means a landing 0.06 to 0.6 from the centre: off the
        // gold, yet on the face.
        Assert.InRange(score, 1, 9);
        Assert.Equal(score, rig.Controller.predictor.score);
        Assert.True(arrow.transform.position.Y < rig.FaceCenter.Y);
    }

    [Fact]
    public void A_gold_hit_scores_ten_plays_its_score_sound_then_se_perfect_and_counts_the_records()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        rig.HoldAndRelease(0.8f);
        rig.WaitFor(ShotState.Hit);
        // WaitFor returns on entry to Hit; the extra 1.2 s lets se_perfect follow the score sound
        // before the list is read.
        rig.Host.StepSeconds(1.2f);

        Assert.Equal(10, rig.Controller.gameData.currentScore);
        Assert.Equal(1, rig.User.myRecord.Get(Record.Hit10Count));
        Assert.Equal(10, rig.User.myRecord.Get(Record.TotalGetScore));
        var sounds = rig.SoundNames.ToList();
        Assert.Equal(["se_bowdraw", "se_bowrealese", "se_arrowhit", "se_score10", "se_perfect"], sounds);
        // The stage is built without a TargetPaperController, so the one found here came with the
        // shot, on the ring that was struck.
        var ring = rig.Controller.stageData!.GetComponentsInChildren<TargetPaperController>().Single();
        Assert.Equal("point10", ring.name);
    }

    // The application keeps the match controller (and so the archer and its arrows) in the scene that survives loads.
    [Fact]
    public void A_match_kept_across_scene_loads_still_lands_its_arrows_in_the_map()
    {
        using var rig = new ShotRig(keptController: true);
        // Confirms that stage and archer sit in different scenes; without that, finding the
        // released arrow in the stage's scene would prove nothing.
        Assert.NotSame(rig.Controller.stageData!.gameObject.scene, rig.Player.gameObject.scene);
        rig.StartMatch();
        rig.HoldAndRelease(0.8f);
        var arrow = rig.Player.arrowController!;
        Assert.Same(rig.Controller.stageData.gameObject.scene, arrow.gameObject.scene);
        rig.WaitFor(ShotState.Ready);
        Assert.Equal(("point10", 10), rig.Controller.landings.Single());
        Assert.Equal("point10", arrow.transform.parent!.name);
    }

    [Fact]
    public void An_object_without_point_in_its_name_is_a_miss_worth_nothing()
    {
        using var rig = new ShotRig(goal: 10);
        rig.StartMatch();
        // The ring names lose their "point": the arrow still lands in the gold, on a plain object.
        foreach (var ring in rig.Controller.stageData!.GetComponentsInChildren<Fletch.Engine.Physics.Collider>())
            ring.gameObject.name = ring.gameObject.name.Replace("point", "ring", StringComparison.Ordinal);
        rig.Shoot();

        // A miss is reported as −1 but leaves the score at 0, so a reader of landings must clamp
        // it before comparing points.
        Assert.Equal(("ring10", -1), rig.Controller.landings.Single());
        Assert.Equal(0, rig.Controller.gameData.currentScore);
        Assert.Equal(0, rig.User.myRecord.Get(Record.TotalGetScore));
        Assert.Equal(0, rig.User.myRecord.Get(Record.Hit10Count));
        Assert.DoesNotContain(rig.SoundNames, s => s.StartsWith("se_score", StringComparison.Ordinal));
    }

    [Fact]
    public void An_arrow_past_the_target_plane_by_two_units_is_a_miss_even_without_landing()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        // The face has a radius of 0.6, so a shift of 3 takes it clear of the arrow's path.
        rig.MoveStage(new Vector3(3f, 0f, 0f));
        rig.HoldAndRelease(0.8f);
        var arrow = rig.Player.arrowController!;
        rig.WaitFor(ShotState.Hit);
        Assert.Equal(("", -1), rig.Controller.landings.Single());
        // The 0.6 beyond the limit leaves room for the distance flown between two checks. The
        // arrow stays in Fly: ShotState.Hit here means the shot is over, not that something was
        // struck.
        Assert.InRange(arrow.transform.position.Z, rig.FaceCenter.Z + 2f, rig.FaceCenter.Z + 2.6f);
        Assert.Equal(ArrowController.State.Fly, arrow.state);
    }

    [Fact]
    public void Arrows_never_go_below_zero_however_many_shots_are_fired()
    {
        using var rig = new ShotRig(arrows: 2, goal: 20);
        rig.StartMatch();
        rig.Shoot();
        Assert.Equal(1, rig.Controller.gameData.arrowCount);
        // The second gold reaches the goal of 20 just as the arrows run out, so the cycle goes to
        // Result; Shoot, which waits for Ready, does not fit here.
        rig.HoldAndRelease(0.8f);
        rig.WaitFor(ShotState.Result);
        Assert.Equal(0, rig.Controller.gameData.arrowCount);
        // Past the end, more releases still leave 0.
        rig.Controller.Retry();
        // Zeroed after Retry and before the touch, so the release below starts with nothing left
        // to subtract.
        rig.Controller.gameData.arrowCount = 0;
        rig.WaitFor(ShotState.Ready);
        rig.HoldAndRelease(0.8f);
        Assert.Equal(0, rig.Controller.gameData.arrowCount);
    }
}
