/*
 * Casts rays and spheres through the static physics facade and through a scene's own world to
 * check which colliders they meet and at what distance. Each test starts its own headless host,
 * builds a few objects, and compares hit names or distances with values worked out from the
 * geometry. BuildLane and Wall set up three walls ahead of the origin, while the placement tests
 * shoot from z = -20, so a surface at z is expected at distance z + 20.
 */
using System.Numerics;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Physics;
using Fletch.Engine.Rendering;
using Fletch.Engine.Scenes;
using EnginePhysics = Fletch.Engine.Physics.Physics;

namespace Fletch.Tests.Engine.Physics;

public class ColliderQueryTests
{
    private const int TerrainLayer = 9;

    /// <summary>
    /// Names the layer before any test runs, because the masks are built from names through
    /// LayerMask.GetMask.
    /// </summary>
    static ColliderQueryTests() => LayerMask.SetLayerName(TerrainLayer, "Terrain");

    /// <summary>
    /// The nearest collider left after filtering is expected: the gate at 2, the ground wall at 5
    /// or the stand at 10. With Default alone and triggers ignored, gate and ground wall both drop
    /// out and the stand remains. A mask made of an unknown name meets nothing, hence the null.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Default", "Terrain" }, QueryTriggerInteraction.Collide, "Gate")]
    [InlineData(new[] { "Default", "Terrain" }, QueryTriggerInteraction.Ignore, "Ground wall")]
    [InlineData(new[] { "Default" }, QueryTriggerInteraction.Ignore, "Stand")]
    [InlineData(new[] { "Terrain" }, QueryTriggerInteraction.Collide, "Ground wall")]
    [InlineData(new[] { "Default" }, QueryTriggerInteraction.Collide, "Gate")]
    [InlineData(new[] { "no such layer" }, QueryTriggerInteraction.Collide, null)]
    public void A_ray_meets_only_the_layers_of_its_mask_and_triggers_only_when_asked(string[] layers, QueryTriggerInteraction triggers, string? expected)
    {
        using var host = new HeadlessHost();
        BuildLane();
        bool found = EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, LayerMask.GetMask(layers), triggers);
        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.collider.gameObject.name);
        Assert.Same(hit.collider.transform, hit.transform);
        Assert.Equal(-1f, hit.normal.Z, 4);
        // The ray starts at the origin along unit z, so the z of the hit point and the distance
        // are the same number.
        Assert.Equal(hit.point.Z, hit.distance, 4);
    }

    [Fact]
    public void The_global_trigger_setting_and_the_distance_limit_decide_what_a_ray_meets_and_all_hits_come_nearest_first()
    {
        using var host = new HeadlessHost();
        BuildLane();
        Assert.Equal(["Gate", "Ground wall", "Stand"], EnginePhysics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.collider.name));
        // The calls below pass no trigger argument, so this setting decides for them and the gate
        // disappears from the results.
        EnginePhysics.queriesHitTriggers = false;
        Assert.Equal(["Ground wall", "Stand"], EnginePhysics.RaycastAll(Vector3.Zero, Vector3.UnitZ).Select(h => h.collider.name));
        Assert.True(EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Ground wall", hit.collider.name);
        // The ground wall's front is at 5, just beyond the 4.9 limit.
        Assert.False(EnginePhysics.Raycast(Vector3.Zero, Vector3.UnitZ, 4.9f));
        Assert.True(EnginePhysics.SphereCast(new Vector3(0.6f, 0f, 0f), 0.2f, Vector3.UnitZ, out var swept));
        // Beside the 1 m walls' edge by 0.1 m: only the sphere's rim reaches the ground wall.
        Assert.Equal("Ground wall", swept.collider.name);
        // The wall's edge at x = 0.5 is 0.1 m from the sphere's centre line, so at contact the
        // centre is sqrt(0.2² - 0.1²) = 0.173 m short of z = 5, a distance of about 4.83.
        Assert.InRange(swept.distance, 4.9f - 0.2f, 4.9f);
    }

    [Theory]
    [MemberData(nameof(PlacedColliders))]
    public void A_collider_follows_its_transform_pose_and_scale(string what, Action<GameObject> build, Action<GameObject> afterwards, float expectedDistance)
    {
        using var host = new HeadlessHost();
        var holder = new GameObject("holder");
        var go = new GameObject(what);
        go.transform.SetParent(holder.transform, false);
        build(go);
        // Runs after build, so each change reaches a collider that already exists, and the ray
        // must see the new shape or pose.
        afterwards(go);
        Assert.True(EnginePhysics.Raycast(new Vector3(0f, 0f, -20f), Vector3.UnitZ, out var hit), $"{what}: missed");
        Assert.Equal(expectedDistance, hit.distance, 3);
    }

    /// <summary>
    /// Distance is 20 plus the z of the front surface. The sphere takes its largest axis scale: 0.5
    /// × 3 = 1.5, giving 18.5. The parent's scale of 4 puts the unit box's front at -2, giving 18.
    /// The turn of -90° about y carries the centre from x = 2 to z = 2, front at 1.5, giving 21.5.
    /// Capsule and cylinder heights include both ends, so 6 and 10 give 17 and 15.
    /// </summary>
    public static TheoryData<string, Action<GameObject>, Action<GameObject>, float> PlacedColliders() => new()
    {
        // Rays start at z = -20 and run along +z.
        { "sphere scaled by 3", go => go.AddComponent<SphereCollider>().radius = 0.5f, go => go.transform.localScale = new Vector3(1f, 3f, 1f), 18.5f },
        { "box moved after its body was made", go => go.AddComponent<BoxCollider>(), go => go.transform.position = new Vector3(0f, 0f, 5f), 24.5f },
        { "box under a scaled parent", go => go.AddComponent<BoxCollider>(), go => go.transform.parent!.localScale = new Vector3(1f, 1f, 4f), 18f },
        { "box with a centre offset turned with its object", go => go.AddComponent<BoxCollider>().center = new Vector3(2f, 0f, 0f),
            go => go.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f), 21.5f },
        { "capsule lying along z", go => { var c = go.AddComponent<CapsuleCollider>(); c.direction = 2; c.height = 6f; }, _ => { }, 17f },
        { "cylinder resized after creation", go => go.AddComponent<CylinderCollider>().direction = 2, go => go.GetComponent<CylinderCollider>()!.height = 10f, 15f },
        { "mesh quad facing the ray", go => go.AddComponent<MeshCollider>().sharedMesh = Quad(z: 0f), _ => { }, 20f },
        { "mesh whose vertices were replaced", go => go.AddComponent<MeshCollider>().sharedMesh = Quad(z: 0f),
            go => go.GetComponent<MeshCollider>()!.sharedMesh!.Vertices = Quad(z: 3f).Vertices, 23f },
    };

    [Fact]
    public void Colliders_leave_the_world_when_disabled_deactivated_or_destroyed_and_copies_get_bodies_of_their_own()
    {
        using var host = new HeadlessHost();
        var wall = new GameObject("Wall");
        var box = wall.AddComponent<BoxCollider>();
        var copy = Fletch.Engine.Objects.Object.Instantiate(wall, new Vector3(0f, 0f, 10f), Quaternion.Identity);
        // Unit boxes at z = 0 and 10 have their fronts at -0.5 and 9.5, hence 19.5 and 29.5.
        Assert.Equal([19.5f, 29.5f], Distances());

        box.enabled = false;
        Assert.Equal([29.5f], Distances());
        box.enabled = true;
        copy.SetActive(false);
        Assert.Equal([19.5f], Distances());
        copy.SetActive(true);
        // The copy must outlive the object it was made from, which fails if the two share a body.
        Fletch.Engine.Objects.Object.DestroyImmediate(wall);
        Assert.Equal([29.5f], Distances());
        // Counts the colliders left in the world, so a destroyed box that still took up a place
        // there would show even if rays missed it.
        Assert.Equal(1, SceneManager.GetActiveScene().GetPhysicsScene()!.colliderCount);
        Assert.Equal(new Bounds(new Vector3(0f, 0f, 10f), Vector3.One), copy.GetComponent<BoxCollider>()!.bounds);
    }

    [Fact]
    public void A_collider_moved_to_another_scene_is_met_only_there_and_an_unloaded_scene_disposes_its_world()
    {
        using var host = new HeadlessHost();
        var wall = new GameObject("Wall");
        wall.AddComponent<BoxCollider>();
        var other = SceneManager.CreateScene("elsewhere", localPhysics: true);
        SceneManager.MoveGameObjectToScene(wall, other);
        var otherPhysics = other.GetPhysicsScene()!;
        // The facade searches the active scene, and creating or filling the other scene does not
        // make that one active.
        Assert.False(EnginePhysics.Raycast(new Vector3(0f, 0f, -20f), Vector3.UnitZ));
        Assert.True(otherPhysics.Raycast(new Vector3(0f, 0f, -20f), Vector3.UnitZ, out var hit));
        Assert.Same(wall, hit.collider.gameObject);

        SceneManager.UnloadSceneAsync(other);
        // Unloading is asynchronous, so a frame has to pass before the world can be expected to be
        // gone.
        host.Step();
        Assert.False(otherPhysics.IsValid());
        Assert.Throws<ObjectDisposedException>(() => otherPhysics.Simulate(0.02f));
    }

    /// <summary>
    /// Distances along +z from z = -20, nearest first, rounded to three decimals so that arrays can
    /// be compared for equality.
    /// </summary>
    private static float[] Distances() =>
        EnginePhysics.RaycastAll(new Vector3(0f, 0f, -20f), Vector3.UnitZ).Select(h => MathF.Round(h.distance, 3)).ToArray();

    // Along +z from the origin: a trigger gate (Default) at 2, a ground wall (Terrain) at 5, a stand (Default) at 10.
    private static void BuildLane()
    {
        Wall("Gate", 2f, 0).isTrigger = true;
        Wall("Ground wall", 5f, TerrainLayer);
        Wall("Stand", 10f, 0);
    }

    /// <summary>
    /// Takes z as the front face, not the centre: the box is 0.2 thick and its centre sits 0.1
    /// further back, so z = 5 puts the centre at 5.1 and the surface the ray meets at 5.
    /// </summary>
    private static BoxCollider Wall(string name, float z, int layer)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.position = new Vector3(0f, 0f, z + 0.1f);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(1f, 1f, 0.2f);
        return box;
    }

    // A 2 m square facing -z (clockwise as seen from there); the rays run along its diagonal seam.
    private static Mesh Quad(float z) => new()
    {
        Vertices = [new(-1f, 1f, z), new(1f, 1f, z), new(1f, -1f, z), new(-1f, -1f, z)],
        Indices = [0, 1, 2, 0, 2, 3],
    };
}
