/*
 * Checks the scoring, wind, stage loading and bow stance of BaseGameController. The scoring and
 * wind rules are static and are called directly with plain values. Stage loading runs on a bare
 * component in a headless host, while the stance and the consumable arrow need a full ShotRig,
 * whose StartMatch leads from the waiting stance to the ready pose.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

public class BaseGameControllerTests
{
    /// <summary>
    /// Numbers are looked for from 10 downwards, so \"point10\" gives 10 although it also holds a
    /// 1, and \"a1b9\" gives 9 although the 1 stands first. A name without a number gives 0.
    /// </summary>
    [Theory]
    [InlineData("point10", 10)]
    [InlineData("Point_10_gold", 10)]
    [InlineData("point1", 1)]
    [InlineData("point5", 5)]
    [InlineData("ring_point_7", 7)]
    [InlineData("point", 0)]
    [InlineData("deer_point", 0)]
    [InlineData("a1b9", 9)]
    public void The_score_of_a_name_is_the_first_of_ten_down_to_one_it_holds(string name, int score) =>
        Assert.Equal(score, BaseGameController.GetScore(name));

    [Theory]
    [InlineData("point10", true)]
    [InlineData("POINT3", true)]
    [InlineData("Deer_Point", true)]
    [InlineData("ring7", false)]
    [InlineData("Ground", false)]
    public void Only_names_holding_point_in_any_case_score_at_all(string name, bool scores) =>
        Assert.Equal(scores, BaseGameController.IsScoringObject(name));

    /// <summary>
    /// The resistance comes off the size of the wind, not its signed value: -2.5 against 1.5 leaves
    /// -1, and 1 against 3 stops at 0 instead of turning into -2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(2.5f, 1.5f, 1f)]
    [InlineData(-2.5f, 1.5f, -1f)]
    [InlineData(1f, 3f, 0f)]
    [InlineData(-1f, 3f, 0f)]
    [InlineData(0.3f, 0.3f, 0f)]
    public void The_wind_left_after_the_arrow_keeps_its_sign_and_never_goes_below_zero(float wind, float resist, float left) =>
        Assert.Equal(left, BaseGameController.ReduceWind(wind, resist), 5);

    [Fact]
    public void A_wind_range_of_zero_gives_no_wind_blowing_along_x()
    {
        // Starts from a wind along y so that stale values left in the data would show.
        var data = new GameData { windDirection = new Vector2(0f, 1f), windValue = 3f };
        BaseGameController.DrawWind(data, 0f, 0f, new GameRandom(1));
        Assert.Equal(0f, data.windValue);
        Assert.Equal(Vector2.UnitX, data.windDirection);
    }

    // Seeded draws over a range: strengths inside it with one decimal cut toward zero, unit directions of every quarter.
    [Fact]
    public void Drawn_winds_lie_in_the_range_with_one_decimal_and_unit_directions_all_around()
    {
        var random = new GameRandom(5);
        var data = new GameData();
        var quarters = new HashSet<(bool, bool)>();
        for (var i = 0; i < 500; i++)
        {
            BaseGameController.DrawWind(data, 1f, 3f, random);
            Assert.InRange(data.windValue, 1f, 3f);
            // Rounding to one decimal must change nothing, which proves that the strength has no
            // further digits.
            Assert.Equal(data.windValue, MathF.Round(data.windValue, 1), 5);
            Assert.Equal(1f, data.windDirection.Length(), 4);
            // The signs of x and y name the quarter; four distinct pairs mean that directions fall
            // in all of them.
            quarters.Add((data.windDirection.X > 0f, data.windDirection.Y > 0f));
        }
        Assert.Equal(4, quarters.Count);
    }

    [Fact]
    public void A_stage_that_cannot_be_loaded_is_logged_and_calls_nothing_back()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        var controller = new GameObject("GameController").AddComponent<BaseGameController>();
        var called = false;
        // The failure reaches the caller through the log alone, so code waiting on this callback
        // must not count on it running.
        controller.LoadStage("Stage/NoSuchStage", new GameObject("Start").transform, _ => called = true);
        host.Step(5);
        Assert.False(called);
        Assert.Equal(["Stage Load Fail: Stage/NoSuchStage"], log.Errors);
    }

    [Fact]
    public void The_stance_lowers_and_tips_the_bow_then_sways_and_the_ready_pose_brings_it_back_to_rest()
    {
        using var rig = new ShotRig();
        var aim = rig.Player.aimController!;
        var eye = aim.transform;
        rig.Host.StepSeconds(0.62f);
        Assert.Equal(aim.originalPos + new Vector3(0f, -BaseGameController.StanceDrop, 0f), eye.position, new Vector3Near(1e-4f));
        var pitch = Pitch(eye.eulerAngles.X - aim.originalRot.X);
        // The sway may already have begun by now, so the upper bound allows its full pitch on top
        // of the stance.
        Assert.InRange(pitch, BaseGameController.StancePitch - 0.01f, BaseGameController.StancePitch + BaseGameController.BowShakePitch + 0.05f);
        var sway = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            rig.Host.Step();
            sway.Add(Pitch(eye.eulerAngles.X - aim.originalRot.X));
        }
        // Highest less lowest pitch over 200 frames measures the sway itself, whatever pitch it
        // swings around.
        Assert.InRange(sway.Max() - sway.Min(), BaseGameController.BowShakePitch - 0.2f, BaseGameController.BowShakePitch + 0.05f);

        rig.StartMatch();
        Assert.Equal(aim.originalPos, eye.position, new Vector3Near(1e-4f));
        Assert.Equal(0f, Pitch(eye.eulerAngles.X - aim.originalRot.X), 2);
        Assert.Null(rig.Controller.bowShakeTween);
        // A further second at rest shows that no leftover tween is still moving the bow.
        rig.Host.StepSeconds(1f);
        Assert.Equal(0f, Pitch(eye.eulerAngles.X - aim.originalRot.X), 2);
    }

    [Fact]
    public void A_consumable_arrow_takes_its_wind_resistance_off_the_wind_of_the_shot()
    {
        using var rig = new ShotRig(windMin: 2f, windMax: 2.2f, fireArrows: true);
        rig.StartMatch();
        var drawn = rig.Controller.gameData.windValue;
        Assert.InRange(drawn, 2f, 2.2f);
        rig.HoldAndRelease(0.8f);
        // Plain subtraction matches here only while the resistance is no larger than the drawn
        // wind, since ReduceWind stops at zero. The wind range of the rig has to respect that.
        Assert.Equal(drawn - ShotContent.FireArrowResist, rig.Controller.gameData.windValue, 4);
        Assert.Equal(drawn - ShotContent.FireArrowResist, rig.Player.arrowController!.wind, 4);
        Assert.Equal(1, rig.User.itemInventory.GetItem(ShotContent.FireArrowId)!.quantity);
    }

    /// <summary>
    /// Wraps an angle into -180 up to but not including 180, so small tilts compare across the
    /// 0/360 seam: 350 becomes 890 % 360 - 180 = -10, and 10 stays 10.
    /// </summary>
    private static float Pitch(float degrees) => (degrees % 360f + 540f) % 360f - 180f;
}
