/*
 * Builds stage layouts from StageCatalog and checks that what an arrow can hit agrees with the
 * score it should give. The theory data splits the catalogue by folder prefix: hunts go to one
 * test, the rest to the ring tests, and both to the naming test. Build returns a layout standing
 * still with its colliders synced, and the ring tests then cast rays at radii worked out from
 * RingWidthOf. Each test opens a HeadlessHost before it builds a layout and holds it until its
 * last query.
 */
using System.Numerics;
using Fletch.Content.Stages;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Shooting;
using EnginePhysics = Fletch.Engine.Physics.Physics;

namespace Fletch.Tests.Content;

public class StageLayoutTests
{
    public static TheoryData<string> AllLayouts() => [.. StageCatalog.Builders.Keys];

    /// <summary>
    /// Same prefix test as HuntLayouts, negated, so a catalogue key lands in exactly one of the two
    /// sets.
    /// </summary>
    public static TheoryData<string> TargetLayouts() =>
        [.. StageCatalog.Builders.Keys.Where(p => !p.StartsWith(StageCatalog.HuntFolder, StringComparison.OrdinalIgnoreCase))];

    public static TheoryData<string> HuntLayouts() =>
        [.. StageCatalog.Builders.Keys.Where(p => p.StartsWith(StageCatalog.HuntFolder, StringComparison.OrdinalIgnoreCase))];

    /// <summary>
    /// Motion is stopped first so that parts stay where they were built, and the sync then hands
    /// the transforms to physics; without it a ray could meet colliders at stale places. A layout
    /// without StageData fails here.
    /// </summary>
    private static GameObject Build(string path)
    {
        var root = StageCatalog.Builders[path]();
        root.GetComponent<StageData>()!.MotionEnable(false);
        EnginePhysics.SyncTransforms();
        return root;
    }

    [Theory]
    [MemberData(nameof(TargetLayouts))]
    public void A_target_layout_has_one_thin_ring_collider_per_score_under_its_score_sheet(string path)
    {
        using var host = new HeadlessHost();
        var data = Build(path).GetComponent<StageData>()!;
        Assert.NotNull(data.scoreSheet);
        Assert.NotNull(data.head);
        Assert.NotNull(data.scoreSheet!.parent);
        var rings = data.scoreSheet.gameObject.GetComponentsInChildren<Collider>()
            .Where(c => BaseGameController.IsScoringObject(c.gameObject.name)).ToArray();
        // The sorted scores must equal 1 to 10 exactly, so a missing ring, a doubled one or an
        // eleventh scoring collider fails here.
        Assert.Equal(Enumerable.Range(1, 10), rings.Select(r => BaseGameController.GetScore(r.gameObject.name)).Order());
        foreach (var ring in rings)
        {
            Assert.False(ring.isTrigger);
            Assert.Equal(0, ring.gameObject.layer);
            Assert.NotNull(ring.GetComponent<MeshRenderer>());
            // The lower limit rejects a collider with no depth; the upper one leaves half a
            // thickness of slack.
            Assert.InRange(ring.bounds.size.Z, 0.001f, TargetFace.Thickness * 1.5f);
        }
    }

    [Theory]
    [MemberData(nameof(AllLayouts))]
    public void Nothing_but_a_scoring_surface_has_point_in_its_name_and_every_surface_scores_one_to_ten(string path)
    {
        using var host = new HeadlessHost();
        var root = Build(path);
        foreach (var collider in root.GetComponentsInChildren<Collider>(true))
        {
            var name = collider.gameObject.name;
            if (!BaseGameController.IsScoringObject(name)) continue;
            Assert.InRange(BaseGameController.GetScore(name), 1, 10);
            Assert.NotNull(collider.GetComponentInChildren<MeshRenderer>());
        }
        // The loop above would pass on a layout without scoring colliders, so this asks for at
        // least one worth ten.
        Assert.Contains(root.GetComponentsInChildren<Collider>(), c => BaseGameController.GetScore(c.gameObject.name) == 10
            && BaseGameController.IsScoringObject(c.gameObject.name));
    }

    // Rays straight down the lane at the middle of each ring must report that ring: catches rings built with the
    // wrong radii, stacked in the wrong order or shadowed by the stand.
    [Theory]
    [MemberData(nameof(TargetLayouts))]
    public void A_ray_at_the_middle_of_each_ring_hits_that_ring(string path)
    {
        using var host = new HeadlessHost();
        var sheet = Build(path).GetComponent<StageData>()!.scoreSheet!;
        float width = RingWidthOf(sheet);
        for (int score = 1; score <= 10; score++)
        {
            // Ring s covers radii from (10 - s) to (11 - s) widths, so its middle lies at (10.5 -
            // s) widths: 1.5 for nine, 9.5 for one. For ten both branches give 0.5.
            float radius = score == 10 ? width * 0.5f : (10.5f - score) * width;
            // Radians, about a third of a turn apart, so a ring that is shifted to one side can
            // show on one ray if not on another.
            foreach (var angle in new[] { 0f, 2.1f, 4.2f })
            {
                var onFace = sheet.TransformPoint(new Vector3(radius * MathF.Cos(angle), radius * MathF.Sin(angle), 0));
                // Starts half a unit in front of the face, so a part standing within that distance
                // is hit first and fails the name check.
                var from = onFace - sheet.forward * 0.5f;
                Assert.True(EnginePhysics.Raycast(from, sheet.forward, out var hit, 2f), $"{path}: nothing at ring {score}");
                Assert.Equal(ScoringNames.Point(score), hit.collider.gameObject.name);
            }
        }
    }

