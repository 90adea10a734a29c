/*
 * Checks how drags, trembling and the angle limits move the aim controller, stepping simulated
 * frames through AimRig. A drag changes a drift speed in degrees a second, and later frames add
 * that speed to yaw and pitch, so the sight keeps moving until it is dragged back or meets a
 * limit. The rig starts with trembling off, so a test that wants it sets tremblingSpeed itself.
 * StartDraw comes before the drags because it puts the pointer down and sets the drag flag.
 */
using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Aim;

public class AimControllerTests
{
    /// <summary>
    /// Has to equal the rig's default frame time, because the expected drift is worked out from it.
    /// </summary>
    private const float Frame = 1f / 60f;

    // A drag adds the sensitivity in degrees a second for every screen height of its length, along either axis.
    private static float SpeedGainOf(float pixels) => pixels / AimRig.Height * AimRig.Shipped.aimSensitivity;

    [Fact]
    public void A_drift_keeps_its_speed_until_dragged_against()
    {
        using var rig = new AimRig();
        rig.StartDraw();
        rig.Drag(72f, 0f);
        var speed = rig.aim.speed.X;
        Assert.Equal(SpeedGainOf(72f), speed, 3);

        var before = rig.aim.rotationX;
        rig.Hold(30);
        Assert.Equal(speed, rig.aim.speed.X, 5);
        // 30 frames of 1/60 second are half a second, so the sight turns by half the speed.
        Assert.Equal(before + speed * 30 * Frame, rig.aim.rotationX, 3);

        // The same length the other way takes off exactly the speed the first drag gave.
        rig.Drag(-72f, 0f);
        Assert.Equal(0f, rig.aim.speed.X, 4);
        var stopped = rig.aim.rotationX;
        rig.Hold(10);
        Assert.Equal(stopped, rig.aim.rotationX, 4);
    }

    [Fact]
    public void A_drag_of_zero_length_and_a_move_without_the_drag_flag_change_nothing()
    {
        using var rig = new AimRig();
        rig.StartDraw();
        rig.Drag(0f, 0f);
        Assert.Equal(Vector2.Zero, rig.aim.speed);

        rig.aim.isDrag = false;
        rig.Drag(200f, -300f);
        Assert.Equal(Vector2.Zero, rig.aim.speed);
        Assert.Equal(0f, rig.aim.rotationX);
        Assert.Equal(0f, rig.aim.rotationY);
    }

    // The same 96-pixel drag, spread over four frames.
    [Theory]
    [InlineData(1f / 30f, 96f, 0f)]
    [InlineData(1f / 144f, 96f, 0f)]
    [InlineData(1f / 30f, 0f, -96f)]
    [InlineData(1f / 144f, 0f, -96f)]
    public void A_drag_steers_by_its_length_on_screen_along_either_axis_at_any_frame_rate(float frameTime, float dx, float dy)
    {
        using var rig = new AimRig(frameTime: frameTime);
        rig.StartDraw();
        // Four moves of 24 pixels add up to 96, or 0.075 of the screen height. If a drag were
        // scaled by frame time, the results at 1/30 and 1/144 second would differ 4.8 times.
        for (var i = 0; i < 4; i++) rig.Drag(dx / 4f, dy / 4f);
        Assert.Equal(SpeedGainOf(96f), rig.aim.speed.Length(), 3);
    }

    [Theory]
    [InlineData(400f, 0f, 200f, 0f)]
    [InlineData(-400f, 0f, -200f, 0f)]
    [InlineData(0f, 600f, 0f, -200f)]
    [InlineData(0f, -600f, 0f, 200f)]
    public void A_large_drag_saturates_at_the_largest_speed(float dx, float dy, float speedX, float speedY)
    {
        // With this sensitivity a drag of 400 pixels asks for 400 / 1280 * 1e7, about 3 million
        // degrees a second, so the rig's largest speed of 200 is what remains.
        using var rig = new AimRig(sensitivity: 1e7f);
        rig.StartDraw();
        rig.Drag(dx, dy);
        // Pointer y grows upward while positive pitch looks down, so the vertical sign flips.
        Assert.Equal(new Vector2(speedX, speedY), rig.aim.speed);
    }

