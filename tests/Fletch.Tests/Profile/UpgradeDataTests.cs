/*
 * Checks how GlobalData.UpgradeData brings older saves to version 3, changing the user in place.
 * Saves are read from JSON first, so members absent from the text already hold their defaults when
 * the upgrade starts. Version 0 loses its items and gets the default equipment, version 2 keeps
 * its items, and both have stages and tutorial reset. A version 3 user passes through unchanged.
 */
using Fletch.Data;
using Fletch.App;
using Fletch.Profile;

namespace Fletch.Tests.Profile;

public class UpgradeDataTests
{
    [Fact]
    public void Version_0_save_regains_the_arm_guard_slot_loses_gloves_and_items_and_gets_the_defaults()
    {
        var fixture = new ProfileFixture();
        // The text has no ver and no uniqueId, so the user counts as version 0 and takes the
        // device id passed to the upgrade.
        var user = new ProfileJson(fixture.Context).ReadUser("""
            {"itemInventory":{"items":{"10":{"id":10,"quantity":3,"level":4},"20":{"id":20,"quantity":12}},
             "itemSlots":{"Bow":{"itemId":10},"Glove":{"itemId":40},"Arrow":{"itemId":20}}},
             "stagePlay":{"stages":{"2":{"id":2},"3":{"id":3}},"lastPlayStageId":3}}
            """);
        // Old saves lack the arm guard only in the file; reading keeps the default entry.
        Assert.True(user.itemInventory.itemSlots.ContainsKey(ItemType.ArmGuard));
        user.itemInventory.itemSlots.Remove(ItemType.ArmGuard);

        GlobalData.UpgradeData(user, "device-1");

        var inventory = user.itemInventory;
        Assert.Equal("device-1", user.uniqueId);
        // Items 10 and 20 are gone, and nothing of their quantities or level 4 carries over: each
        // default item has quantity 1 and level 1. The keys are sorted because a dictionary
        // promises no order.
        Assert.Equal([ProfileFixture.DefaultBow, ProfileFixture.DefaultScope, ProfileFixture.DefaultArrow, ProfileFixture.DefaultArmGuard],
            inventory.items.Keys.Order());
        Assert.All(inventory.items.Values, i => Assert.Equal((1, 1), (i.quantity, i.level)));
        Assert.False(inventory.itemSlots.ContainsKey(ItemType.Glove));
        Assert.Equal(ProfileFixture.DefaultArmGuard, inventory.itemSlots[ItemType.ArmGuard].itemId);
        Assert.Equal(ProfileFixture.DefaultBow, inventory.itemSlots[ItemType.Bow].itemId);
        Assert.Equal(ProfileFixture.DefaultArrow, inventory.itemSlots[ItemType.Arrow].itemId);
        AssertStagesReset(user);
    }

    [Fact]
    public void Version_2_save_keeps_its_items_and_resets_stages_and_tutorial()
    {
        var fixture = new ProfileFixture();
        var user = new ProfileJson(fixture.Context).ReadUser("""
            {"ver":2,"uniqueId":"old","itemInventory":{"items":{"10":{"id":10,"quantity":3,"level":4}},"itemSlots":{"Bow":{"itemId":10}}},
             "stagePlay":{"stages":{"2":{"id":2},"3":{"id":3}},"lastPlayStageId":3},"tutorial":{"curState":2}}
            """);

        GlobalData.UpgradeData(user, "device-1");

        // This save already has an id, so the device id passed in is ignored.
        Assert.Equal("old", user.uniqueId);
        Assert.Equal(4, user.itemInventory.GetItem(ProfileFixture.ManagedBow)!.level);
        Assert.Equal(ProfileFixture.ManagedBow, user.itemInventory.itemSlots[ItemType.Bow].itemId);
        AssertStagesReset(user);
    }

    [Fact]
    public void Current_version_is_left_alone()
    {
        var fixture = new ProfileFixture();
        var user = fixture.NewUser();
        user.ver = 3;
        // Stage 3 alone would be replaced by stage 1 if the upgrade ran, so its survival shows
        // that nothing was reset. The empty uniqueId also stays empty at this version.
        user.stagePlay.AddStage(new Stage(3));
        GlobalData.UpgradeData(user, "device-1");
        Assert.Equal([3], user.stagePlay.stages.Keys);
        Assert.Equal(Tutorial.State.TutorialStart, user.tutorial.curState);
        Assert.Equal("", user.uniqueId);
    }

    /// <summary>
    /// The end state shared by both older versions: stages 2 and 3 give way to stage 1 alone, the
    /// tutorial counts as finished, and version 3 is recorded in the user and in saveDataInfo,
    /// which have to agree.
    /// </summary>
    private static void AssertStagesReset(User user)
    {
        Assert.Equal([1], user.stagePlay.stages.Keys);
        Assert.Equal(1, user.stagePlay.lastPlayStageId);
        Assert.Equal((3, 3), (user.ver, user.saveDataInfo.ver));
        Assert.Equal(Tutorial.State.TutorialEnd, user.tutorial.curState);
    }
}