    // A stage may scale the head by its table's headScale (0.88 to 1.2 in the tables); the rings must grow and
    // shrink with it and stay in front of whatever carries them.
    [Theory]
    [InlineData("Stage/ScareCrowHead", 1.2f)]
    [InlineData("Stage/ScareCrowObstacle2", 0.88f)]
    [InlineData("Stage/WoodBoardHead", 1.18f)]
    [InlineData("Stage/WoodBoardHead", 1.15f)]
    [InlineData("Stage/Level_0001", 1f)]
    public void A_scaled_head_scales_its_rings(string path, float headScale)
    {
        using var host = new HeadlessHost();
        var root = StageCatalog.Builders[path]();
        var data = root.GetComponent<StageData>()!;
        data.MotionEnable(false);
        // Measured on the mesh itself, which scaling the head doesn't change, so headScale is
        // multiplied in below: at 1.2 the middle of ring nine moves from 1.5 to 1.8 widths.
        float width = RingWidthOf(data.scoreSheet!);
        data.head!.localScale = new Vector3(headScale);
        // The rays below ask physics, so the new scale has to reach the colliders first.
        EnginePhysics.SyncTransforms();
        var sheet = data.scoreSheet!;
        for (int score = 1; score <= 10; score++)
        {
            float radius = (score == 10 ? width * 0.5f : (10.5f - score) * width) * headScale;
            var onFace = sheet.position + new Vector3(0, radius, 0);
            // Uses world Y and Z instead of the sheet's own axes, so the layouts listed here need
            // a face square to world Z.
            Assert.True(EnginePhysics.Raycast(onFace - Vector3.UnitZ * 0.5f, Vector3.UnitZ, out var hit, 2f));
            Assert.Equal(ScoringNames.Point(score), hit.collider.gameObject.name);
        }
    }

    [Theory]
    [MemberData(nameof(TargetLayouts))]
    public void Just_outside_the_one_ring_an_arrow_meets_no_scoring_surface(string path)
    {
        using var host = new HeadlessHost();
        var sheet = Build(path).GetComponent<StageData>()!.scoreSheet!;
        var onFace = sheet.TransformPoint(new Vector3(0, -(TargetFace.OuterRadius(1, RingWidthOf(sheet)) + 0.02f), 0));
        // Hitting nothing passes, and so does hitting a stand or another part without a scoring
        // name.
        if (EnginePhysics.Raycast(onFace - sheet.forward * 0.5f, sheet.forward, out var hit, 2f))
            Assert.False(BaseGameController.IsScoringObject(hit.collider.gameObject.name), hit.collider.gameObject.name);
    }

    [Theory]
    [MemberData(nameof(HuntLayouts))]
    public void A_hunt_has_wind_a_miss_plane_beyond_its_animals_and_scoring_parts_on_every_animal(string path)
    {
        using var host = new HeadlessHost();
        var root = Build(path);
        var data = root.GetComponent<StageData>()!;
        Assert.True(data.windMax > data.windMin);
        var animals = root.GetComponentsInChildren<PatrolMotion>();
        Assert.NotEmpty(animals);
        foreach (var animal in animals)
        {
            var zones = animal.GetComponentsInChildren<Collider>().Where(c => BaseGameController.IsScoringObject(c.gameObject.name)).ToArray();
            Assert.Contains(zones, z => BaseGameController.GetScore(z.gameObject.name) == 10);
            // In a hunt the scoreSheet is the plane behind the animals: it must lie more than 1
            // unit farther along Z than each of them.
            Assert.True(data.scoreSheet!.position.Z > animal.transform.position.Z + 1f);
        }
    }

    /// <summary>
    /// Half of the ten's extent in X, plus 0.004, is the ring width from which the tests build
    /// their radii. A sheet without a ten, or a ten without a mesh, throws here.
    /// </summary>
    private static float RingWidthOf(Transform sheet)
    {
        var ten = sheet.Find(ScoringNames.Point(10))!.GetComponent<MeshFilter>()!.sharedMesh!;
        var (min, max) = ten.Bounds();
        return (max.X - min.X) / 2 + 0.004f;
    }
}
