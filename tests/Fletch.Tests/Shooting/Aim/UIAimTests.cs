/*
 * Checks the aiming overlay: how much its time gauge grows on tall screens, how it follows the
 * cross hair, and how it fills with the aim time left. Tests create the overlay on the rig's
 * canvas and, where position or size matters, call Show with a cross-hair transform. Show places
 * the overlay at once, and later moves of the cross hair are picked up as the host steps.
 */
using System.Numerics;
using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Aim;

public class UIAimTests
{
    /// <summary>
    /// The rows fit 1.3 times what width / height lacks of 0.5625, capped at 0.2. For 1080 by 2400
    /// that is 1.3 × (0.5625 - 0.45) = 0.14625; 500 by 2000 would give 0.40625 and is held at 0.2.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 0.13125f)]
    [InlineData(1080, 2400, 0.14625f)]
    [InlineData(720, 1280, 0f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(900, 1280, 0f)]
    [InlineData(1280, 720, 0f)]
    [InlineData(1000, 1000, 0f)]
    [InlineData(500, 2000, 0.2f)]
    public void The_gauge_grows_only_on_portrait_screens_narrower_than_nine_by_sixteen(int width, int height, float growth)
    {
        Assert.Equal(growth, UIAim.GaugeGrowth(width, height), 1e-5f);

        using var hud = new HudRig(width, height);
        var aim = UIAim.Create(hud.canvas.transform);
        aim.Show(new GameObject("cross-hair").transform, 0f);
        var scale = aim.timeGauage!.transform.localScale;
        Assert.Equal(1f + growth, scale.X, 1e-5f);
        Assert.Equal(scale.X, scale.Y);
        Assert.Equal(scale.X, scale.Z);
    }

    [Fact]
    public void Showing_twice_grows_the_gauge_once()
    {
        using var hud = new HudRig(1080, 2340);
        var aim = UIAim.Create(hud.canvas.transform);
        var crossHair = new GameObject("cross-hair").transform;
        aim.Show(crossHair, 0f);
        aim.Hide();
        aim.Show(crossHair, 0f);
        // Growth must start from the original size each time; applied on top of itself it would
        // give 1.13125² or about 1.28.
        Assert.Equal(1f + UIAim.GaugeGrowth(1080, 2340), aim.timeGauage!.transform.localScale.X, 5);
    }

    [Fact]
    public void The_overlay_follows_the_cross_hair_on_screen()
    {
        using var hud = new HudRig(540, 960);
        var aim = UIAim.Create(hud.canvas.transform);
        var crossHair = new GameObject("cross-hair").transform;
        crossHair.position = new Vector3(0.1f, -0.05f, 1f);

        aim.Show(crossHair, 2.5f);
        Assert.True(aim.gameObject.activeSelf);
        // No frame has passed since Show, so the overlay must already be in place when it first
        // appears.
        Assert.Equal(hud.ScreenPointOfWorld(crossHair.position), HudRig.ScreenPointOf(aim.transform), new Near(0.01f));

        crossHair.position = new Vector3(-0.2f, 0.3f, 2f);
        hud.host.Step();
        Assert.Equal(hud.ScreenPointOfWorld(crossHair.position), HudRig.ScreenPointOf(aim.transform), new Near(0.01f));

        aim.Hide();
        Assert.False(aim.gameObject.activeSelf);
    }

    /// <summary>
    /// The last row has no maximum time; the gauge must read empty instead of taking the result of
    /// a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 1f)]
    [InlineData(2.5f, 10f, 0.25f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(3f, 0f, 0f)]
    public void The_gauge_fills_with_the_share_of_aim_time_left(float aimTime, float aimTimeMax, float fill)
    {
        using var hud = new HudRig();
        var aim = UIAim.Create(hud.canvas.transform);
        aim.UpdateRemainTimeUI(aimTime, aimTimeMax);
        Assert.Equal(fill, aim.timeGauage!.fillAmount, 5);
    }

    /// <summary>
    /// Compares screen points by distance, with a constant hash so that near points never differ by
    /// hash code.
    /// </summary>
    private sealed class Near(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
