/*
 * Pins down how SingletonManager<T>.Instance finds or makes its component. One already in the
 * scene is used silently, a missing one is created with two log lines, and the answer is
 * remembered for the current engine. TestManager is the smallest subclass that can show this. A
 * HeadlessHost has to be open before Instance is used; the TBManager test begins without one on
 * purpose, to reach the shared fallback.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;

namespace Fletch.Tests.App;

public class SingletonManagerTests
{
    public sealed class TestManager : SingletonManager<TestManager>
    {
        /// <summary>
        /// Stays at 0 when Instance makes the component, which shows that calling Init is left to
        /// the caller.
        /// </summary>
        public int inits;

        public override void Init() => inits++;
    }

    private static void LoadEmptyScene(HeadlessHost host, string name)
    {
        // The scene builds nothing, so whatever is still alive after loading it was kept across
        // the load.
        host.engine.scenes.Register(name, _ => { });
        SceneManager.LoadScene(name);
    }

    [Fact]
    public void A_missing_manager_is_made_with_two_log_lines_and_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();

        var manager = TestManager.Instance;
        LoadEmptyScene(host, "Other");

        Assert.Equal(
            ["An instance of TestManager is needed in the scene, but there is none.", "An instance of TestManager singleton was created"],
            log.Messages);
        Assert.Empty(log.Errors);
        Assert.Equal("TestManager", manager.gameObject.name);
        Assert.False(manager.IsDestroyed);
        Assert.Same(manager, TestManager.Instance);
        Assert.Equal(0, manager.inits);
    }

    [Fact]
    public void An_existing_component_is_found_silently_and_a_later_second_one_is_ignored()
    {
        using var host = new HeadlessHost();
        var placed = new GameObject("Managers").AddComponent<TestManager>();
        using var log = Log.Capture();

        Assert.Same(placed, TestManager.Instance);
        // Added after Instance has answered once, so this tests the remembered answer and not the
        // search.
        var second = new GameObject("Later").AddComponent<TestManager>();

        Assert.Same(placed, TestManager.Instance);
        Assert.NotSame(second, TestManager.Instance);
        Assert.Empty(log.Messages);
    }

    [Fact]
    public void A_manager_under_a_kept_object_is_not_moved_out_of_it()
    {
        using var host = new HeadlessHost();
        var keeper = new GameObject("Keeper");
        // The keeper survives loads with everything below it. Instance therefore has no need to
        // detach the child, and doing so would break the placed hierarchy.
        keeper.AddComponent<DontDestroyObject>();
        var child = new GameObject("Child");
        child.transform.SetParent(keeper.transform);
        var placed = child.AddComponent<TestManager>();

        Assert.Same(placed, TestManager.Instance);
        LoadEmptyScene(host, "Other");

        Assert.Same(keeper.transform, placed.transform.parent);
        Assert.False(placed.IsDestroyed);
    }

    [Fact]
    public void Force_destroy_removes_the_object_at_once_and_the_next_use_makes_a_new_one()
    {
        using var host = new HeadlessHost();
        var first = TestManager.Instance;

        first.ForceDestroy();

        // No frame is stepped before this check, so the destruction cannot be one that waits for
        // the end of the frame.
        Assert.True(first.gameObject.IsDestroyed);
        Assert.NotSame(first, TestManager.Instance);
    }

    [Fact]
    public void Each_engine_has_its_own_managers()
    {
        TestManager first, second;
        using (var host = new HeadlessHost())
        {
            first = TestManager.Instance;
            // The newest host becomes the current one, so Instance answers for it although the
            // first is still open.
            using var other = new HeadlessHost();
            second = TestManager.Instance;
            Assert.Same(second, TestManager.Instance);
        }
        using var third = new HeadlessHost();

        Assert.NotSame(first, second);
        Assert.NotSame(first, TestManager.Instance);
        Assert.NotSame(second, TestManager.Instance);
    }

    [Fact]
    public void The_tables_reach_the_engine_manager_and_fall_back_to_a_shared_one_without_an_engine()
    {
        // Taken before a host exists, so this is the fallback, and it already has item rows.
        var shared = TBManager.Instance;
        Assert.Same(shared, TBManager.Instance);
        Assert.NotEmpty(shared.GetItems());

        using var host = new HeadlessHost();
        var placed = new GameObject("TBManager").AddComponent<TBManager>();

        Assert.Same(placed, TBManager.Instance);
        Assert.NotSame(shared, TBManager.Instance);
        // The placed manager has loaded no tables; an empty list proves that its rows do not come
        // from the shared one.
        Assert.Empty(placed.GetItems());
    }
}