    [Theory]
    [InlineData(1f, 0f, AimController.MaximumX, 0f)]
    [InlineData(-1f, 0f, AimController.MinimumX, 0f)]
    [InlineData(0f, -1f, 0f, AimController.MaximumY)]
    [InlineData(0f, 1f, 0f, AimController.MinimumY)]
    public void The_sight_stops_at_the_angle_limits_while_its_speed_stays(float dirX, float dirY, float yaw, float pitch)
    {
        using var rig = new AimRig();
        rig.StartDraw();
        rig.Drag(dirX * 180f, dirY * 320f);
        var speed = rig.aim.speed;
        Assert.NotEqual(Vector2.Zero, speed);
        // 600 frames are ten seconds, enough for the drift to run into the limit and be held
        // there.
        rig.Hold(600);
        Assert.Equal(yaw, rig.aim.rotationX, 4);
        Assert.Equal(pitch, rig.aim.rotationY, 4);
        Assert.Equal(speed, rig.aim.speed);
    }

    [Fact]
    public void Dragging_right_turns_the_aim_right_and_dragging_up_turns_it_up()
    {
        using var rig = new AimRig();
        rig.StartDraw();
        rig.Drag(180f, 320f);
        rig.Hold(60);
        var forward = rig.eye.transform.forward;
        Assert.True(forward.X > 0.01f, $"forward {forward} should lean right");
        Assert.True(forward.Y > 0.01f, $"forward {forward} should lean up");
        // Yaw and pitch turned into a direction: x is sin(yaw) * cos(pitch), and y is -sin(pitch)
        // because a negative pitch looks up.
        Assert.Equal(MathF.Sin(rig.aim.rotationX * MathF.PI / 180f) * MathF.Cos(rig.aim.rotationY * MathF.PI / 180f), forward.X, 4);
        Assert.Equal(-MathF.Sin(rig.aim.rotationY * MathF.PI / 180f), forward.Y, 4);
    }

    [Fact]
    public void Offsets_turn_the_eye_from_its_rest_rotation_not_from_world_forward()
    {
        using var rig = new AimRig();
        rig.eye.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        // Init records the current pose as rest, and the rig already ran it on the unturned eye,
        // so it has to run again after the turn.
        rig.aim.Init();
        rig.StartDraw();
        rig.Drag(180f, 0f);
        rig.Hold(60);
        var forward = rig.eye.transform.forward;
        // Resting toward +x, a turn to the right swings the aim toward -z.
        Assert.True(forward.X > 0.9f && forward.Z < -0.01f, $"forward {forward}");
    }

    [Fact]
    public void Trembling_alone_wanders_but_never_exceeds_half_the_largest_speed()
    {
        using var rig = new AimRig(maxSpeed: 4f);
        rig.aim.tremblingSpeed = 50f;
        // Half of 4 is 2 degrees a second, which a tremble of 50 would soon pass if it were not
        // held back.
        var limit = rig.aim.maxSpeed * 0.5f;
        var moved = false;
        for (var i = 0; i < 1200; i++)
        {
            rig.Hold(1);
            Assert.InRange(rig.aim.speed.X, -limit, limit);
            Assert.InRange(rig.aim.speed.Y, -limit, limit);
            moved |= rig.aim.rotationX != 0f || rig.aim.rotationY != 0f;
        }
        // Guards the range checks above, which a sight that never moved would also pass.
        Assert.True(moved);
        Assert.Equal(AimController.State.Ready, rig.aim.state);
    }

    [Fact]
    public void Trembling_pulls_a_wandered_sight_back_toward_rest()
    {
        // A largest speed this high keeps the speed limit from hiding a missing pull back over the
        // 3000 frames, 50 seconds.
        using var rig = new AimRig(maxSpeed: 400f);
        rig.aim.tremblingSpeed = 30f;
        var far = 0f;
        for (var i = 0; i < 3000; i++)
        {
            rig.Hold(1);
            far = MathF.Max(far, MathF.Abs(rig.aim.rotationX));
        }
        // Without the pull back the speed would random-walk into a limit and stay there.
        Assert.True(far < AimController.MaximumX, $"wandered to {far}");
    }

    [Fact]
    public void A_new_drag_picks_up_from_the_last_point_seen_while_held()
    {
        using var rig = new AimRig();
        rig.StartDraw();
        rig.Drag(72f, 0f);
        var speed = rig.aim.speed.X;
        rig.aim.isDrag = false;
        rig.Drag(-144f, 0f);
        Assert.Equal(speed, rig.aim.speed.X);

        // Held again 144 pixels left of where it was last seen held: that whole move counts as one drag.
        rig.aim.isDrag = true;
        // The pointer does not move in this frame; the change comes from the gap between its
        // position and the last point seen while held. The speed ends at that of 72 - 144 = -72
        // pixels.
        rig.Hold(1);
        Assert.Equal(speed - SpeedGainOf(144f), rig.aim.speed.X, 3);
    }

