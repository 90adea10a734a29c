/*
 * Checks how plants bend in the scene's wind zone. Wind and Plant build a zone with a heading and
 * strength and a plant tied to it, and the host's steps then move the plant. Since gusts make a
 * single frame unreliable, direction and strength are judged from sums or averages over hundreds
 * of frames. StrengthAt is also sampled directly, with place and time passed in.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Mathematics;
using Fletch.Engine.Objects;
using Fletch.Shooting;

namespace Fletch.Tests.Shooting.Aim;

public class WindSwayTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    [InlineData(225f)]
    public void Plants_lean_downwind(float windHeading)
    {
        using var host = new HeadlessHost();
        var zone = Wind(windHeading, 0.8f);
        var tree = Plant(zone, new Vector3(3f, 0f, 20f), restYaw: 30f);

        // Each frame adds how far the plant's tip has moved from upright, so swaying from side to
        // side cancels out and the lasting lean remains.
        var lean = Vector3.Zero;
        for (var i = 0; i < 240; i++)
        {
            host.Step();
            lean += tree.transform.up - Vector3.UnitY;
        }

        // Only the horizontal parts are compared, as bending also lowers the tip. A dot product
        // above 0.99 allows about 8 degrees of error.
        var downwind = Vector3.Normalize(zone.direction with { Y = 0f });
        var leanAcross = Vector3.Normalize(lean with { Y = 0f });
        Assert.True(Vector3.Dot(leanAcross, downwind) > 0.99f, $"leans {leanAcross}, wind {downwind}");
    }

    [Fact]
    public void A_stronger_wind_bends_further_and_no_wind_leaves_the_plant_at_rest()
    {
        using var host = new HeadlessHost();
        var zone = Wind(0f, 0f);
        var grass = Plant(zone, new Vector3(-2f, 0f, 8f), restYaw: 0f);
        var rest = grass.transform.localRotation;

        // With zero wind the rotation must equal the rest pose exactly, not nearly, after sixty
        // frames.
        host.Step(60);
        Assert.Equal(rest, grass.transform.localRotation);
        Assert.Equal(0f, grass.GetComponent<WindSway>()!.currentBend);

        var calm = AverageBend(host, grass, zone, 0.3f);
        var gale = AverageBend(host, grass, zone, 1.5f);
        Assert.True(calm > 0f);
        // The wind is five times as strong, so a bend of more than four times leaves some room for
        // gusts.
        Assert.True(gale > 4f * calm, $"calm {calm}, gale {gale}");
    }

    [Fact]
    public void The_strength_gusts_over_time_and_across_the_scene_but_never_turns_negative()
    {
        using var host = new HeadlessHost();
        var zone = Wind(0f, 0.5f);
        // Turbulence and pulse are set far above the main strength of 0.5, to press the result
        // towards zero where a negative value would show.
        zone.windTurbulence = 3f;
        zone.windPulseMagnitude = 2f;
        var samples = new List<float>();
        for (var t = 0f; t < 20f; t += 0.05f) samples.Add(zone.StrengthAt(new Vector3(t, 0f, 2f * t), t));

        Assert.All(samples, s => Assert.True(s >= 0f));
        Assert.True(samples.Max() - samples.Min() > 0.5f);
        // The same instant at two places 30 units apart must differ, or the whole scene would sway
        // as one.
        Assert.NotEqual(zone.StrengthAt(new Vector3(0f, 0f, 0f), 1f), zone.StrengthAt(new Vector3(0f, 0f, 30f), 1f));
    }

    [Fact]
    public void A_plant_finds_the_scene_wind_by_itself()
    {
        using var host = new HeadlessHost();
        var zone = Wind(0f, 1f);
        var tree = new GameObject("Tree");
        // No zone is assigned here; the component has to find the one in the scene.
        var sway = tree.AddComponent<WindSway>();
        host.Step(10);
        Assert.Same(zone, sway.windZone);
        Assert.True(sway.currentBend > 0f);
    }

    [Fact]
    public void A_plant_outlives_the_wind_that_moved_it()
    {
        using var host = new HeadlessHost();
        var zone = Wind(0f, 1f);
        var grass = Plant(zone, new Vector3(2f, 0f, 5f), restYaw: 0f);
        host.Step(5);
        Object.Destroy(zone.gameObject);
        host.Step(1);
        // The pose is read one frame after the zone is destroyed; from then on the plant must hold
        // still and not fail on the missing zone.
        var pose = grass.transform.localRotation;
        host.Step(5);
        Assert.Equal(pose, grass.transform.localRotation);
    }

    /// <summary>
    /// Sets the zone's strength and averages the angle between the plant and the vertical over 300
    /// frames. The zone keeps the new strength afterwards.
    /// </summary>
    private static float AverageBend(HeadlessHost host, GameObject plant, WindZone zone, float strength)
    {
        zone.windMain = strength;
        var total = 0f;
        for (var i = 0; i < 300; i++)
        {
            host.Step();
            total += Rotation.Angle(Vector3.UnitY, plant.transform.up);
        }
        return total / 300f;
    }

    private static WindZone Wind(float heading, float strength)
    {
        var zone = new GameObject("Wind").AddComponent<WindZone>();
        zone.transform.eulerAngles = new Vector3(0f, heading, 0f);
        zone.windMain = strength;
        return zone;
    }

    /// <summary>
    /// Builds a plant under a stand turned by 45 degrees, so its local axes differ from the world's
    /// and a lean worked out in the wrong space would miss the wind. The position is set after
    /// parenting because it is a world position.
    /// </summary>
    private static GameObject Plant(WindZone zone, Vector3 position, float restYaw)
    {
        var stand = new GameObject("stand");
        stand.transform.eulerAngles = new Vector3(0f, 45f, 0f);
        var plant = new GameObject("plant");
        plant.transform.SetParent(stand.transform, false);
        plant.transform.position = position;
        plant.transform.localEulerAngles = new Vector3(0f, restYaw, 0f);
        plant.AddComponent<WindSway>().windZone = zone;
        return plant;
    }
}
