/*
 * Checks what a launch does to the profile, save file, options and first screen, using the small
 * tables of AppFixture. Each test boots through Launch and reads the resulting user, the journal
 * or the save on disk. Tests of a second launch call Relaunch, which shuts the first host down but
 * keeps its data folder for the next fixture.
 */
using Fletch.App;
using Fletch.Data;
using Fletch.Engine.Hosting;
using Fletch.Engine.Scenes;
using Fletch.Profile;

namespace Fletch.Tests.App;

public class AppManagerLaunchTests
{
    [Fact]
    public void First_launch_makes_a_version_3_profile_and_starts_stage_1_as_the_tutorial()
    {
        using var app = new AppFixture(createUserCoin: 1500.9f, createUserCash: 30f);
        var manager = app.Launch();
        var user = manager.user;

        Assert.Equal(3, user.ver);
        Assert.Equal(3, user.saveDataInfo.ver);
        Assert.Equal(SystemInfo.deviceUniqueIdentifier, user.uniqueId);
        Assert.Matches("^-?[0-9]+$", user.userInfo.userName);
        // The table's 1500.9 loses its fraction.
        Assert.Equal(1500, user.userInfo.coin);
        Assert.Equal(30, user.userInfo.cash);
        Assert.Equal(
            new Dictionary<ItemType, int>
            {
                [ItemType.Bow] = AppFixture.DefaultBow, [ItemType.Scope] = AppFixture.DefaultScope,
                [ItemType.Arrow] = AppFixture.DefaultArrow, [ItemType.ArmGuard] = AppFixture.DefaultArmGuard,
            },
            user.itemInventory.itemSlots.Where(s => s.Value.itemId != ItemSlot.NoEquip).ToDictionary(s => s.Key, s => s.Value.itemId));
        // Item 10 is the one row with a usingType other than 0, and the new profile does not own
        // it.
        Assert.DoesNotContain(AppFixture.ShopBow, user.itemInventory.items.Keys);
        Assert.Equal([1], user.stagePlay.stages.Keys);

        var controller = Assert.IsType<FakeController>(manager.activeGameController);
        Assert.Equal(1, controller.setup!.stageId);
        Assert.Equal("Level_0001", controller.setup.resStage);
        Assert.Equal(1, controller.retries);
        Assert.Equal(AppManager.GameControllerName, controller.gameObject.name);
        Assert.Same(manager.transform, controller.transform.parent);
        // Stage 1 names no map in the table, so the map comes from the random choice, which has a
        // single candidate here.
        Assert.Equal(AppFixture.RandomMap, SceneManager.GetActiveScene().name);
        Assert.Equal(1, user.stagePlay.lastPlayStageId);
        Assert.Equal(Tutorial.State.TutorialStartComplete, user.tutorial.curState);
        // The whole list is compared, so an extra, missing or reordered call fails the test.
        Assert.Equal(
            ["OpenLobby", "PlayBGM bgm_lobby loop", "SetEnable bgm=True sfx=True", "ShowLoading 0.2", "PlayBGM se_forest loop", "HideLoading 0.6"],
            app.Journal.Lines);

        // ReadSave waits for pending writes and loads the file afresh, so these checks cover what
        // reached the disk, not the user in memory.
        var saved = app.ReadSave();
        Assert.Equal(user.userInfo.userName, saved.userInfo.userName);
        Assert.Equal(1500, saved.userInfo.coin);
        Assert.Equal(Tutorial.State.TutorialStartComplete, saved.tutorial.curState);
    }

    [Fact]
    public void Second_launch_keeps_the_profile_and_stays_in_the_lobby()
    {
        // Not in a using, because Relaunch disposes it and keeps the folder; disposing the second
        // fixture deletes that folder.
        var first = new AppFixture();
        var firstUser = first.Launch().user;
        var name = firstUser.userInfo.userName;
        using var second = first.Relaunch();

        var manager = second.Launch();

        Assert.Equal(name, manager.user.userInfo.userName);
        Assert.Equal(1500, manager.user.userInfo.coin);
        // The tutorial was started by the first launch, so no stage begins this time.
        Assert.Null(manager.activeGameController);
        Assert.Equal(["OpenLobby", "PlayBGM bgm_lobby loop", "SetEnable bgm=True sfx=True"], second.Journal.Lines);
        Assert.Equal(FletchGame.LobbyScene, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Fractions are cut off and negative amounts become zero: 7.99 gives 7 and -5 gives 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 30f, 0, 30)]
    [InlineData(200f, -1f, 200, 0)]
    [InlineData(-0.5f, 7.99f, 0, 7)]
    public void Negative_starting_coins_or_cash_leave_zero(float coin, float cash, long expectedCoin, long expectedCash)
    {
        using var app = new AppFixture(createUserCoin: coin, createUserCash: cash);

        var user = app.Launch().user;

        Assert.Equal(expectedCoin, user.userInfo.coin);
        Assert.Equal(expectedCash, user.userInfo.cash);
    }

    [Fact]
    public void An_unreadable_save_leaves_the_fresh_profile_and_is_overwritten()
    {
        using var app = new AppFixture();
        // The folder has to exist before the bad save can be written, ahead of the launch that
        // reads it.
        Directory.CreateDirectory(app.DataPath);
        File.WriteAllText(app.SavePath, "not a profile");

        var manager = app.Launch();
        var user = manager.user;

        Assert.Equal(3, user.ver);
        // The profile made after an unreadable save has no starting coins, although the table
        // offers 1500, and its tutorial counts as finished, so no stage starts. The default bow is
        // still equipped.
        Assert.Equal(0, user.userInfo.coin);
        Assert.Equal(AppFixture.DefaultBow, user.itemInventory.itemSlots[ItemType.Bow].itemId);
        Assert.Equal(Tutorial.State.TutorialEnd, user.tutorial.curState);
        Assert.Null(manager.activeGameController);
        var saved = app.ReadSave();
        Assert.Equal(3, saved.ver);
        Assert.Equal(user.userInfo.userName, saved.userInfo.userName);
        // The unreadable file is kept under a ".corrupt-" name beside the new save.
        Assert.Single(Directory.GetFiles(app.DataPath, ProfileSaveFile.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_chest_shop_view_count_above_the_table_limit_is_lowered_at_start()
    {
        var first = new AppFixture();
        var user = first.Launch().user;
        // The fixture's chest shop row has a param1 of 3, so 9 is over the limit and must come
        // back as 3.
        user.adsChestShop.viewCount = 9;
        // Writes the raised count to the save; the second launch reads it from there.
        AppManager.Instance.SaveAppLocalData();
        using var second = first.Relaunch();

        Assert.Equal(3, second.Launch().user.adsChestShop.viewCount);
    }

    [Fact]
    public void Options_live_in_the_settings_store_and_set_the_sound_at_start()
    {
        var first = new AppFixture();
        var option = first.Launch().option;
        // No save call follows, so the option has to reach the second launch without
        // SaveAppLocalData.
        option.isBgm = false;
        using var second = first.Relaunch();

        var manager = second.Launch();

        Assert.False(manager.option.isBgm);
        Assert.True(manager.option.isSfx);
        Assert.Contains("SetEnable bgm=False sfx=True", second.Journal.Lines);
    }
}
