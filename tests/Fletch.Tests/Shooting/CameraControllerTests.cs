/*
 * Follows CameraController through a shot: waiting, introduction, draw, flight and landing.
 * RestingCamera gives a camera with a known rest position, and Flight adds an arrow and a face on
 * a stand. The tests call Ready, Shot, Hit or HitHunt themselves, step the host and compare
 * positions, with callbacks such as blurChanged and playSound recording the side effects.
 * Time.timeScale is shared engine state that the slowed shot changes, so distance to the face
 * matters as well as the predicted score.
 */
using System.Numerics;
using Fletch.Engine.Core;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Timing;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

public class CameraControllerTests
{
    private static readonly Vector3 Rest = new(0.2f, 1.5f, 0.3f);

    private static CameraController RestingCamera()
    {
        var camera = new GameObject("Camera").AddComponent<CameraController>();
        // The position has to be set before Init, because the later poses are measured from where
        // the camera stood then.
        camera.transform.position = Rest;
        camera.Init();
        return camera;
    }

    [Fact]
    public void Waiting_shows_the_archer_from_just_behind_the_eye_and_the_draw_climbs_back_to_it()
    {
        using var host = new HeadlessHost();
        var camera = RestingCamera();
        camera.Ready();
        Assert.Equal(Rest - new Vector3(0f, 0f, CameraController.EyeReadyDistance), camera.transform.position);
        camera.Anchoring();
        host.StepSeconds(0.3f);
        var z = camera.transform.position.Z;
        // After 0.3 s the climb is nearly over but not done, between 1 mm and 5 cm short; by 0.65
        // s it has arrived.
        Assert.InRange(z, Rest.Z - 0.05f, Rest.Z - 0.001f);
        host.StepSeconds(0.35f);
        Assert.Equal(Rest, camera.transform.position, new Vector3Near(1e-5f));
    }

    /// <summary>
    /// The variant called left starts at +0.75 on x and the right one at -0.75. Both still stand
    /// there after 0.7 s and have reached the waiting place by 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0.75f)]
    [InlineData(false, -0.75f)]
    public void The_introduction_slides_in_from_the_side_after_a_pause(bool fromLeftVariant, float startOffset)
    {
        using var host = new HeadlessHost();
        var camera = RestingCamera();
        if (fromLeftVariant) camera.ReadyAndLeftUserAnim(); else camera.ReadyAndRightUserAnim();
        var place = Rest - new Vector3(0f, 0f, CameraController.EyeReadyDistance);
        Assert.Equal(place.X + startOffset, camera.transform.position.X, 5);
        host.StepSeconds(0.7f);
        Assert.Equal(place.X + startOffset, camera.transform.position.X, 5);
        host.StepSeconds(0.8f);
        Assert.Equal(place, camera.transform.position, new Vector3Near(1e-5f));
    }

