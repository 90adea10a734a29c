/*
 * Drives the cloud save and load buttons of a whole headless game against a loopback server that
 * is started afresh for each test. A test launches the game on its own temporary data folder,
 * whose settings name a server address, signs in, presses a button and waits for the toast that
 * reports the outcome. The server answers in real time while the game advances only when stepped,
 * so the waiting helpers alternate frames with short sleeps.
 */
using System.Text;
using System.Text.Json.Nodes;
using Fletch.Services;
using Fletch.Services.Ranking;
using Fletch.Tests.Server;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Options;

namespace Fletch.Tests.Services;

/// The options' cloud buttons of a game whose settings name a game server on loopback: the slot lives on the
/// server under the player's own sign-in, and what the server cannot give changes nothing.
[Collection(BackendCollection.Name)]
public class ServerCloudSlotGameTests : IAsyncLifetime
{
    private readonly string m_Data = Path.Combine(Path.GetTempPath(), "fletch-servercloud-" + Guid.NewGuid().ToString("N"));
    private Fletch.Server.LoopbackSilo m_Server = null!;

    public async Task InitializeAsync()
    {
        BackendInitializer.ResetForTests(LocalBackend.CheckAndFixDependenciesAsync);
        m_Server = await TestServer.Start(new ManualTime());
    }

    public async Task DisposeAsync()
    {
        await m_Server.DisposeAsync();
        // Deleting throws when the folder is missing, so a test has to have called Launch, which
        // creates it. The test's own using has disposed the game by now.
        Directory.Delete(m_Data, recursive: true);
    }

    [Fact]
    public void An_empty_slot_says_no_data_then_a_saved_game_loads_back_from_the_server()
    {
        using var g = Launch(m_Server.Address.ToString());
        Assert.IsType<ServerCloudSlot>(GamesServiceManager.Instance.slot);
        g.SignIn();
        var options = g.OpenOptions();
        g.User.userInfo.coin = 4321;

        g.Press(options.loadDataBtn!);
        WaitForToast(g, UIOption.NoCloudDataText);
        Assert.Equal(4321, g.User.userInfo.coin);

        g.Press(options.saveDataBtn!);
        g.Ok();
        WaitForToast(g, UIOption.SavedText);
        // The 5 replaces 4321 both in memory and in the local save, so only the server's copy can
        // bring 4321 back.
        g.User.userInfo.coin = 5;
        g.App.SaveAppLocalData();

        g.Press(options.loadDataBtn!);
        // The popup opens only once the server's copy has arrived, and the 0.7 seconds after it
        // let it finish coming in before OK is tapped.
        Wait(g, () => g.UI.GetFrontView() is UIBasicPopup);
        g.Host.StepSeconds(0.7f);
        g.Ok();
        WaitForToast(g, UIOption.LoadedText);
        Assert.Equal(4321, g.User.userInfo.coin);
        Assert.Equal(4321, g.Saved().userInfo.coin);
        Assert.False(Directory.Exists(Path.Combine(m_Data, "cloud")), "the folder slot was written");
    }

    [Fact]
    public void A_copy_on_the_server_that_is_not_a_profile_changes_nothing_and_says_so()
    {
        using var g = Launch(m_Server.Address.ToString());
        g.SignIn();
        var committed = false;
        // Commits straight to the slot, past the save button, to plant bytes that are no profile.
        GamesServiceManager.Instance.slot.Commit(GamesServiceManager.Instance.GetSaveFileName(),
            new CloudSave(Encoding.UTF8.GetBytes("not a cipher text"), TimeSpan.FromHours(3), "2026-12-24 10:00:00"), ok => committed = ok);
        Wait(g, () => committed);
        var before = g.User;
        var coins = g.User.userInfo.coin;

        g.Press(g.OpenOptions().loadDataBtn!);
        Wait(g, () => g.UI.GetFrontView() is UIBasicPopup);
        g.Host.StepSeconds(0.7f);
        g.Ok();
        WaitForToast(g, UIOption.UnreadableCloudText);
        // The same User object, not merely equal values: the failed load must not swap the
        // profile.
        Assert.Same(before, g.User);
        Assert.Equal(coins, g.Saved().userInfo.coin);
    }

    [Fact]
    public void With_the_server_unreachable_saving_and_loading_say_so_and_change_nothing()
    {
        using var g = Launch("http://127.0.0.1:9");
        g.SignIn();
        var options = g.OpenOptions();
        var coins = g.User.userInfo.coin;

        g.Press(options.saveDataBtn!);
        g.Ok();
        WaitForToast(g, UIOption.SaveFailedText);
        g.Press(options.loadDataBtn!);
        // A load that cannot reach the server shows the same text as an empty slot.
        WaitForToast(g, UIOption.NoCloudDataText);
        Assert.Equal(coins, g.User.userInfo.coin);
        Assert.Equal(nameof(UIOption), g.Stack[^1]);
    }

    private ServiceGame Launch(string server)
    {
        // The settings file has to be on disk before the game is built.
        Directory.CreateDirectory(m_Data);
        var settings = new JsonObject { ["strings"] = new JsonObject { [RealtimeDatabases.ServerSettingKey] = server } };
        File.WriteAllText(Path.Combine(m_Data, "settings.json"), settings.ToJsonString());
        return new ServiceGame(m_Data);
    }

    private static void WaitForToast(ServiceGame g, int text)
    {
        var expected = Fletch.Assets.UtilLocal.Get(text);
        // Waits for any toast, so a wrong text fails at once with both texts shown instead of
        // running out the time limit.
        Wait(g, () => g.Toast is not null);
        Assert.Equal(expected, g.Toast);
        g.ForgetToasts();
        // The busy cover fades out before the next tap can land.
        g.Host.StepSeconds(0.7f);
    }

    // The server answers in real time; the game takes the answer on its next frames.
    private static void Wait(ServiceGame g, Func<bool> condition)
    {
        var until = Environment.TickCount64 + 30_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < until, "the server's answer never reached the game");
            g.Host.Step();
            Thread.Sleep(1);
        }
    }
}
