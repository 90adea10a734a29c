/*
 * Exercises PoolManager and the PoolContainer it makes: copies made up front, growth on demand,
 * reuse after a despawn, teardown, and return by timeout. Each test opens a HeadlessHost before it
 * builds Pooled, because the model, root and manager are engine objects. Stores holds shown and
 * idle copies alike, so its count tells how many have been made and grows when a spawn finds none
 * idle.
 */
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;

namespace Fletch.Tests.App;

public class PoolTests
{
    private sealed class Pooled
    {
        public Pooled()
        {
            Model = new GameObject("Hit");
            // A position other than zero lets a test see that copies are placed at the root's
            // origin and do not keep the model's own offset.
            Model.transform.localPosition = new System.Numerics.Vector3(3, 4, 5);
            Root = new GameObject("Idle").transform;
            Manager = new GameObject("Pools").AddComponent<PoolManager>();
        }

        public GameObject Model { get; }
        public Transform Root { get; }
        public PoolManager Manager { get; }
    }

    [Fact]
    public void Five_made_up_front_a_sixth_spawn_grows_and_a_despawned_copy_is_reused()
    {
        using var host = new HeadlessHost();
        var p = new Pooled();
        var pool = p.Manager.Create("Hit", p.Model, p.Root, 5);

        Assert.Equal(5, pool.Stores.Count);
        Assert.All(pool.Stores, copy =>
        {
            Assert.False(copy.activeSelf);
            Assert.Same(p.Root, copy.transform.parent);
            Assert.Equal(System.Numerics.Vector3.Zero, copy.transform.localPosition);
            Assert.Same(pool, copy.GetComponent<IPoolObject>()!.PoolContainer);
        });

        // ToList makes the six spawns happen once; a lazy query would spawn again at each
        // enumeration. Five calls use up the idle copies and the sixth makes a new one.
        var spawned = Enumerable.Range(0, 6).Select(_ => p.Manager.Spawn("Hit")!).ToList();
        Assert.Equal(6, pool.Stores.Count);
        Assert.Equal(6, spawned.Distinct().Count());
        Assert.All(spawned, s => Assert.True(s.activeSelf));

        // Detached first, so that Despawn has to bring the copy back under the root and not merely
        // hide it.
        spawned[2].transform.SetParent(null);
        spawned[2].GetComponent<IPoolObject>()!.Despawn();
        Assert.False(spawned[2].activeSelf);
        Assert.Same(p.Root, spawned[2].transform.parent);

        Assert.Same(spawned[2], p.Manager.Spawn("Hit"));
        Assert.Equal(6, pool.Stores.Count);
    }

    [Fact]
    public void A_name_without_a_pool_spawns_nothing()
    {
        using var host = new HeadlessHost();
        var p = new Pooled();
        p.Manager.Create("Hit", p.Model, p.Root, 1);

        Assert.Null(p.Manager.Spawn("Ranking"));
    }

    [Fact]
    public void A_pool_made_with_no_copies_makes_its_first_on_demand()
    {
        using var host = new HeadlessHost();
        var p = new Pooled();
        var pool = PoolContainer.CreatePool("Row", p.Manager.gameObject, p.Model, p.Root, 0);

        Assert.Empty(pool.Stores);
        Assert.NotNull(pool.Spawn());
        Assert.Single(pool.Stores);
    }

    [Fact]
    public void Emptying_the_manager_destroys_every_copy_and_its_pools()
    {
        using var host = new HeadlessHost();
        var p = new Pooled();
        var pool = p.Manager.Create("Hit", p.Model, p.Root, 3);
        // Listed before the teardown, so the copies can be checked whatever becomes of Stores.
        var copies = pool.Stores.ToList();

        p.Manager.DespwnAll();
        host.Step();

        Assert.All(copies, c => Assert.True(c.IsDestroyed));
        Assert.True(pool.IsDestroyed);
        Assert.Empty(p.Manager.poolContainers);
        Assert.Null(p.Manager.Spawn("Hit"));
        Assert.False(p.Model.IsDestroyed);
    }

    [Fact]
    public void Recycling_after_a_timeout_returns_a_pooled_copy_and_hides_a_loose_object()
    {
        // Frames of 0.1 s make the timeouts countable: 0.25 s has run out on the third frame and
        // 0.5 s on the fifth.
        using var host = new HeadlessHost(frameTime: 0.1f);
        var p = new Pooled();
        p.Model.AddComponent<RecycleAfterTime>().timeout = 0.5f;
        var pool = p.Manager.Create("Hit", p.Model, p.Root, 1);
        var loose = new GameObject("Loose");
        // Kept inactive while the component is added, so timeout is already 0.25 when activation
        // starts the count.
        loose.SetActive(false);
        loose.AddComponent<RecycleAfterTime>().timeout = 0.25f;
        loose.SetActive(true);
        var copy = pool.Spawn()!;
        copy.transform.SetParent(null);

        host.Step(2);
        Assert.True(copy.activeSelf);
        Assert.True(loose.activeSelf);
        host.Step(1);
        Assert.False(loose.activeSelf);
        host.Step(2);
        Assert.False(copy.activeSelf);
        Assert.Same(p.Root, copy.transform.parent);

        // A second showing counts from the new activation.
        Assert.Same(copy, pool.Spawn());
        host.Step(4);
        Assert.True(copy.activeSelf);
        host.Step(1);
        Assert.False(copy.activeSelf);
    }
}
