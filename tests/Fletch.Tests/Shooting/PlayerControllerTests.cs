/*
 * Checks what PlayerController does with the archer's equipment and with one shot. ShotRig
 * supplies a loaded archer, stage and controller; StartMatch puts an arrow on the string, and
 * HoldAndRelease or ShotBot sends it off. Loading replaces gear only when its parts are found,
 * DetachArrowDirection turns the arrow from the hand towards the aim, and the trail and the
 * figure's visibility follow the shot state. Tests that need an arrow therefore call StartMatch
 * first.
 */
using System.Numerics;
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

public class PlayerControllerTests
{
    /// <summary>
    /// Bow and scope are loaded as a pair: if either is missing, both names are logged and the
    /// current bow stays.
    /// </summary>
    [Fact]
    public void A_missing_bow_or_scope_is_logged_and_the_figure_keeps_what_it_had()
    {
        using var rig = new ShotRig();
        using var log = Log.Capture();
        var bow = rig.Player.bowController;
        rig.Player.LoadBowAndScope("NoSuchBow", "ShotTest_Scope");
        rig.Player.LoadBowAndScope("ShotTest_Bow", "NoSuchScope");
        Assert.Equal(["load fail : NoSuchBow,ShotTest_Scope", "load fail : ShotTest_Bow,NoSuchScope"], log.Errors);
        Assert.Same(bow, rig.Player.bowController);
    }

    [Fact]
    public void A_new_bow_replaces_the_old_one_in_the_bow_slot_with_the_scope_on_it()
    {
        using var rig = new ShotRig();
        var old = rig.Player.bowController!;
        rig.Player.LoadBowAndScope("ShotTest_Bow", "ShotTest_Scope");
        // A frame runs before the check so that the removal of the old bow has taken effect.
        rig.Host.Step();
        var bow = rig.Player.bowController!;
        Assert.NotSame(old, bow);
        Assert.True(old.IsDestroyed);
        Assert.Equal("BowSlot", bow.transform.parent!.name);
        // The scope hangs on the new bow's own attach point, so it would be lost with a bow that
        // is replaced.
        Assert.Same(bow.attachScope, rig.Player.scopeController!.transform.parent);
        Assert.Single(rig.Player.GetComponentsInChildren<BowController>());
    }

    [Fact]
    public void The_arm_guard_is_worn_on_the_bones_of_the_same_names_and_hides_the_bare_arm()
    {
        using var rig = new ShotRig();
        // The guard's part is moved under the archer's bone of the same name, so it follows that
        // bone's pose.
        var part = Assert.Single(rig.Player.armGuardParts);
        Assert.Equal("LeftForeArm", part.transform.parent!.name);
        Assert.False(rig.Player.armGuard!.activeSelf);
        using var log = Log.Capture();
        rig.Player.LoadArmGuard("NoSuchGuard");
        Assert.Equal(["load fail : NoSuchGuard"], log.Errors);
        // A failed load leaves the worn guard in place.
        Assert.Single(rig.Player.armGuardParts);
    }

    /// <summary>
    /// The equipped arrow's pool comes first. A consumable can run out, so the plain arrow gets a
    /// second pool behind it; when the plain arrow is equipped, one pool is enough.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "ShotTest_Arrow" })]
    [InlineData(true, new[] { "ShotTest_FireArrow", "ShotTest_Arrow" })]
    public void Arrow_pools_of_five_are_made_for_the_equipped_arrow_and_the_plain_one_behind_a_consumable(bool fireArrows, string[] pools)
    {
        using var rig = new ShotRig(fireArrows: fireArrows);
        rig.Player.LoadPreResource(rig.User.itemInventory);
        var made = rig.Player.poolManager!.poolContainers;
        Assert.Equal(pools, made.Select(p => p.Id));
        Assert.All(made, p => Assert.Equal(PlayerController.ArrowPoolSize, p.Stores.Count));
        Assert.False(rig.Player.arrowTrail!.activeSelf);
        // Unloading empties the pools and drops the trail, so LoadPreResource is needed again
        // before either can be used.
        rig.Player.UnloadPreResource();
        Assert.Empty(rig.Player.poolManager.poolContainers);
        Assert.Null(rig.Player.arrowTrail);
    }

