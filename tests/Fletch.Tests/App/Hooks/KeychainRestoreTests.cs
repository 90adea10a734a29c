/*
 * Tests the restore of a profile from the keychain, and the FileKeychain that stores such entries
 * on disk. LoadIosRestore first asks through a popup and changes the profile only when the ok
 * action runs, so the tests call PendingOk to play the confirming player. The file tests work in a
 * temporary folder of their own and remove it at the end.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Hosting;
using Fletch.Engine.Logging;
using Fletch.Profile;

namespace Fletch.Tests.App.Hooks;

public class KeychainRestoreTests
{
    [Fact]
    public void Confirming_the_restore_takes_only_the_played_stages_and_items_of_the_keychain_profile()
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        var popups = new RecordingPopups();
        app.Hooks.popups = popups;
        var backup = new User(manager.user.context);
        backup.stagePlay.AddStage(new Stage(1));
        backup.stagePlay.AddStage(new Stage(2));
        backup.itemInventory.AddItem(AppFixture.ShopBow, 1);
        // Coins and name differ from the running profile, so copying them by mistake would show in
        // the save.
        backup.userInfo.coin = 99999;
        backup.userInfo.userName = "Backup";
        app.Hooks.keychain.Set(Global.GetIosRestoreKey(), new ProfileJson(manager.user.context).ToCipherText(backup));
        var name = manager.user.userInfo.userName;
        var coin = manager.user.userInfo.coin;

        manager.LoadIosRestore();
        Assert.Equal([1], manager.user.stagePlay.stages.Keys); // nothing happens before the answer
        // RecordingPopups holds the ok action back; invoking it is the player's confirmation.
        popups.PendingOk!();

        var saved = app.ReadSave();
        Assert.Equal([1, 2], saved.stagePlay.stages.Keys.Order());
        // Items are replaced, not merged: the default bow of the launched profile is gone. Stage
        // 1, present in both profiles, appears once.
        Assert.Equal([AppFixture.ShopBow], saved.itemInventory.items.Keys);
        Assert.Equal((name, coin), (saved.userInfo.userName, saved.userInfo.coin));
        Assert.Equal(["BasicPopup " + Fletch.Assets.UtilLocal.Get(AppManager.RestoreMessage), "Toast " + Fletch.Assets.UtilLocal.Get(AppManager.RestoreDoneToast)], popups.Opened);
    }

    /// <summary>
    /// A null row leaves the key unset, which differs from storing an empty text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not a cipher text")]
    public void A_missing_empty_or_unreadable_entry_restores_nothing(string? entry)
    {
        using var app = new AppFixture();
        var manager = app.Launch();
        var popups = new RecordingPopups();
        app.Hooks.popups = popups;
        if (entry is not null) app.Hooks.keychain.Set(Global.GetIosRestoreKey(), entry);
        // ToArray takes a copy, so a later change to the inventory cannot alter the expected keys
        // as well.
        var items = manager.user.itemInventory.items.Keys.ToArray();

        manager.LoadIosRestore();
        popups.PendingOk!();

        Assert.Equal(items, manager.user.itemInventory.items.Keys);
        // The question is asked even when there is nothing usable to restore; the one entry also
        // shows that no toast reports success.
        Assert.Single(popups.Opened);
    }

    [Fact]
    public void The_keychain_file_keeps_its_entries_enciphered_and_reads_back_after_a_restart()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fletch-keychain-" + Guid.NewGuid().ToString("N"));
        try
        {
            new FileKeychain(folder).Set("app_restore", "profile text");
            // A second instance writes the second entry, so it has to read the file and keep what
            // the first one stored.
            new FileKeychain(folder).Set("app_save", "other");

            var reopened = new FileKeychain(folder);
            Assert.Equal(("profile text", "other", null), (reopened.Get("app_restore"), reopened.Get("app_save"), reopened.Get("missing")));
            var raw = File.ReadAllText(reopened.FilePath);
            Assert.DoesNotContain("profile text", raw, StringComparison.Ordinal);
            Assert.Contains("profile text", UtilCryption.Decrypt(raw), StringComparison.Ordinal);
            // The keychain file must be alone in the folder, with no temporary file left beside
            // it.
            Assert.Equal([FileKeychain.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_damaged_keychain_file_reads_as_empty_and_is_replaced_by_the_next_write()
    {
        var folder = Path.Combine(Path.GetTempPath(), "fletch-keychain-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The damaged text is written directly, without Set, so the folder has to exist
            // beforehand.
            Directory.CreateDirectory(folder);
            var keychain = new FileKeychain(folder);
            File.WriteAllText(keychain.FilePath, "garbage");
            using var capture = Log.Capture();

            // An unreadable file is logged and answered with null instead of an exception, so the
            // log capture has to be open before this call.
            Assert.Null(keychain.Get("app_restore"));
            Assert.Contains(capture.Errors, e => e.StartsWith("keychain read failed", StringComparison.Ordinal));
            keychain.Set("app_restore", "fresh");
            Assert.Equal("fresh", keychain.Get("app_restore"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
