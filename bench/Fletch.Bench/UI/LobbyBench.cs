using Fletch.UI.Screens;
using BenchmarkDotNet.Attributes;
using Fletch.App;
using Fletch.Engine.Hosting;
using Fletch.Profile;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Lobby;

namespace Fletch.Bench.UI;

/// <summary>
/// The lobby against a 16.7 ms frame, on the shipped tables with four chests unlocking: the lobby shown again (every
/// value re-read from the profile), the lobby tab (the stack emptied and a fresh lobby copied from its template), and
/// a steady lobby frame (four countdowns, the badges, the hunt timer). Drawing is not included.
/// Measured on the build machine (job short, Release, other builds running): shown again 172 µs (1.0 % of a frame,
/// 99 KB allocated), a fresh lobby from the tab 834 µs (5.0 %, 483 KB), the steady frame 69 µs (0.4 %, 70 KB).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameConfig))]
public class LobbyBench
{
    private HeadlessHost _host = null!;
    private string _data = null!;

    [GlobalSetup]
    public void Setup()
    {
        _data = Path.Combine(Path.GetTempPath(), "fletch-lobby-bench-" + Guid.NewGuid().ToString("N"));
        _host = new HeadlessHost(dataPath: _data);
        using var current = _host.engine.MakeCurrent();
        GameScreens.Plug(AppServices.Of(_host.engine), AppHookServices.Of(_host.engine));
        FletchGame.Boot(_host.engine);
        if (!_host.RunUntil(() => UIManager.Instance.Find<UILobby>() is not null, 600)) throw new InvalidOperationException("No lobby.");
        var user = AppManager.Instance.user;
        user.tutorial.curState = Tutorial.State.TutorialEnd;
        foreach (var slot in user.chestInventory.slots.Values)
        {
            slot.chestId = 1;
            slot.state = ChestSlot.State.Lock;
            slot.UnlockChest();
        }
        UIManager.Instance.SetFront(UIManager.Instance.Find<UILobby>());
        _host.StepSeconds(1f);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    [Benchmark(Description = "lobby shown again")]
    public void ShowAgain()
    {
        using var current = _host.engine.MakeCurrent();
        UIManager.Instance.SetFront(UIManager.Instance.Find<UILobby>());
        _host.Step();
    }

    [Benchmark(Description = "lobby tab: a fresh lobby")]
    public void LobbyTab()
    {
        using var current = _host.engine.MakeCurrent();
        UIManager.Instance.lobbyBottom!.GetComponent<UILobbyBottom>()!.OnPlayClick(true);
        _host.Step();
    }

    [Benchmark(Description = "steady lobby frame")]
    public void Frame() => _host.Step();
}