    [Fact]
    public void An_arrow_goes_on_the_string_in_the_hand_and_sits_in_front_of_it()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        var arrow = rig.Player.arrowController!;
        var hand = rig.Player.FindSlot(ItemType.Arrow)!.target!;
        Assert.Same(hand, arrow.transform.parent);
        // The arrow sits a fixed distance along the hand's forward axis, not at the hand's own
        // position.
        Assert.Equal(hand.position + hand.forward * ArrowController.FixedHandPosition, arrow.transform.position, new Vector3Near(1e-5f));
        Assert.Equal(ArrowController.State.Ready, arrow.state);
        Assert.NotNull(arrow.hitCollisionCallback);
    }

    [Fact]
    public void With_nothing_under_the_cross_hair_the_arrow_follows_the_aiming_ray_exactly()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        // With the stage off the ray meets nothing; the frame after it lets the change take effect
        // before aiming.
        rig.Controller.stageData!.gameObject.SetActive(false);
        rig.Host.Step();
        var ray = rig.Player.scopeController!.GetRay();
        var direction = rig.Player.DetachArrowDirection();
        Assert.Equal(Vector3.Normalize(ray.direction), direction, new Vector3Near(1e-5f));
        Assert.Equal(direction, rig.Player.arrowController!.transform.forward, new Vector3Near(1e-5f));
        // Taking the direction also frees the arrow from the hand, so the call changes state and
        // is not a mere query.
        Assert.Null(rig.Player.arrowController.transform.parent);
    }

    [Fact]
    public void With_the_face_under_the_cross_hair_the_arrow_points_at_the_spot_the_ray_meets()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        var ray = rig.Player.scopeController!.GetRay();
        var arrow = rig.Player.arrowController!;
        var direction = rig.Player.DetachArrowDirection();
        // Cuts the ray with the plane of the face: the z distance divided by the ray's z component
        // gives the length along the ray.
        var spot = ray.origin + ray.direction * ((rig.FaceCenter.Z - ray.origin.Z) / ray.direction.Z);
        // The arrow starts from the hand and the ray from elsewhere, so pointing at the met spot
        // differs from copying the ray's direction.
        Assert.Equal(Vector3.Normalize(spot - arrow.transform.position), direction, new Vector3Near(1e-3f));
    }

    [Theory]
    [InlineData(0.25f, 0.1f)]
    [InlineData(0.8f, 0.2f)]
    public void The_drawing_arm_goes_back_along_the_arrow_up_to_a_fifth_of_a_metre(float seconds, float expected)
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        var arm = rig.Player.rightArm!;
        var rest = arm.position;
        rig.Pointer.PointerDown(ShotRig.Middle);
        rig.Host.StepSeconds(seconds);
        // The dot product keeps only the movement against the arrow's direction: about 0.1 m after
        // 0.25 s, and 0.2 m, the limit, after 0.8 s.
        var back = Vector3.Dot(rest - arm.position, rig.Player.arrowController!.transform.forward);
        Assert.Equal(expected, back, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_trail_rides_only_an_arrow_predicted_to_score_ten_and_hides_when_it_lands(bool ten)
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        // Shifting the stage 9 cm sideways is enough to take the same shot out of the ten.
        if (!ten) rig.MoveStage(new Vector3(0.09f, 0f, 0f));
        rig.HoldAndRelease(0.8f);
        var arrow = rig.Player.arrowController!;
        var trail = rig.Player.arrowTrail!;
        Assert.Equal(ten, rig.Controller.predictor.score == 10);
        Assert.Equal(ten, trail.activeSelf);
        Assert.Equal(ten, trail.transform.parent == arrow.transform);
        rig.WaitFor(ShotState.Hit);
        // One more frame after the hit gives the trail time to be hidden.
        rig.Host.Step();
        Assert.False(trail.activeSelf);
    }

    [Fact]
    public void The_figure_is_hidden_during_the_flight_and_shown_again_for_the_hit()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        rig.HoldAndRelease(0.8f);
        // The whole object is switched off during the flight, so code that runs on the figure
        // cannot be relied on until the hit.
        Assert.False(rig.Player.gameObject.activeSelf);
        rig.WaitFor(ShotState.Hit);
        Assert.True(rig.Player.gameObject.activeSelf);
    }

    [Fact]
    public void The_opponent_releases_along_its_rig_with_no_wind()
    {
        using var rig = new ShotRig();
        rig.StartMatch();
        rig.Host.Step();
        var eye = rig.Player.aimController!.transform;
        var arrow = rig.Player.arrowController!;
        // Releases without pointer input. The wind is 0, and its direction is still a unit vector
        // along x.
        rig.Player.ShotBot(Vector3.Zero);
        Assert.Equal(ArrowController.State.Fly, arrow.state);
        Assert.Equal(0f, arrow.wind);
        Assert.Equal(Vector2.UnitX, arrow.windDirection);
        // The aim follows the eye's forward axis to the plane of the face, and the arrow is turned
        // to that spot from its own place.
        var spot = eye.position + eye.forward * ((rig.FaceCenter.Z - eye.position.Z) / eye.forward.Z);
        Assert.Equal(Vector3.Normalize(spot - arrow.transform.position), arrow.transform.forward, new Vector3Near(1e-3f));
        Assert.Contains("se_bowrealese", rig.SoundNames);
    }

    [Fact]
    public void ResetAim_puts_the_camera_behind_the_eye_at_rest_and_sways_the_bow_from_where_it_was()
    {
        using var rig = new ShotRig();
        // By now the stance has lowered the eye, so its position differs from originalPos and the
        // checks can tell the two apart.
        rig.Host.StepSeconds(0.7f);
        var eye = rig.Player.aimController!.transform;
        var before = eye.position;
        // Starts the climb of the draw, so that ResetAim has to override a camera already on the
        // move.
        rig.Camera.Anchoring();
        rig.Controller.ResetAim(rig.Player, rig.Camera);
        Assert.Equal(rig.Player.aimController.originalPos, rig.Camera.originalPos);
        Assert.Equal(rig.Player.aimController.originalPos - new Vector3(0f, 0f, CameraController.EyeReadyDistance), rig.Camera.transform.position, new Vector3Near(1e-5f));
        Assert.Equal(CameraController.State.Ready, rig.Camera.state);
        // The bow is not brought back to rest: the new sway begins from the lowered place.
        Assert.Equal(before, eye.position);
        Assert.NotNull(rig.Controller.bowShakeTween);
        rig.Controller.StopAnimStance();
        Assert.Null(rig.Controller.bowShakeTween);
    }
}
