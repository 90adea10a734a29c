/*
 * Drives the sign-in, save and load buttons of the options screen in a running game and checks
 * what they leave behind: the profile in memory, the saved profile, the toast and the view stack.
 * Tests about a relaunch start two ServiceGame instances in turn on one folder from NewFolder and
 * delete it themselves in a finally block. Commit plants copies from other computers in the
 * "cloud" folder, where the load button then finds them. It relies on the running game for the
 * data path, the save name and the engine, so a ServiceGame must be alive when it is called.
 */
using System.Text;
using Fletch.App;
using Fletch.Services;
using Fletch.UI.Framework;
using Fletch.UI.Screens.Options;

namespace Fletch.Tests.Services;

public class CloudSaveTests
{
    [Fact]
    public void Signing_in_takes_the_account_name_and_chosen_picture_and_hides_the_button_for_good()
    {
        var data = NewFolder();
        try
        {
            // Declared outside the first run because the second run compares its profile with the
            // same picture.
            string picture;
            using (var g = new ServiceGame(data))
            {
                var options = g.OpenOptions();
                Assert.True(options.signInBtn!.gameObject.activeInHierarchy);
                g.Press(options.signInBtn);
                var sheet = g.Front<UIGamesSignInSheet>();
                g.Tap(sheet.nextBtn!);
                // The choice is read while the sheet is still in front, before the tap that
                // submits it.
                picture = sheet.chosenPicture;
                g.Tap(sheet.signInBtn!);
                g.Host.Step(2);
                var name = GamesServiceManager.Instance.account.userName;
                Assert.Equal((name, picture, true), (g.User.userInfo.userName, g.User.userInfo.image, g.User.pluginInfo.isGamesServiceLogin));
                // The line above checks the profile in memory; this one checks that the sign-in
                // also reached the saved profile, which the next start depends on.
                Assert.Equal(picture, g.Saved().userInfo.image);
                Assert.False(options.signInBtn.gameObject.activeInHierarchy);
            }
            // The next start signs in silently: no sheet, the same account.
            using (var again = new ServiceGame(data))
            {
                Assert.True(GamesServiceManager.Instance.IsAuth);
                Assert.DoesNotContain(nameof(UIGamesSignInSheet), again.Stack);
                Assert.False(again.OpenOptions().signInBtn!.gameObject.activeInHierarchy);
                Assert.Equal(picture, again.User.userInfo.image);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Cancelling_the_sign_in_changes_nothing_and_says_so()
    {
        using var g = new ServiceGame();
        // Taken before the sheet opens, so a cancel that still renamed the profile would show up
        // in the comparison below.
        var name = g.User.userInfo.userName;
        var options = g.OpenOptions();
        g.Press(options.signInBtn!);
        g.Tap(g.Front<UIGamesSignInSheet>().cancelBtn!);
        g.Host.Step(2);
        Assert.Equal((name, false), (g.User.userInfo.userName, g.User.pluginInfo.isGamesServiceLogin));
        Assert.Equal(Fletch.Assets.UtilLocal.Get(UIOption.SignInFailedText), g.Toast);
    }

    [Fact]
    public void A_saved_copy_loads_back_over_a_changed_profile_and_stays_after_a_relaunch()
    {
        var data = NewFolder();
        try
        {
            using (var g = new ServiceGame(data))
            {
                g.SignIn();
                // 4321 coins and item 111 mark the copy about to be saved. The values set after
                // the save, 5 coins and 1 cash, mark the state that loading must replace.
                g.User.userInfo.coin = 4321;
                g.User.itemInventory.AddItem(111, 1);
                var options = g.OpenOptions();
                g.Press(options.saveDataBtn!);
                g.Ok();
                Assert.Equal(Fletch.Assets.UtilLocal.Get(UIOption.SavedText), g.Toast);
                g.User.userInfo.coin = 5;
                g.User.userInfo.cash = 1;
                // Writes the changed profile to the local save as well. Without this, the check
                // for 4321 in Saved() could pass on an older local file even if loading never
                // wrote one.
                g.App.SaveAppLocalData();

                g.ForgetToasts();
                g.Press(options.loadDataBtn!);
                var question = g.Front<UIBasicPopup>();
                // The copy was saved a moment ago, so the question has to show today's local date.
                // The invariant culture keeps the expected text the same on machines with another
                // calendar or date format.
                Assert.Contains(DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture), question.message!.text, StringComparison.Ordinal);
                g.Ok();
                Assert.Equal(4321, g.User.userInfo.coin);
                // The starting cash is not pinned to a number; it is enough that the 1 set after
                // the save has gone.
                Assert.NotEqual(1, g.User.userInfo.cash);
                Assert.NotNull(g.User.itemInventory.GetItem(111));
                Assert.Equal(4321, g.Saved().userInfo.coin);
                Assert.Equal(Fletch.Assets.UtilLocal.Get(UIOption.LoadedText), g.Toast);
            }
            using (var again = new ServiceGame(data))
            {
                Assert.Equal(4321, again.User.userInfo.coin);
                Assert.NotNull(again.User.itemInventory.GetItem(111));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// "none" leaves the folder without a file, "empty" writes a well-formed copy whose data is an
    /// empty string, and "unreadable-copy" writes text that is not JSON. All three must end in the
    /// same toast.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("empty")]
    [InlineData("unreadable-copy")]
    public void An_empty_or_missing_slot_says_no_data_and_changes_nothing(string slot)
    {
        using var g = new ServiceGame();
        g.SignIn();
        var folder = Path.Combine(Fletch.Engine.Hosting.Application.persistentDataPath, "cloud");
        Directory.CreateDirectory(folder);
        // The name is the game's own save name with another device's suffix, so the file stands
        // for a copy from a second computer.
        var file = Path.Combine(folder, GamesServiceManager.Instance.GetSaveFileName() + ".other.save");
        if (slot == "empty") File.WriteAllText(file, """{"playedSeconds":10,"description":"x","data":""}""");
        if (slot == "unreadable-copy") File.WriteAllText(file, "{not json");
        var coins = g.User.userInfo.coin;
        g.Press(g.OpenOptions().loadDataBtn!);
        // No popup on the stack means the load stopped before asking the player to confirm, unlike
        // the corrupt payload test, where the question appears first.
        Assert.DoesNotContain(nameof(UIBasicPopup), g.Stack);
        Assert.Equal(Fletch.Assets.UtilLocal.Get(UIOption.NoCloudDataText), g.Toast);
        Assert.Equal(coins, g.User.userInfo.coin);
    }

    [Theory]
    [InlineData("not a cipher text")]
    [InlineData("{}")]
    public void A_corrupt_or_foreign_payload_changes_nothing_and_says_so(string payload)
    {
        using var g = new ServiceGame();
        g.SignIn();
        // The two payloads fail at different stages. Plain text is no cipher text, while "{}" goes
        // through the game's own encryption and so decrypts properly, leaving a profile with
        // nothing in it to be refused.
        var text = payload == "{}" ? Fletch.Data.UtilCryption.Encrypt("{}") : payload;
        Commit(g, "other", text, TimeSpan.FromHours(1));
        // Keeps the reference, so Assert.Same below fails even if the profile were swapped for
        // another with equal values.
        var before = g.User;
        // Changed after the copy was committed and then saved locally, which gives the comparison
        // below a value that a fresh profile is unlikely to hold.
        g.User.userInfo.coin = 4321;
        g.App.SaveAppLocalData();
        // The game may save again on its own (play time), so the file is compared by what a bad load would wipe.
        static (string, long, long, int) Kept(Fletch.Profile.User u) => (u.userInfo.userName, u.userInfo.coin, u.userInfo.cash, u.stagePlay.stages.Count);
        var saved = Kept(g.Saved());
        g.Press(g.OpenOptions().loadDataBtn!);
        g.Ok();
        Assert.Same(before, g.User);
        Assert.Equal(saved, Kept(g.Saved()));
        Assert.Equal(Fletch.Assets.UtilLocal.Get(UIOption.UnreadableCloudText), g.Toast);
    }

    /// <summary>
    /// The copies were played for 2, 9 and 5 hours and hold 111, 222 and 333 coins. The nine-hour
    /// copy is committed second, so neither "first written" nor "last written" would give 222, and
    /// the profile in memory holds 333 until the load.
    /// </summary>
    [Fact]
    public void Two_computers_copies_resolve_to_the_longer_played_one()
    {
        using var g = new ServiceGame();
        g.SignIn();
        g.User.userInfo.coin = 111;
        Commit(g, "laptop", g.App.GetUserData(), TimeSpan.FromHours(2));
        g.User.userInfo.coin = 222;
        Commit(g, "desktop", g.App.GetUserData(), TimeSpan.FromHours(9));
        g.User.userInfo.coin = 333;
        Commit(g, "tablet", g.App.GetUserData(), TimeSpan.FromHours(5));
        g.Press(g.OpenOptions().loadDataBtn!);
        g.Ok();
        Assert.Equal(222, g.User.userInfo.coin);
        // Resolving also tidies up: the three files planted by Commit have become one.
        Assert.Single(Directory.GetFiles(Path.Combine(Fletch.Engine.Hosting.Application.persistentDataPath, "cloud")));
    }

    [Fact]
    public void Without_network_every_cloud_button_says_so_and_does_nothing_else()
    {
        using var g = new ServiceGame();
        g.UI.isNetworkReachable = () => false;
        var options = g.OpenOptions();
        foreach (var button in new[] { options.signInBtn!, options.saveDataBtn!, options.loadDataBtn! })
        {
            // The three buttons share one message, so a toast left from the previous round would
            // satisfy the check for a button that stayed mute.
            g.ForgetToasts();
            g.Press(button);
            Assert.Equal(Fletch.Assets.UtilLocal.Get(UIOption.NoNetworkText), g.Toast);
            // With the options screen still on top, neither the sign-in sheet nor a confirmation
            // popup has opened.
            Assert.Equal(nameof(UIOption), g.Stack[^1]);
        }
    }

    [Fact]
    public void An_account_without_a_name_keeps_the_profile_name_and_without_a_picture_clears_it()
    {
        using var g = new ServiceGame();
        g.User.userInfo.userName = "Robin";
        g.User.userInfo.image = "old";
        // The account is swapped before Login, so the login runs against the nameless one.
        GamesServiceManager.Instance.account = new NamelessAccount();
        GamesServiceManager.Instance.Login(_ => { });
        g.Host.Step();
        GamesServiceManager.ApplyAccount(g.User, GamesServiceManager.Instance);
        // The two empty values are treated differently: an empty name keeps "Robin", while an
        // empty picture replaces "old".
        Assert.Equal(("Robin", ""), (g.User.userInfo.userName, g.User.userInfo.image));
    }

    /// <summary>
    /// Accepts every sign-in at once, silent or not, and offers neither name nor picture, which
    /// leaves ApplyAccount with two empty strings to handle.
    /// </summary>
    private sealed class NamelessAccount : IGamesAccount
    {
        public bool isAuthenticated { get; private set; }
        public string userName => "";
        public string imageUrl => "";

        public void Authenticate(bool silent, Action<bool> done)
        {
            isAuthenticated = true;
            done(true);
        }
    }

    /// <summary>
    /// Writes one device's copy through a real FolderCloudSlot, so the file has the format the game
    /// reads. The slot works in an empty temporary folder, and the result is moved into "cloud"
    /// afterwards. Committing there directly would let the slot see the copies already present.
    /// </summary>
    private static void Commit(ServiceGame g, string device, string data, TimeSpan played)
    {
        var folder = Path.Combine(Fletch.Engine.Hosting.Application.persistentDataPath, "cloud");
        var name = GamesServiceManager.Instance.GetSaveFileName();
        // A copy another computer wrote without seeing the others: dropped beside them, as a synced folder does.
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(temp);
        var alone = new FolderCloudSlot(g.Host.engine, temp, device);
        var done = false;
        // The date is the same for each copy, so it cannot decide which one wins; the played time
        // can. The flag starts false, so a callback that never comes fails the assertion after the
        // step.
        alone.Commit(name, new CloudSave(Encoding.UTF8.GetBytes(data), played, "2026-12-24 10:00:00"), ok => done = ok);
        g.Host.Step();
        Assert.True(done);
        foreach (var file in Directory.GetFiles(temp)) File.Move(file, Path.Combine(folder, Path.GetFileName(file)), overwrite: true);
        // This delete is not recursive and throws on a folder with files in it, so the moves have
        // to come first.
        Directory.Delete(temp);
    }

    /// <summary>
    /// Builds a unique path without creating the folder.
    /// </summary>
    private static string NewFolder() => Path.Combine(Path.GetTempPath(), "fletch-cloud-" + Guid.NewGuid().ToString("N"));
}