    /// <summary>
    /// The prediction picks the flight state: 10 takes the slowed path at half time scale, while 9
    /// and 0 take the default path at full speed and never report a blur change.
    /// </summary>
    [Theory]
    [InlineData(10, CameraController.State.Flying10PointStart, true)]
    [InlineData(9, CameraController.State.FlyingDefaultStart, false)]
    [InlineData(0, CameraController.State.FlyingDefaultStart, false)]
    public void Only_a_predicted_ten_gets_the_slowed_vignetted_side_shot(int predicted, CameraController.State expected, bool vignette)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var (camera, arrow, face) = Flight(host, predicted);
        var blur = new List<bool>();
        camera.blurChanged = blur.Add;
        camera.Shot(arrow, face, predicted);
        Assert.Equal(expected, camera.state);
        // The camera leaves its parent for the flight, so it is moved in world space from here on.
        Assert.Null(camera.transform.parent);
        host.Step(5);
        Assert.Equal(vignette ? 0.5f : 1f, Time.timeScale);
        Assert.Equal(vignette ? [true] : [], blur);
        // Within 3 units of the face the slowed shot runs at full speed again.
        arrow.transform.position = face.position - new Vector3(0f, 0f, 2.5f);
        host.Step(2);
        Assert.Equal(1f, Time.timeScale);
        // Landing has to switch the vignette off again; a default shot switched nothing on and so
        // reports nothing.
        camera.Hit();
        Assert.Equal(vignette ? [true, false] : [], blur);
    }

    [Fact]
    public void The_flight_camera_chases_a_point_behind_the_arrow_and_looks_at_it()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var (camera, arrow, face) = Flight(host, 1);
        camera.Shot(arrow, face, 1);
        arrow.rigidBody.isKinematic = false;
        arrow.ShotNew(Vector2.UnitX, 0f);
        host.Step(10);
        // Stiffness 40 × 4 per step of 0.02 s is more than 1: the camera sits on the chase point of each step, taken
        // before that step moves the arrow on by 0.6 m.
        var chase = arrow.transform.TransformPoint(CameraController.FollowOffset) - new Vector3(0f, 0f, 30f * 0.02f);
        Assert.Equal(chase, camera.transform.position, new Vector3Near(1e-3f));
        // The look target is taken before the step too, so the same 30 m/s × 0.02 s = 0.6 m is
        // subtracted from the arrow.
        var lookedAt = arrow.transform.position - new Vector3(0f, 0f, 30f * 0.02f);
        Assert.Equal(Vector3.Normalize(lookedAt - camera.transform.position), camera.transform.forward, new Vector3Near(1e-3f));
        // From above and to the side: the shaft shows its length instead of its nock.
        var sightAngle = MathF.Acos(Vector3.Dot(camera.transform.forward, arrow.transform.forward)) * 180f / MathF.PI;
        // The arccosine of the dot product of two unit vectors is the angle between them; 0
        // degrees would be a view straight along the shaft.
        Assert.True(sightAngle > 5f, $"the arrow is seen end-on ({sightAngle:0.0} degrees)");
    }

    /// <summary>
    /// The side is drawn anew for each shot: x is +0.4 or -0.4 while the height stays 0.3.
    /// </summary>
    [Fact]
    public void Half_of_the_slowed_shots_come_from_the_left_and_half_from_the_right()
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var (camera, arrow, face) = Flight(host, 10);
        camera.random = new GameRandom(99);
        var left = 0;
        const int shots = 400;
        for (var i = 0; i < shots; i++)
        {
            camera.Ready();
            camera.Shot(arrow, face, 10);
            Assert.Equal(0.3f, camera.sideOffset.Y);
            Assert.Equal(0.4f, MathF.Abs(camera.sideOffset.X));
            if (camera.sideOffset.X < 0f) left++;
        }
        // Allows 168 to 232 of the 400 shots on the left. The seed is fixed, so the count repeats
        // from run to run, but a change in how many random values a shot draws can move it.
        Assert.InRange(left, shots * 0.42, shots * 0.58);
    }

    /// <summary>
    /// Any predicted score above zero swings the camera, 1 as much as 10. With 0 it stays where the
    /// flight left it, without a sound or a wobble.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_landing_swings_to_the_arrow_and_wobbles_the_stand_only_when_a_score_was_predicted(int predicted, bool swings)
    {
        using var host = new HeadlessHost(frameTime: 0.02f);
        var (camera, arrow, face) = Flight(host, predicted);
        var sounds = new List<string>();
        camera.playSound = sounds.Add;
        camera.Shot(arrow, face, predicted);
        arrow.transform.position = face.position;
        var standRotation = face.parent!.rotation;
        var before = camera.transform.position;
        camera.Hit();
        Assert.Equal(CameraController.State.Hit, camera.state);
        host.StepSeconds(0.3f);
        // Read in the middle of the wobble; the stand returns to its old rotation, so a later look
        // would find no difference.
        Assert.Equal(swings, face.parent.rotation != standRotation);
        host.StepSeconds(0.3f);

        Assert.Equal(swings ? ["se_arrowhit"] : [], sounds);
        // The swing ends 2 m in front of the face on the archer's side, looking straight along z.
        // The miss is expected at the position noted before Hit.
        var expected = swings ? face.position - new Vector3(0f, 0f, 2f) : before;
        Assert.Equal(expected, camera.transform.position, new Vector3Near(1e-4f));
        if (swings) Assert.Equal(Quaternion.Identity, camera.transform.rotation, new QuaternionNear(1e-4f));
        host.StepSeconds(1.2f);
        Assert.Equal(standRotation, face.parent.rotation, new QuaternionNear(1e-4f));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_landing_pulse_follows_the_vibration_option(bool isVibration, int pulses)
    {
        using var host = new HeadlessHost();
        var camera = RestingCamera();
        var count = 0;
        // The option is a delegate, so the camera gets its value by calling it instead of keeping
        // a copy.
        camera.isVibration = () => isVibration;
        camera.vibrate = () => count++;
        camera.Hit();
        Assert.Equal(pulses, count);
    }

    [Fact]
    public void A_hunt_hit_jolts_the_stage_object_back()
    {
        using var host = new HeadlessHost();
        var camera = RestingCamera();
        var stage = new GameObject("Stage");
        stage.AddComponent<StageData>();
        var deer = new GameObject("Deer_point8");
        // The deer hangs under the object with StageData, and it is that object the hit moves, not
        // the deer itself.
        deer.transform.SetParent(stage.transform, false);
        camera.HitHunt(deer, 8);
        Assert.Equal(CameraController.State.HitHunt, camera.state);
        var furthest = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            // The jolt goes out and comes back, so the furthest offset over the frames is kept
            // instead of one reading that could miss the peak.
            furthest = MathF.Max(furthest, MathF.Abs(stage.transform.position.Z));
        }
        Assert.InRange(furthest, 0.05f, 0.16f);
        host.StepSeconds(0.8f);
        Assert.Equal(Vector3.Zero, stage.transform.position, new Vector3Near(1e-4f));
        camera.Ready();
        // A score of -1 counts as no hit: the camera stays in Ready.
        camera.HitHunt(deer, -1);
        Assert.Equal(CameraController.State.Ready, camera.state);
    }

    // A resting camera, an arrow 20 m from a face on a stand.
    private static (CameraController camera, ArrowController arrow, Transform face) Flight(HeadlessHost host, int predicted)
    {
        var camera = RestingCamera();
        var stand = new GameObject("Stand");
        stand.transform.position = new Vector3(0f, 1.5f, 20f);
        var face = new GameObject("Face").transform;
        // Parented without keeping its world place, the face sits at the stand's origin, (0, 1.5,
        // 20), so turning the stand does not shift it.
        face.SetParent(stand.transform, false);
        var arrow = ShotFixtures.Arrow(new Vector3(0f, 1.5f, 0f), Vector3.UnitZ);
        host.Step();
        return (camera, arrow, face);
    }
}
