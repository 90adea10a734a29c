/*
 * Checks how UtilLoader.LoadMap answers its callback: once with true after the map has become the
 * active scene, or with false when no such map is registered. The loader holds one pending
 * callback, so a newer request takes the place of an older one.
 */
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Engine.Objects;
using Fletch.Engine.Scenes;

namespace Fletch.Tests.App;

public class UtilLoaderTests
{
    private static UtilLoader Loader(HeadlessHost host)
    {
        foreach (var name in new[] { "MapA", "MapB" }) host.engine.scenes.Register(name, _ => new GameObject(name + " root"));
        var keeper = new GameObject("AppManager");
        // The loader has to outlive the scene change it asks for, or it would be destroyed with
        // the old scene before it could answer.
        Object.DontDestroyOnLoad(keeper);
        return keeper.AddComponent<UtilLoader>();
    }

    [Fact]
    public void A_second_load_replaces_the_pending_callback_and_the_first_is_never_called()
    {
        using var host = new HeadlessHost();
        var loader = Loader(host);
        var calls = new List<string>();

        loader.LoadMap("MapA", ok => calls.Add($"first {ok}"));
        loader.LoadMap("MapB", ok => calls.Add($"second {ok}"));
        // Both requests were made before any frame ran. Four frames leave time for a late answer
        // to the first one to show up.
        host.Step(4);

        Assert.Equal(["second True"], calls);
        Assert.Equal("MapB", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_callback_runs_once_when_the_map_has_loaded_and_not_on_later_loads()
    {
        using var host = new HeadlessHost();
        var loader = Loader(host);
        var calls = 0;
        string? activeWhenCalled = null;

        loader.LoadMap("MapA", _ =>
        {
            calls++;
            activeWhenCalled = SceneManager.GetActiveScene().name;
        });
        Assert.Equal(0, calls);
        host.Step();
        // Loaded past the loader, so a callback still waiting for scene loads would be counted a
        // second time.
        SceneManager.LoadScene("MapB");
        host.Step();

        Assert.Equal(1, calls);
        Assert.Equal("MapA", activeWhenCalled);
    }

    [Fact]
    public void A_map_that_does_not_exist_answers_false_at_once()
    {
        using var host = new HeadlessHost();
        var loader = Loader(host);
        var answers = new List<bool>();

        loader.LoadMap("Nowhere", answers.Add);
        // Frames run before the list is read, so it also shows that no second answer follows.
        host.Step(2);

        Assert.Equal([false], answers);
    }
}