    [Fact]
    public void A_rigid_body_on_the_eye_never_turns_on_its_own()
    {
        using var rig = new AimRig();
        var eye = new GameObject("Eye with body", typeof(Rigidbody));
        eye.GetComponent<Rigidbody>()!.constraints = RigidbodyConstraints.FreezePositionY;
        eye.AddComponent<AimController>();
        rig.Hold(1);
        // The controller adds the rotation freeze to the constraints already set instead of
        // replacing them.
        Assert.Equal(RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY, eye.GetComponent<Rigidbody>()!.constraints);
    }

    [Fact]
    public void The_controller_does_not_move_while_disabled()
    {
        using var rig = new AimRig();
        rig.StartDraw();
        rig.Drag(72f, 0f);
        // The drag left a drift speed, so an enabled controller would go on turning the eye here.
        rig.aim.enabled = false;
        var rotation = rig.eye.transform.rotation;
        rig.Hold(20);
        Assert.Equal(rotation, rig.eye.transform.rotation);
    }

    [Fact]
    public void Reset_puts_the_eye_back_at_rest_with_no_speed_and_in_ready()
    {
        using var rig = new AimRig();
        rig.eye.transform.position = new Vector3(1f, 2f, 3f);
        rig.eye.transform.eulerAngles = new Vector3(5f, 10f, 0f);
        rig.aim.Init();
        rig.StartDraw();
        rig.Drag(72f, -64f);
        rig.Hold(30);
        // Shifts the eye as well, so the reset has to restore the position recorded by Init and
        // not only the rotation.
        rig.eye.transform.position += Vector3.UnitY;

        rig.aim.ResetTransform();

        Assert.Equal(AimController.State.Ready, rig.aim.state);
        Assert.Equal(Vector2.Zero, rig.aim.speed);
        Assert.Equal((0f, 0f), (rig.aim.rotationX, rig.aim.rotationY));
        Assert.Equal(new Vector3(1f, 2f, 3f), rig.eye.transform.position);
        Assert.Equal(new Vector3(5f, 10f, 0f), rig.aim.originalRot, new Vector3Comparer(1e-3f));
        Assert.Equal(new Vector3(5f, 10f, 0f), rig.eye.transform.eulerAngles, new Vector3Comparer(1e-3f));
    }

    /// <summary>
    /// Whole turns are dropped first with the sign kept, then the rest is clamped: 400 leaves 40,
    /// which stops at 17.5, and -725 leaves -5, which is within the limits.
    /// </summary>
    [Theory]
    [InlineData(10f, -16f, 17.5f, 10f)]
    [InlineData(370f, -16f, 17.5f, 10f)]
    [InlineData(-370f, -16f, 17.5f, -10f)]
    [InlineData(400f, -16f, 17.5f, 17.5f)]
    [InlineData(-30f, -16f, 17.5f, -16f)]
    [InlineData(-725f, -20f, 22f, -5f)]
    [InlineData(720f, -20f, 22f, 0f)]
    public void ClampAngle_keeps_the_remainder_of_a_turn_within_the_limits(float angle, float min, float max, float expected)
        => Assert.Equal(expected, AimController.ClampAngle(angle, min, max), 4);

    /// <summary>
    /// Each axis is position / size - 0.5 on the 720 by 1280 screen, so 540 gives 0.25 and 320
    /// gives -0.25. Points outside the screen are held at half either way.
    /// </summary>
    [Theory]
    [InlineData(360f, 640f, 0f, 0f)]
    [InlineData(0f, 0f, -0.5f, -0.5f)]
    [InlineData(720f, 1280f, 0.5f, 0.5f)]
    [InlineData(-100f, 2000f, -0.5f, 0.5f)]
    [InlineData(540f, 320f, 0.25f, -0.25f)]
    public void The_pointer_is_read_as_a_fraction_of_the_screen_about_its_middle(float x, float y, float nx, float ny)
    {
        using var rig = new AimRig();
        rig.host.input.PointerMove(new Vector2(x, y));
        rig.host.Step();
        Assert.Equal(new Vector2(nx, ny), AimController.GetNormalizedMousePosition());
    }

    /// <summary>
    /// Compares Euler angles by the turn they stand for, since the same pose may read as 0 or as
    /// just under 360.
    /// </summary>
    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(Angles(a), Angles(b)) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal, so they must share a hash code, and a
        /// constant is a simple way to ensure it.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
        private static Vector3 Angles(Vector3 v) => new(Wrap(v.X), Wrap(v.Y), Wrap(v.Z));
        /// <summary>
        /// Brings an angle into -180 up to but not including 180. The 540 keeps the second
        /// remainder's input positive: 359 becomes 899, then 179, then -1.
        /// </summary>
        private static float Wrap(float a) => ((a % 360f) + 540f) % 360f - 180f;
    }
}
