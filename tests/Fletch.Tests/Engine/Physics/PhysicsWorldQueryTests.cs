/*
 * Probes PhysicsWorld directly, without scenes or game objects, using ray casts, sphere casts and
 * SphereFlight steps against bodies whose surfaces are known by arithmetic. Many tests look along
 * +z from the origin at thin plates made by Plate, whose near face lies at the z given, so the
 * expected distance is that z. Where several bodies are present, their Tag tells which one was
 * met. Each test builds its own world, so bodies do not carry over from one case to the next.
 */
using System.Numerics;
using Fletch.Engine.Physics;

namespace Fletch.Tests.Engine.Physics;

public class PhysicsWorldQueryTests
{
    private const float Radius = 0.005f;
    private static readonly Vector3 At = new(0f, 0f, 10f);

    /// <summary>
    /// Each row gives a name, a shape, a scale and the z at which a ray along +z first meets the
    /// shape centred on At. For the offset box, scale 2 moves the centre to 10 - 2 = 8 and doubles
    /// the half depth to 0.2, hence 7.8. A capsule's length of 2 includes its caps: along z it
    /// reaches 1 towards the ray (9), along y only its radius (9.75).
    /// </summary>
    public static TheoryData<string, ShapeDesc, Vector3, float> Shapes => new()
    {
        { "sphere", ShapeDesc.Sphere(Vector3.Zero, 0.5f), Vector3.One, 9.5f },
        { "sphere stretched takes the largest axis", ShapeDesc.Sphere(Vector3.Zero, 0.5f), new Vector3(1f, 1f, 2f), 9f },
        { "box", ShapeDesc.Box(Vector3.Zero, new Vector3(1f, 1f, 0.2f)), Vector3.One, 9.9f },
        { "box scaled in depth", ShapeDesc.Box(Vector3.Zero, new Vector3(1f, 1f, 0.2f)), new Vector3(1f, 1f, 3f), 9.7f },
        { "box centre offset scales", ShapeDesc.Box(new Vector3(0f, 0f, -1f), new Vector3(1f, 1f, 0.2f)), new Vector3(1f, 1f, 2f), 7.8f },
        { "capsule along z", ShapeDesc.Capsule(Vector3.Zero, 0.25f, 2f, axis: 2), Vector3.One, 9f },
        { "capsule along y", ShapeDesc.Capsule(Vector3.Zero, 0.25f, 2f, axis: 1), Vector3.One, 9.75f },
        { "cylinder along z", ShapeDesc.Cylinder(Vector3.Zero, 0.3f, 1f, axis: 2), Vector3.One, 9.5f },
        { "cylinder along x", ShapeDesc.Cylinder(Vector3.Zero, 0.3f, 1f, axis: 0), Vector3.One, 9.7f },
        { "mesh disc", AnnulusMesh.Create(0f, 0.5f, 0.02f, 24), Vector3.One, 10f },
        { "mesh mirrored keeps its front", AnnulusMesh.Create(0f, 0.5f, 0.02f, 24), new Vector3(-1f, 1f, 1f), 10f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Rays_and_sweeps_meet_each_shape_at_its_front_surface(string name, ShapeDesc shape, Vector3 scale, float frontZ)
    {
        using var world = new PhysicsWorld();
        var body = world.CreateBody(shape, At, Quaternion.Identity, scale);
        // Aim along the z axis; a mesh's faces all meet at its centre vertex, so meshes are probed beside it.
        var side = shape.Kind == ShapeKind.Mesh ? new Vector3(0.1f, 0.07f, 0f) : Vector3.Zero;

        Assert.True(world.Raycast(side, Vector3.UnitZ, float.PositiveInfinity, QueryFilter.All, out var ray), name);
        Assert.Same(body, ray.Body);
        Assert.Equal(frontZ, ray.Distance, 3);
        Assert.Equal(side + new Vector3(0f, 0f, frontZ), ray.Point, new Vector3Comparer(1e-3f));
        Assert.Equal(-Vector3.UnitZ, ray.Normal, new Vector3Comparer(1e-3f));

        Assert.True(world.SphereCast(Radius, side, side + new Vector3(0f, 0f, 20f), QueryFilter.All, out var sweep), name);
        Assert.Same(body, sweep.Body);
        // The sphere's centre stops one radius short of the surface. With a front at 9.5 that is
        // 9.495, and over the 20 unit path the fraction is 0.47475.
        Assert.Equal(frontZ - Radius, sweep.Center.Z, 3);
        Assert.Equal((frontZ - Radius) / 20f, sweep.Fraction, 1e-4f);
        Assert.Equal(-Vector3.UnitZ, sweep.Normal, new Vector3Comparer(1e-2f));
    }

    [Theory]
    [InlineData(1 << 8, "near")]          // only the near plate's layer
    [InlineData(1 << 0, "far")]           // only "Default"
    [InlineData(-1, "near")]              // everything: the nearest
    [InlineData((1 << 0) | (1 << 3), "far")]
    [InlineData(1 << 5, null)]            // a layer nobody is on
    public void A_layer_masked_ray_sees_only_its_layers(int mask, string? expected)
    {
        using var world = new PhysicsWorld();
        // The near plate covers the far one, so a hit on "far" shows that the mask let the query
        // pass through the near body instead of ending there.
        Plate(world, 5f, "near").Layer = 8;
        Plate(world, 9f, "far").Layer = 0;

        bool hit = world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, new QueryFilter(mask, true), out var result);
        Assert.Equal(expected, hit ? result.Body.Tag : null);
        bool swept = world.SphereCast(Radius, Vector3.Zero, new Vector3(0, 0, 100f), new QueryFilter(mask, true), out var sweep);
        Assert.Equal(expected, swept ? sweep.Body.Tag : null);
    }

    [Fact]
    public void Triggers_are_skipped_by_rays_when_asked_and_never_stop_a_flight()
    {
        using var world = new PhysicsWorld();
        var trigger = Plate(world, 5f, "trigger");
        trigger.IsTrigger = true;
        var secondTrigger = Plate(world, 6f, "second trigger");
        secondTrigger.IsTrigger = true;
        Plate(world, 9f, "wall");
        // Beyond the solid wall, so it must not appear among the flight's triggers: the step ends
        // at the wall.
        Plate(world, 9.5f, "behind the wall").IsTrigger = true;

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, new QueryFilter(-1, HitTriggers: true), out var withTriggers));
        Assert.Equal("trigger", withTriggers.Body.Tag);
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, new QueryFilter(-1, HitTriggers: false), out var solidOnly));
        Assert.Equal("wall", solidOnly.Body.Tag);

        // At 300 units/s a 0.02 s step would run from z 4.9 to 10.9, so both triggers and the wall
        // lie within a single step.
        var arrow = new SphereFlight(Radius) { Position = new Vector3(0f, 0f, 4.9f), Velocity = new Vector3(0f, 0f, 300f) };
        var step = arrow.Step(world, 0.02f, QueryFilter.All);
        Assert.Equal("wall", step.Contact?.Body.Tag);
        Assert.Equal(["trigger", "second trigger"], step.Triggers.Select(t => (string)t.Body.Tag!));
        Assert.All(step.Triggers, t => Assert.True(t.Body.IsTrigger));

        arrow.Reset(new Vector3(0f, 0f, 4.9f));
        // Set again so that the second flight differs from the first only in its filter.
        arrow.Velocity = new Vector3(0f, 0f, 300f);
        var blind = arrow.Step(world, 0.02f, new QueryFilter(-1, HitTriggers: false));
        Assert.Equal("wall", blind.Contact?.Body.Tag);
        Assert.Empty(blind.Triggers);
    }

    [Theory]
    [InlineData(8.99f, false)]
    [InlineData(9.01f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(0f, false)]
    public void A_ray_reaches_only_as_far_as_its_distance(float maxDistance, bool hits)
    {
        using var world = new PhysicsWorld();
        Plate(world, 9f, "wall");
        // The direction has length 3, yet maxDistance counts world units. Were it a multiple of
        // the direction, 8.99 would reach z = 26.97 and hit the wall.
        Assert.Equal(hits, world.Raycast(Vector3.Zero, new Vector3(0f, 0f, 3f), maxDistance, QueryFilter.All, out _));
    }

    [Fact]
    public void Disabled_ignored_and_destroyed_bodies_are_not_hit()
    {
        using var world = new PhysicsWorld();
        var disabled = Plate(world, 3f, "disabled");
        disabled.Enabled = false;
        var own = Plate(world, 4f, "own");
        var destroyed = Plate(world, 5f, "destroyed");
        world.DestroyBody(destroyed);
        // Destroying a body twice must be harmless.
        world.DestroyBody(destroyed);
        Plate(world, 9f, "wall");

        // The bodies at 3, 4 and 5 are each excluded for a different reason. If one of them were
        // still visible, it would be reported in place of the wall.
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, new QueryFilter(-1, true, Ignore: own), out var hit));
        Assert.Equal("wall", hit.Body.Tag);
        Assert.True(destroyed.IsDestroyed);
        Assert.DoesNotContain(destroyed, world.Bodies);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_body_refuses_a_layer_outside_the_mask(int layer)
    {
        using var world = new PhysicsWorld();
        var plate = Plate(world, 3f, "plate");
        // The layer is used as a shift count, and C# keeps only the low five bits of that for an
        // int: 1 << 32 equals 1 << 0, so layer 32 would pass for layer 0. The refused value must
        // not be stored either.
        Assert.Throws<ArgumentOutOfRangeException>(() => plate.Layer = layer);
        Assert.Equal(0, plate.Layer);
    }

    [Fact]
    public void A_ray_starting_inside_a_body_passes_out_of_it()
    {
        using var world = new PhysicsWorld();
        // Spans z -1 to 1 around the ray's origin. The ray meets the face at z = 1 from behind,
        // and that must not count as a hit.
        world.CreateBody(ShapeDesc.Box(Vector3.Zero, new Vector3(2f, 2f, 2f)), Vector3.Zero, Quaternion.Identity, Vector3.One).Tag = "around";
        Plate(world, 9f, "wall");
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, QueryFilter.All, out var hit));
        Assert.Equal("wall", hit.Body.Tag);
    }

    [Fact]
    public void RaycastAll_lists_every_body_on_the_line_nearest_first()
    {
        using var world = new PhysicsWorld();
        // Created out of distance order, so creation order alone cannot give the expected list.
        Plate(world, 9f, "third");
        Plate(world, 3f, "first");
        Plate(world, 6f, "second");
        Plate(world, 12f, "too far");
        var hits = world.RaycastAll(Vector3.Zero, Vector3.UnitZ, 10f, QueryFilter.All);
        Assert.Equal(["first", "second", "third"], hits.Select(h => (string)h.Body.Tag!));
        Assert.Equal([3f, 6f, 9f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void A_moved_or_reshaped_body_is_found_where_it_is_now()
    {
        using var world = new PhysicsWorld();
        var plate = Plate(world, 9f, "plate");
        plate.SetPose(new Vector3(5f, 0f, 9f), Quaternion.Identity);
        Assert.False(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, QueryFilter.All, out _));
        Assert.True(world.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitZ, 100f, QueryFilter.All, out _));
        // Twelve wide about x = 5, the plate now spans x -1 to 11 and covers the ray at x = 0
        // without having moved back.
        plate.SetShape(ShapeDesc.Box(Vector3.Zero, new Vector3(12f, 1f, 0.02f)), Vector3.One);
        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, QueryFilter.All, out var wide));
        Assert.Same(plate, wide.Body);
    }

    /// <summary>
    /// With 24 segments the radial edges lie 360 / 24 = 15 degrees apart, and 0.26795 is the
    /// tangent of 15 degrees, so the last row falls on such an edge.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]       // the disc's centre vertex, where every triangle meets
    [InlineData(0.2f, 0f)]     // along the radial edge at angle 0, shared by two quads
    [InlineData(0.5f, 0f)]     // a rim vertex
    [InlineData(0.25f, 0.25f * 0.26795f)] // along the radial edge at 15 degrees
    public void A_ray_along_a_seam_of_a_mesh_still_meets_it(float x, float y)
    {
        using var world = new PhysicsWorld();
        var disc = world.CreateBody(AnnulusMesh.Create(0f, 0.5f, 0.02f, 24), At, Quaternion.Identity, Vector3.One);
        var origin = new Vector3(x, y, 0f);
        Assert.True(world.Raycast(origin, Vector3.UnitZ, float.PositiveInfinity, QueryFilter.All, out var hit));
        Assert.Same(disc, hit.Body);
        Assert.Equal(10f, hit.Distance, 4);
        Assert.Equal(-Vector3.UnitZ, hit.Normal, new Vector3Comparer(1e-4f));
        // Several triangles share the seam, but the body must be listed once, not once per
        // triangle.
        Assert.Equal([10f], world.RaycastAll(origin, Vector3.UnitZ, 20f, QueryFilter.All).Select(h => MathF.Round(h.Distance, 4)));
        // From behind, the back face is met (the front face faces away).
        Assert.True(world.Raycast(origin + new Vector3(0f, 0f, 20f), -Vector3.UnitZ, 20f, QueryFilter.All, out var back));
        // The ray starts at z = 20 and the disc's rear face is at 10.02, which leaves 9.98.
        Assert.Equal(10f - 0.02f, back.Distance, 4);
    }

    [Fact]
    public void A_disposed_world_forgets_its_bodies_and_refuses_new_ones()
    {
        var world = new PhysicsWorld();
        var plate = Plate(world, 9f, "plate");
        world.Dispose();
        world.Dispose();
        Assert.True(world.IsDisposed);
        // References held by callers outlive the world, so the body itself must report that it is
        // gone and let go of its tag.
        Assert.True(plate.IsDestroyed);
        Assert.Null(plate.Tag);
        Assert.Throws<ObjectDisposedException>(() => Plate(world, 3f, "late"));
    }

    /// <summary>
    /// Makes a solid 1 x 1 plate, 0.02 thick, square to the z axis. Its centre is placed half the
    /// thickness past z so that the near face is exactly at z: 9 gives a plate from 9 to 9.02.
    /// </summary>
    private static PhysicsBody Plate(PhysicsWorld world, float z, string name)
    {
        var plate = world.CreateBody(ShapeDesc.Box(Vector3.Zero, new Vector3(1f, 1f, 0.02f)), new Vector3(0f, 0f, z + 0.01f), Quaternion.Identity, Vector3.One);
        plate.Tag = name;
        return plate;
    }
}
