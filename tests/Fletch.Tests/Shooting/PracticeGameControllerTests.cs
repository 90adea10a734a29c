/*
 * Checks how a practice match stands once loaded and when a touch starts a shot. Both tests build
 * their own ShotRig, whose constructor returns with the controller in Stance; StartMatch then
 * brings it on to Ready, where a touch begins the draw.
 */
using System.Numerics;
using Fletch.Engine.Logging;
using Fletch.Profile;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting;

public class PracticeGameControllerTests
{
    [Fact]
    public void Loading_places_the_stage_dresses_the_archer_builds_the_rig_and_stands_in_Stance()
    {
        using var rig = new ShotRig(dist: 12f);
        Assert.Equal(ShotState.Stance, rig.State);
        // The rig leaves its start position at the origin, so dist 12 puts the stage at z = 12.
        Assert.Equal(new Vector3(0f, 0f, 12f), rig.Controller.stageData!.transform.position);
        var player = rig.Player;
        Assert.NotNull(player.bowController);
        Assert.NotNull(player.scopeController);
        var eye = player.aimController!.transform;
        Assert.Equal("Eye", eye.name);
        Assert.Same(eye, player.transform.parent);
        Assert.Same(rig.Controller.transform, eye.parent);
        Assert.Equal(rig.Camera.originalPos, eye.position);
        Assert.NotNull(rig.Controller.predictor.stageCopy);
    }

    [Fact]
    public void A_touch_outside_Ready_does_nothing()
    {
        using var rig = new ShotRig();
        foreach (var _ in Enumerable.Range(0, 3))
        {
            // Calls the callback directly, without the pointer; the five frames after it give a
            // wrongly accepted touch time to change the state.
            rig.Controller.InputDownCallback();
            rig.Host.Step(5);
            Assert.Equal(ShotState.Stance, rig.State);
        }
        rig.StartMatch();
        rig.Controller.InputDownCallback();
        rig.Host.Step();
        Assert.Equal(ShotState.Anchoring, rig.State);
        rig.Controller.InputDownCallback();
        rig.Host.Step();
        Assert.Equal(ShotState.Anchoring, rig.State);
    }
}
